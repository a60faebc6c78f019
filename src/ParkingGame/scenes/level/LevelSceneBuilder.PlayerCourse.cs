using Engine.UI;
using ParkingGame.level_ui;
using ParkingGame.player_courses;
using ParkingGame.runs;

namespace ParkingGame.scenes.level;

// A player's own course in the level scene: no coins to double, a banner that names it as the player's, and
// for a test drive the watcher that turns the drive into the course's path and proves it.
public sealed partial class LevelSceneBuilder
{
    private void BuildPlayerCourse(Panels panels)
    {
        if (PlayerCoursePlay.Current is not { } run) return;
        panels.DoubleCoins.SetActive(false);
        // The level badge names the course's kind instead of a level number it does not have.
        var badge = _scene.Find("levelBadge")!.Transform;
        badge.Find("levelnoText")!.GameObject.SetActive(false);
        var label = badge.Find("levelLabel")!.GameObject;
        label.GetComponent<Text>()!.Content = run.TestDrive is null ? "YOUR COURSE" : "TEST DRIVE";
        label.GetComponent<Text>()!.BestFit = true;
        label.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(210, 60);
        var banner = _scene.Find("niceJob")!.GetComponent<StartBanner>()!;
        banner.Titles = [$"{(run.TestDrive is null ? "Your course" : "Test drive")} · {run.Course.Name}"];
        if (run.TestDrive is not { } session) return;
        banner.Goals = [session.IsProving ? "Proving: the autopilot drives your path to the bay; Esc stops it" : "Drive to the bay: your drive becomes the course's path"];
        var watcher = _scene.Create("testDrive").AddComponent<TestDriveWatcher>();
        watcher.Recorder = _scene.Find("runRecorder")!.GetComponent<RunRecorder>()!;
        if (session.IsProving) WatchTheProof(watcher);
    }

    // While the autopilot proves the course the player watches: the on-screen pedals and wheel and their switches
    // go and the gear buttons no longer press (the pointer would otherwise drive along), and there is nothing to
    // pause for, so the pause
    // button's place holds one that stops the proof, which the back key (Escape, the pause key, Start or B)
    // presses too.
    private void WatchTheProof(TestDriveWatcher watcher)
    {
        foreach (var driving in new[] { "controlPanel", "controlSwitches" }) _scene.Find(driving)!.SetActive(false);
        foreach (var gear in new[] { "forwardBtn", "ReverseBtn" }) _scene.Find(gear)!.GetComponent<Button>()!.Interactable = false;
        var pause = _scene.Find("pauseBtn")!;
        var place = pause.GetComponent<RectTransform>()!;
        _ui.IconButton(pause.Transform.Parent!.GameObject, "stopProofBtn", Anchor.TopRight, place.AnchoredPosition, Icons.Close).Bind(watcher.BackToWorkshop);
        pause.SetActive(false);
    }
}
