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
        var banner = _scene.Find("niceJob")!.GetComponent<StartBanner>()!;
        banner.titles = [$"{(run.TestDrive is null ? "Your course" : "Test drive")} · {run.Course.Name}"];
        if (run.TestDrive is not { } session) return;
        banner.goals = [session.IsProving ? "Proving: the autopilot drives your path to the bay" : "Drive to the bay: your drive becomes the course's path"];
        _scene.Create("testDrive").AddComponent<TestDriveWatcher>().recorder = _scene.Find("runRecorder")!.GetComponent<RunRecorder>()!;
    }
}
