/*
 * Checks how a recorded drive is boiled down to the few lines of a course's solution path. Each
 * case builds a recording pose by pose, gives it to SolutionPath.FromDrive with a course, and
 * compares the exact lines that come back. One table covers shape, meaning corners, gear changes
 * and wobbles; the other covers time, meaning stops, carried rides and waits for sliding boards.
 * The last test covers DrivenCourse.Text, which puts such lines into the course's text.
 */
using System.Numerics;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.player_courses;
using ParkingGame.runs;

namespace ParkingGame.Tests.OwnCourses;

public sealed class SolutionPathTests
{
    /// <summary>
    /// The course's own path runs straight to the bay because the loader demands a path that ends
    /// inside it. The tests look only at the path made from the drive.
    /// </summary>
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
            // The count is cut to a whole number, so poses lie 5 cm apart or slightly more. At
            // least one step is taken, so even a leg shorter than 5 cm records its end point and
            // gear.
            var steps = Math.Max(1, (int)(Vector2.Distance(at, to) / 0.05f));
            for (var i = 1; i <= steps; i++)
            {
                var p = Vector2.Lerp(at, to, i / (float)steps);
                // The car faces +z throughout, even on a sideways leg, so a leg's direction comes
                // from the positions and its gear from the flag alone.
                drive.Add(new Vector3(p.X, 0, p.Y), Quaternion.Identity, reverse);
            }
            at = to;
        }
        return drive;
    }

    /// <summary>
    /// The numbers sit on either side of what is kept: backing up 0.3 m is dropped while 6 m is a
    /// leg, and a bulge of 0.2 m over 16 m is straightened while a right-angled corner stays. A
    /// drive that ends at 20 with the bay at 24 gets the bay's middle as an extra last point.
    /// </summary>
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

    /// <summary>
    /// A board sliding 7 m sideways across the lane at sliderZ on a 10 s cycle, which is where the
    /// 10 in the expected 'sync 10 3' comes from.
    /// </summary>
    private static Course WithSlider(float x, float z, float yaw, float sliderZ) => CourseLoader.Parse("slider.course",
        ["name Slider", "start 0 0 0", $"finish {x} {z} {yaw}", "time 30", "sky day", "theme city", $"slider 0 {sliderZ} 7 {sliderZ} 6 10 0", $"path forward {x} {z}"]);

    /// <summary>
    /// Legs run at 10 m/s, so reaching z 10 takes 1 s. With a 2 s stand the car leaves at 3 s,
    /// hence 'sync 10 3'; standing 3 s at the start gives the same moment. The board matters at 4 m
    /// from the stop, but at 30 m the stop is a plain wait. A stand of 3.04 s becomes 'wait 3.1',
    /// rounded up to a tenth.
    /// </summary>
    public static TheoryData<string, RecordedDrive, Course, string[]> Holds => new()
    {
        { "a stop of two seconds is kept as a wait", new RecordedDrive().To(0, 10).Stand(2).To(0, 24), BayAt(0, 24, 0), ["path forward 0 10", "wait 2", "path forward 0 24"] },
        { "a stop of under a second is dropped", new RecordedDrive().To(0, 10).Stand(0.9f).To(0, 24), BayAt(0, 24, 0), ["path forward 0 24"] },
        { "a gear change keeps its change, not its pause", new RecordedDrive().To(0, 10).Stand(0.5f).To(0, 4, reverse: true), BayAt(0, 4, 0), ["path forward 0 10", "path reverse 0 4"] },
        { "a long stop at a gear change keeps both", new RecordedDrive().To(0, 10).Stand(3.04f).To(0, 4, reverse: true), BayAt(0, 4, 0), ["path forward 0 10", "wait 3.1", "path reverse 0 4"] },
        { "a short shuffle is dropped with its pause", new RecordedDrive().To(0, 10).Stand(0.3f).To(0, 9.7f, reverse: true).Stand(0.3f).To(0, 20), BayAt(0, 20, 0), ["path forward 0 20"] },
        { "standing before setting off is no wait", new RecordedDrive().Stand(3).To(0, 24), BayAt(0, 24, 0), ["path forward 0 24"] },
        { "a ride on a carrier: the point into its hold, a wait as long as the ride, on from where it let go", new RecordedDrive().To(0, 10).Carried(0, 30, 6).Stand(0.4f).To(0, 40), BayAt(0, 40, 0), ["path forward 0 11", "wait 6", "path forward 0 40"] },
        { "a stop before a sliding board goes on at the same moment of its cycle", new RecordedDrive().To(0, 10).Stand(2).To(0, 24), WithSlider(0, 24, 0, 14), ["path forward 0 10", "sync 10 3", "path forward 0 24"] },
        { "waiting at the start for a sliding board is kept too", new RecordedDrive().Stand(3).To(0, 24), WithSlider(0, 24, 0, 4), ["sync 10 3", "path forward 0 24"] },
        { "a board far off is no reason to sync", new RecordedDrive().To(0, 10).Stand(2).To(0, 24), WithSlider(0, 24, 0, 40), ["path forward 0 10", "wait 2", "path forward 0 24"] },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void AStopLongEnoughOrAtAMovingPieceIsKeptAsAHold(string what, RecordedDrive drive, Course course, string[] path)
    {
        Assert.True(path.Length > 0, what);
        // FromDrive works from the recording and the course together: the same stand gives a wait
        // or a sync depending on whether a board is near.
        Assert.Equal(path, SolutionPath.FromDrive(drive.Drive, course));
        // Whatever it kept, the course can hold it.
        CourseLoader.Parse("driven.course", TextFile.LinesOf(DrivenCourse.Text(string.Join('\n', CourseText(course)), path, 30)));
    }

    private static IEnumerable<string> CourseText(Course course) => CourseWriter.Write(course);

    /// <summary>
    /// Path and wait lines go wherever they stand, even with a cone between them, and the new path
    /// is put at the end. The time is changed in place, the remark after the name and the cone
    /// survive, and the extra blank line at the end goes.
    /// </summary>
    [Fact]
    public void TheDrivenPathReplacesTheCoursesOwnAndItsTimeLimit()
    {
        var text = "name A # mine\nstart 0 0 0\nfinish 0 24 0\ntime 30\nsky day\ntheme city\npath forward 0 12\nwait 2\ncone 5 5\npath forward 0 24\n\n";
        Assert.Equal("name A # mine\nstart 0 0 0\nfinish 0 24 0\ntime 17\nsky day\ntheme city\ncone 5 5\npath reverse 0 24\n",
            DrivenCourse.Text(text, ["path reverse 0 24"], 17));
    }
}
