using System.Numerics;
using ParkingGame.courses;
using ParkingGame.player_courses;
using ParkingGame.runs;

namespace ParkingGame.Tests.OwnCourses;

public sealed class SolutionPathTests
{
    private static Course BayAt(float x, float z, float yaw) => CourseLoader.Parse("bay.course",
        ["name Bay", "start 0 0 0", $"finish {x} {z} {yaw}", "time 30", "sky day", "theme city", $"path forward {x} {z}"]);

    // A drive through the given points, one pose every 5 cm along straight legs, each point with its gear.
    private static DriveRecording Drive(params (float x, float z, bool reverse)[] points)
    {
        var drive = new DriveRecording(100, 100);
        var at = new Vector2(0, 0);
        drive.Add(Vector3.Zero, Quaternion.Identity, reversing: false);
        foreach (var (x, z, reverse) in points)
        {
            var to = new Vector2(x, z);
            var steps = Math.Max(1, (int)(Vector2.Distance(at, to) / 0.05f));
            for (var i = 1; i <= steps; i++)
            {
                var p = Vector2.Lerp(at, to, i / (float)steps);
                drive.Add(new Vector3(p.X, 0, p.Y), Quaternion.Identity, reverse);
            }
            at = to;
        }
        return drive;
    }

    public static TheoryData<string, (float, float, bool)[], Course, string[]> Drives => new()
    {
        { "straight into the bay", [(0, 12, false), (0, 24, false)], BayAt(0, 24, 0), ["path forward 0 24"] },
        { "forward past, then back into the bay", [(0, 10, false), (0, 4, true)], BayAt(0, 4, 0), ["path forward 0 10", "path reverse 0 4"] },
        { "a moment in reverse is a shuffle, not a leg", [(0, 10, false), (0, 9.7f, true), (0, 20, false)], BayAt(0, 20, 0), ["path forward 0 20"] },
        { "a corner keeps its turning point", [(0, 10, false), (8, 10, false)], BayAt(8, 10, 90), ["path forward 0 10", "path forward 8 10"] },
        { "a wobble inside the tolerance is dropped", [(0.2f, 8, false), (0, 16, false)], BayAt(0, 16, 0), ["path forward 0 16"] },
        { "stopped short of the bay: its middle ends the path", [(0, 20, false)], BayAt(0, 24, 0), ["path forward 0 20", "path forward 0 24"] },
        { "standing still is no drive: the bay alone", [], BayAt(0, 24, 0), ["path forward 0 24"] },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void ADriveKeepsItsGearChangesAndTurnsAndDropsTheRest(string what, (float, float, bool)[] points, Course course, string[] path)
    {
        Assert.True(path.Length > 0, what);
        Assert.Equal(path, SolutionPath.FromDrive(Drive(points), course));
    }

    [Fact]
    public void TheDrivenPathReplacesTheCoursesOwnAndItsTimeLimit()
    {
        var text = "name A # mine\nstart 0 0 0\nfinish 0 24 0\ntime 30\nsky day\ntheme city\npath forward 0 12\nwait 2\ncone 5 5\npath forward 0 24\n\n";
        Assert.Equal("name A # mine\nstart 0 0 0\nfinish 0 24 0\ntime 17\nsky day\ntheme city\ncone 5 5\npath reverse 0 24\n",
            DrivenCourse.Text(text, ["path reverse 0 24"], 17));
    }
}
