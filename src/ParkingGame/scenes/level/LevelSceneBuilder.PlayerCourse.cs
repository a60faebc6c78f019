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
        if (PlayerCoursePlay.current is not { } run) return;
        panels.doubleCoins.SetActive(false);
        // The level badge names the course's kind instead of a level number it does not have.
        var badge = _scene.Find("levelBadge")!.transform;
        badge.Find("levelnoText")!.gameObject.SetActive(false);
        var label = badge.Find("levelLabel")!.gameObject;
        label.GetComponent<Text>()!.text = run.TestDrive is null ? "YOUR COURSE" : "TEST DRIVE";
        label.GetComponent<Text>()!.bestFit = true;
        label.GetComponent<RectTransform>()!.sizeDelta = new System.Numerics.Vector2(210, 60);
        var banner = _scene.Find("niceJob")!.GetComponent<StartBanner>()!;
        banner.titles = [$"{(run.TestDrive is null ? "Your course" : "Test drive")} · {run.Course.Name}"];
        if (run.TestDrive is not { } session) return;
        banner.goals = [session.IsProving ? "Proving: the autopilot drives your path to the bay" : "Drive to the bay: your drive becomes the course's path"];
        _scene.Create("testDrive").AddComponent<TestDriveWatcher>().recorder = _scene.Find("runRecorder")!.GetComponent<RunRecorder>()!;
    }
}
