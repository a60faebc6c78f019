/*
 * Pins down how course text becomes a course and how its mistakes are reported. Most tests take
 * the valid Minimal lines, append, drop or swap some, and parse them under the name t.course; the
 * campaign tests write such lines to numbered files in a temporary folder and load that instead.
 * Failures surface as one CourseLoadException carrying a list of problems, and the tests compare
 * file, line number and wording exactly in most cases. Changing a message or the length of Minimal
 * therefore shifts many expectations.
 */
using ParkingGame.courses;

namespace ParkingGame.Tests.Courses;

public class CourseLoaderTests
{
    private static readonly string[] Minimal =
    [
        "name Test Lane",
        "start 0 0 0",
        "finish 0 30 0",
        "time 40",
        "sky night",
        "theme night",
        "path forward 0 30",
    ];

    [Fact]
    public void EveryShippedCourseLoadsInLevelOrder()
    {
        var courses = CourseLibrary.Load();
        Assert.NotEmpty(courses);
        Assert.All(courses, c => Assert.NotEmpty(c.Path));
        // Course names must be unique: a repeated name makes the distinct count smaller than the
        // number of courses.
        Assert.Equal(courses.Count, courses.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void MinimalCourseReadsItsHeadersAndPath()
    {
        var course = CourseLoader.Parse("t.course", Minimal);
        Assert.Equal("Test Lane", course.Name);
        Assert.Equal(new Pose(0, 30, 0), course.Finish);
        Assert.Equal(40, course.TimeLimit);
        Assert.Equal(CourseSky.Night, course.Sky);
        // The first value is the source line, 7 for the path line. The last is 0 because the line
        // gives no fourth value.
        Assert.Equal(new PathPoint(7, 0, 30, false, 0), Assert.Single(course.Path));
    }

    [Fact]
    public void ElementsTakeTheirOptionalValuesAndCommentsAreIgnored()
    {
        // The added lines are numbered 8 to 12, which is why the lift carries 11. The first wall
        // leaves its height out and gets 0.9; a steerlock line becomes a Stopper with SteeringOnly
        // set; the wait goes to the path and not to the elements.
        var course = CourseLoader.Parse("t.course", [.. Minimal,
            "wall 0 0 0 10   # a barrier",
            "wall 0 0 0 10 2.5",
            "steerlock 0 5 0 3",
            "lift 0 15 90 6 3.6 3 4",
            "wait 6"]);
        Assert.Collection(course.Elements,
            e => Assert.Equal(0.9f, Assert.IsType<Wall>(e).Height),
            e => Assert.Equal(2.5f, Assert.IsType<Wall>(e).Height),
            e => Assert.True(Assert.IsType<Stopper>(e).SteeringOnly),
            e => Assert.Equal(new Lift(11, new Pose(0, 15, 90), 6, 3.6f, 3, 4), e));
        Assert.IsType<PathWait>(course.Path[^1]);
    }

    [Theory]
    [InlineData("wall 0 0 0 1O", "t.course:8: 'wall' field 'z2': expected a number, got '1O'.")]
    [InlineData("wall 0 0 0", "t.course:8: 'wall' field 'z2': expected a number, but the line ends here.")]
    [InlineData("hurdle 0 0 0 -2", "t.course:8: 'hurdle' field 'width': expected a number from 0.1 to 200 (metres), got '-2'.")]
    [InlineData("parked 0 0 0 9", "t.course:8: 'parked' field 'model': expected a whole number from 0 to 6, got '9'.")]
    [InlineData("coin 1 2 3 4", "t.course:8: 'coin' takes at most 3 values, got 4 (extra '4').")]
    [InlineData("path sideways 0 0", "t.course:8: 'path' field 'direction': expected one of forward, reverse, got 'sideways'.")]
    [InlineData("time 12", "t.course:8: 'time' is given twice; a course has one.")]
    [InlineData("slider 4 9 4 9 3 6", "t.course:8: 'slider' field 'x2 z2': expected an end other than its start (4 9): a slider of no length has no way to slide.")]
    public void BrokenLinesNameFileLineFieldAndExpectation(string line, string message)
    {
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", [.. Minimal, line]));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void UnknownKeywordListsTheKnownOnes()
    {
        // Only the start of the list and one later keyword are checked, so adding a keyword
        // further on does not break this test.
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", [.. Minimal, "tree 1 2"]));
        Assert.StartsWith("t.course:8: unknown keyword 'tree'; expected one of: name, start,", e.Message);
        Assert.Contains("lift", e.Message);
    }

    [Theory]
    [InlineData("finish")]
    [InlineData("sky")]
    [InlineData("path")]
    public void MissingRequiredLineIsNamed(string keyword)
    {
        // A line that is absent has no number, so the message starts with the file name and a
        // colon alone.
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", Minimal.Where(l => !l.StartsWith(keyword)).ToArray()));
        Assert.Contains($"'{keyword}'", e.Message);
        Assert.StartsWith("t.course: ", e.Message);
    }

    [Theory]
    [InlineData("0", "t.course:4: 'time' field 'seconds': expected a whole number from 1 to 3600, got '0'.")]
    [InlineData("3601", "t.course:4: 'time' field 'seconds': expected a whole number from 1 to 3600, got '3601'.")]
    public void ATimeLimitOutsideOneSecondToAnHourIsNamed(string seconds, string message)
    {
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", Minimal.Select(l => l.StartsWith("time") ? $"time {seconds}" : l).ToArray()));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AMissingFirstCourseIsOneLineNamingIt()
    {
        var folder = Directory.CreateTempSubdirectory("courses").FullName;
        // Levels 2 to 4 exist and only 1 is absent. Exactly one problem is expected, so the files
        // after the gap must not add problems of their own.
        foreach (var level in new[] { 2, 3, 4 }) File.WriteAllLines(Path.Combine(folder, $"{level:00}.course"), Minimal);
        var e = Assert.Throws<CourseLoadException>(() => CourseLibrary.Load(folder));
        Assert.Equal([$"{Path.Combine(folder, "01.course")}: is missing: level 1 has no course; put the file back or reinstall the game."], e.Problems.Select(p => p.ToString()));
    }

    [Fact]
    public void MisnumberedFileInTheFolderIsNamed()
    {
        var folder = Directory.CreateTempSubdirectory("courses").FullName;
        File.WriteAllLines(Path.Combine(folder, "01.course"), Minimal);
        // Files 01 and 03 leave a gap, and the report names the absent 02 rather than the file
        // after it.
        File.WriteAllLines(Path.Combine(folder, "03.course"), Minimal);
        var e = Assert.Throws<CourseLoadException>(() => CourseLibrary.Load(folder));
        Assert.Equal([$"{Path.Combine(folder, "02.course")}: is missing: level 2 has no course; put the file back or reinstall the game."], e.Problems.Select(p => p.ToString()));
    }

    [Fact]
    public void EveryBrokenLineOfAFileIsListedAndTheFirstGivesFileAndLine()
    {
        // The theme is reported as a duplicate, since Minimal already has one, and not as an
        // unknown value. Problems come in line order, and parsing goes on after the first.
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", [.. Minimal, "wall 0 0 0 1O", "cone 1", "theme beach"]));
        Assert.Equal(
            [
                "t.course:8: 'wall' field 'z2': expected a number, got '1O'.",
                "t.course:9: 'cone' field 'z': expected a number, but the line ends here.",
                "t.course:10: 'theme' is given twice; a course has one.",
            ],
            e.Problems.Select(p => p.ToString()));
        // The exception's own File and Line repeat the first problem, while its message joins all
        // of them, one per line.
        Assert.Equal(("t.course", 8), (e.File, e.Line));
        Assert.Equal(string.Join(Environment.NewLine, e.Problems), e.Message);
    }

    [Fact]
    public void ABrokenCampaignNamesEveryBrokenFile()
    {
        var folder = Directory.CreateTempSubdirectory("courses").FullName;
        File.WriteAllLines(Path.Combine(folder, "01.course"), [.. Minimal, "hurdle 0 0 0 -2"]);
        File.WriteAllLines(Path.Combine(folder, "02.course"), Minimal);
        File.WriteAllLines(Path.Combine(folder, "03.course"), Minimal.Where(l => !l.StartsWith("sky")).Append("tree 1 2"));
        var e = Assert.Throws<CourseLoadException>(() => CourseLibrary.Load(folder));
        Assert.Collection(e.Problems,
            p => Assert.Equal((Path.Combine(folder, "01.course"), 8), (p.File, p.Line)),
            p => Assert.Equal((Path.Combine(folder, "03.course"), 7), (p.File, p.Line)),
            p => Assert.Equal((Path.Combine(folder, "03.course"), 0, "the course has no 'sky' line."), (p.File, p.Line, p.Message)));
    }

    [Theory]
    [InlineData("path forward 0 33.5", false)]  // past the back of the bay
    [InlineData("path forward 2 30", false)]    // beside it
    [InlineData("path forward 1 32.4", true)]   // a corner of it
    public void TheLastPathPointMustLieInTheFinishBay(string last, bool inside)
    {
        string[] lines = [.. Minimal.Where(l => !l.StartsWith("path")), "path forward 0 10", last];
        if (inside)
        {
            Assert.Equal(2, CourseLoader.Parse("t.course", lines).Path.Count);
            return;
        }
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", lines));
        Assert.Equal(8, e.Line);
        Assert.StartsWith("t.course:8: 'path' field 'x z': expected the last point inside the finish bay", e.Message);
    }

    [Fact]
    public void TheBayTurnsWithTheFinishHeading()
    {
        // Heading 90 lays the bay's length along x. The point 12.6, 6.3 is 2.6 along and 1.3
        // across from the centre at 10, 5, so it is inside; 10, 7.5 is 2.5 across and falls
        // outside.
        var course = CourseLoader.Parse("t.course", [.. Minimal.Select(l => l.StartsWith("finish") ? "finish 10 5 90" : l.StartsWith("path") ? "path forward 12 5" : l)]);
        Assert.True(course.InBay(12.6f, 6.3f));
        Assert.False(course.InBay(10, 7.5f));
    }

    [Fact]
    public void FerrySliderThemeAndCycleHoldAreRead()
    {
        var course = CourseLoader.Parse("t.course", [.. Minimal.Where(l => !l.StartsWith("path") && !l.StartsWith("theme")),
            "theme harbour",
            "ferry 0 10 0 30 3.6 7 9 2",
            "slider -3 20 3 20 4 8 2.5",
            "slider -3 24 3 24 4 6",
            "sync 8 3.5",
            "path forward 0 30"]);
        Assert.Equal(CourseTheme.Harbour, course.Theme);
        Assert.Collection(course.Elements,
            e => Assert.Equal(new Ferry(7, 0, 10, 0, 30, 3.6f, 7, 9, 2), e),
            e => Assert.Equal(new Slider(8, -3, 20, 3, 20, 4, 8, 2.5f), e),
            e => Assert.Equal(0, Assert.IsType<Slider>(e).Phase));
        Assert.Equal(new PathSync(10, 8, 3.5f), course.Path[0]);
    }

    /// <summary>
    /// The upper bound is exclusive: in a cycle of 8, a time of 8 is refused.
    /// </summary>
    [Theory]
    [InlineData("sync 8 8", "t.course:8: 'sync' field 'at': expected a time within the cycle, from 0 to below 8, got")]
    [InlineData("ferry 0 10 0 30 3.6 7 9", "t.course:8: 'ferry' field 'height': expected a number, but the line ends here.")]
    public void BrokenCycleHoldsAndFerriesAreNamed(string line, string message)
    {
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", [.. Minimal, line]));
        // Only the text before ", got" is compared, leaving the wording of the bad value open. The
        // ferry message has no such part and is compared whole.
        Assert.StartsWith(message.Split(", got")[0], e.Message);
    }
}
