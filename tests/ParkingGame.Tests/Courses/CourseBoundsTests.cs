/*
 * Feeds course text to CourseLoader.Parse and checks both sides of its limits. Each refusal test
 * adds something too large, too small or too many to a minimal valid course and reads the
 * exception for the line it blames. The last test takes values at or near the limits, starts a
 * level on that course and drives for three seconds, watching the log for errors.
 */
using Engine;
using ParkingGame.courses;

namespace ParkingGame.Tests.Courses;

/// Numbers far outside the lot or of no sane size are refused with their file, line and field; the largest
/// numbers that are accepted build a level whose physics runs without a fault.
public sealed class CourseBoundsTests
{
    private static readonly string[] Minimal =
    [
        "name Test Lane",
        "start 0 0 0",
        "finish 0 30 0",
        "time 40",
        "sky day",
        "theme city",
        "path forward 0 30",
    ];

    [Theory]
    [InlineData("wall 12 -4 1e30 41", "'wall' field 'x2': expected a number from -100 to 100 (on the lot), got '1e30'.")]
    [InlineData("checkpoint 0 10 0 1e38", "'checkpoint' field 'width': expected a number from 0.1 to 200 (metres), got '1e38'.")]
    [InlineData("wall 0 0 5 0 1e30", "'wall' field 'height': expected a number from 0.1 to 30 (metres), got '1e30'.")]
    [InlineData("cones -3 1 -3 40 0.001", "'cones' field 'spacing': expected a number from 0.5 to 200 (metres), got '0.001'.")]
    [InlineData("hurdle 0 10 0 1e-30", "'hurdle' field 'width': expected a number from 0.1 to 200 (metres), got '1e-30'.")]
    [InlineData("gate 0 10 1e30 4", "'gate' field 'yaw': expected a number from -360 to 360 (degrees), got '1e30'.")]
    [InlineData("start 1e30 0 0", "'start' field 'x': expected a number from -100 to 100 (on the lot), got '1e30'.")]
    [InlineData("coin 0 10 -5", "'coin' field 'y': expected a number from 0 to 30 (metres above the ground), got '-5'.")]
    [InlineData("lift 0 10 0 8 4 3 1e9", "'lift' field 'seconds': expected a number from 0.1 to 600 (seconds), got '1e9'.")]
    [InlineData("path forward 0 30 1e9", "'path' field 'speed': expected a number from 0.1 to 40 (metres a second), got '1e9'.")]
    [InlineData("popup 0 10 0 4 0 -101", "'popup' field 'trigger z': expected a number from -100 to 100 (on the lot), got '-101'.")]
    public void AValueOutsideItsBoundsIsRefusedWithFileLineAndField(string line, string message)
    {
        var lines = line.StartsWith("start", StringComparison.Ordinal) ? Minimal.Select(l => l.StartsWith("start", StringComparison.Ordinal) ? line : l).ToArray() : [.. Minimal, line];
        var number = Array.IndexOf(lines, line) + 1;
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", lines));
        Assert.Equal($"t.course:{number}: {message}", e.Message);
    }

    [Fact]
    public void TwentyThousandConesAreRefusedAtOnceAtTheLineThatGoesTooFar()
    {
        // Every cone is within bounds, with x from -50 to 49 and z from 0 to 49, so only their
        // number can be refused.
        var lines = Minimal.Concat(Enumerable.Range(0, 20_000).Select(i => $"cone {i % 100 - 50} {i / 400}")).ToArray();
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", lines));
        // Said once, at the line that went too far: the lines after it are not built into pieces to be refused again.
        Assert.Single(e.Problems);
        Assert.Equal($"t.course:{Minimal.Length + CourseBounds.MaxPieces + 1}: 'cone' takes the course past {CourseBounds.MaxPieces} pieces (a row of cones counts each cone); expected fewer or wider spaced.", e.Message);
    }

    [Fact]
    public void ALongRowOfCloseConesCountsEachCone()
    {
        // The row runs corner to corner, about 283 m, and at 0.5 m apart that makes over 560 cones
        // from a single line.
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", [.. Minimal, "cones -100 -100 100 100 0.5"]));
        Assert.Contains("past 400 pieces", e.Message);
    }

    [Fact]
    public void TheLargestAcceptedValuesBuildALevelThatDrivesWithoutAFault()
    {
        // The row of cones is 198 m long at 0.51 m spacing, which gives 389 cones; the eleven
        // other added elements bring the course to exactly 400. Changing any of these lines can
        // upset that sum.
        var course = CourseLoader.Parse("edge.course",
        [
            .. Minimal,
            "wall 12 -4 100 41 30",
            "checkpoint 0 10 360 200",
            "hurdle 0 20 -360 0.1",
            "fail -100 100 0 200 200",
            "deck 90 90 100 100 30",
            "ramp -100 -100 45 200 200 30",
            "cones -99 -99 99 -99 0.51",
            "coin 100 100 30",
            "lift 0 50 0 200 200 30 600",
            "popup 0 40 0 200 -100 -100",
            "cone 100 -100",
            "cone -100 100",
        ]);
        // Makes sure the course really sits on the limit, so the drive below tests the fullest
        // course the loader accepts.
        Assert.Equal(CourseBounds.MaxPieces, course.Elements.Sum(e => e.Pieces));
        using var game = TestGame.StartLevel(level: 1, courses: [course]);
        var errors = new List<LogEntry>();
        // Errors are gathered in a list because a logged error does not by itself stop the run;
        // the list must still be empty after the drive.
        game.Runtime.Log.Sinks.Add(entry => { if (entry.Level == LogLevel.Error) errors.Add(entry); });
        game.Host.ScriptInput.Keys.Add(Engine.Input.Key.Up);
        game.Run(seconds: 3);
        Assert.Empty(errors);
    }
}
