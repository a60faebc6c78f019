using System.Numerics;
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.level.props;
using ParkingGame.player_courses;
using ParkingGame.state;

namespace ParkingGame.Tests.OwnCourses;

/// Courses that need the driver to hold still somewhere: a test drive by a player on the keyboard keeps those
/// holds in the path, and the autopilot finishes the course along it.
public sealed class ProvedHoldsTests
{
    // Up a walled lane onto a lift, up three metres and off along the roof deck to the bay.
    public const string LiftCourse = """
        name Lift
        start 0 0 0
        finish 0 32 0
        time 60
        sky day
        theme deck
        wall -2.6 -4 -2.6 12
        wall 2.6 -4 2.6 12
        wall -2.6 -4 2.6 -4
        lift 0 15 0 6 3.6 3 4
        deck -4 18 4 38 3
        wall -4 18 -4 38 3.9
        wall 4 18 4 38 3.9
        wall -4 38 4 38 3.9
        path forward 0 32
        """;

    // Up a ramp onto the quay, aboard a ferry across the harbour, and off along the far pier to the bay.
    public const string FerryCourse = """
        name Ferry
        start 0 -20 0
        finish 0 40 0
        time 90
        sky day
        theme harbour
        wall -2.6 -24 -2.6 -18
        wall 2.6 -24 2.6 -18
        wall -2.6 -24 2.6 -24
        ramp 0 -18 0 4.4 10 2
        deck -3 -8 3 0 2
        wall -3 -8 -3 0 2.9
        wall 3 -8 3 0 2.9
        water 0 13.5 0 30 27
        ferry 0 3.5 0 23.5 3.6 7 5 2
        deck -3 27 3 46 2
        wall -3 27 -3 46 2.9
        wall 3 27 3 46 2.9
        wall -3 46 3 46 2.9
        path forward 0 40
        """;

    // A lane closed by a sliding board at z 24 from 3 s to 8 s of every 10 s cycle, and again from 14 s: a car
    // that drives straight on meets it; one that waits for it to slide into its pocket goes through.
    public const string SliderCourse = """
        name Slider
        start 0 0 0
        finish 0 30 0
        time 60
        sky day
        theme city
        wall -4 -4 -4 34
        wall 4 -4 4 23.3
        wall 4 24.7 4 34
        wall 4 23.3 12 23.3
        wall 4 24.7 12 24.7
        wall -4 -4 4 -4
        wall -4 34 4 34
        slider 0 24 7.6 24 7 10 6
        path forward 0 30
        """;

    // A test drive of the course by a player on the keyboard, and the autopilot's proof of the path it made.
    private static TestDriveOutcome DrivenAndProved(string name, string course, Action<TestGame, KeyboardPlayer> drive)
    {
        using var game = TestDriveTests.StartWithWorkshop();
        TestDrive.Begin(name, course, car: 0);
        game.Host.Frames(3);
        drive(game, new KeyboardPlayer(game));
        for (var second = 0; second < 200 && game.Runtime.Scenes.ActiveScene.Name != SceneNames.Workshop; second++) game.Run(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        var outcome = TestDrive.LastOutcome!;
        Assert.True(outcome.Proved, outcome.Problem);
        return outcome;
    }

    private static bool BoardInItsPocket(TestGame game)
    {
        var slider = game.Runtime.Scenes.ActiveScene.AllObjects.Select(o => o.GetComponent<SlidingBarrier>()).First(b => b is not null)!;
        return Vector3.Distance(slider.Bar.LocalPosition, slider.Second) < 0.05f && !slider.IsWarning;
    }

    [Fact]
    public void TheRideUpALiftIsKeptAsAWaitAndTheAutopilotFinishesTheCourse()
    {
        var outcome = DrivenAndProved("Lift", LiftCourse, (_, player) =>
        {
            player.RollTo(z: 20, speed: 1.8f);
            player.RideWhileHeld();
            player.RollTo(z: 40, speed: 2.5f);
        });
        // The lift rises for four seconds after half a second's pause, and the bar takes half a second to free the car.
        var wait = Assert.Single(outcome.PathLines, l => l.StartsWith("wait ", StringComparison.Ordinal));
        Assert.InRange(float.Parse(wait[5..], System.Globalization.CultureInfo.InvariantCulture), 4.5f, 5.5f);
        // The point before it lies on the lift, where its stopper took hold of the car.
        Assert.InRange(Z(outcome.PathLines[outcome.PathLines.ToList().IndexOf(wait) - 1]), 12f, 18f);
    }

    [Fact]
    public void TheCrossingOnAFerryIsOneWaitAndNoPointsAlongItsWay()
    {
        var outcome = DrivenAndProved("Ferry", FerryCourse, (_, player) =>
        {
            player.RollTo(z: 10, speed: 2f);
            player.RideWhileHeld();
            player.RollTo(z: 50, speed: 2.5f);
        });
        var at = outcome.PathLines.ToList().FindIndex(l => l.StartsWith("wait ", StringComparison.Ordinal));
        Assert.True(at > 0, string.Join(" | ", outcome.PathLines));
        // Half a second's boarding, five sailing, half a second for the bar to come down.
        Assert.InRange(float.Parse(outcome.PathLines[at][5..], System.Globalization.CultureInfo.InvariantCulture), 5.5f, 6.5f);
        // The points round the wait: aboard at the near quay, then on from the far one; none on the water between.
        Assert.All(outcome.PathLines.Where(l => l.StartsWith("path ", StringComparison.Ordinal)),
            l => Assert.False(Z(l) is > 8 and < 22, l));
        Assert.InRange(Z(outcome.PathLines[at - 1]), 0f, 8f);
    }

    private static float Z(string pathLine) => float.Parse(pathLine.Split(' ')[3], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void AStopBeforeASlidingBoardIsKeptAsASyncWithoutWhichTheAutopilotMeetsTheBoard()
    {
        var outcome = DrivenAndProved("Slider", SliderCourse, (game, player) =>
        {
            player.RollTo(z: 19, speed: 2.5f);
            player.StopUntil(() => BoardInItsPocket(game));
            player.RollTo(z: 40, speed: 2.5f);
        });
        Assert.Contains(outcome.PathLines, l => l.StartsWith("sync 10 ", StringComparison.Ordinal));

        // The same path without its sync: the autopilot gets to the board while it is shut, and it costs hits.
        var unsynced = DrivenCourse.Text(SliderCourse, [.. outcome.PathLines.Where(l => !l.StartsWith("sync", StringComparison.Ordinal))], 60);
        var course = CourseLoader.Parse("unsynced.course", TextFile.LinesOf(unsynced));
        using var again = TestGame.Start();
        var report = new StringWriter();
        new AutopilotRunner().RunCourse(again.Host, course, car: 0, report);
        Assert.True(again.Car.RemainingHealth < 3, report.ToString());
    }
}
