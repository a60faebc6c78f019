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
        "path forward 0 30",
    ];

    [Fact]
    public void EveryShippedCourseLoadsInLevelOrder()
    {
        var courses = CourseLibrary.Load();
        Assert.NotEmpty(courses);
        Assert.All(courses, c => Assert.NotEmpty(c.Path));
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
        Assert.Equal(new PathPoint(6, 0, 30, false, 0), Assert.Single(course.Path));
    }

    [Fact]
    public void ElementsTakeTheirOptionalValuesAndCommentsAreIgnored()
    {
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
            e => Assert.Equal(new Lift(10, new Pose(0, 15, 90), 6, 3.6f, 3, 4), e));
        Assert.IsType<PathWait>(course.Path[^1]);
    }

    [Theory]
    [InlineData("wall 0 0 0 1O", "t.course:7: 'wall' field 'z2': expected a number, got '1O'.")]
    [InlineData("wall 0 0 0", "t.course:7: 'wall' field 'z2': expected a number, but the line ends here.")]
    [InlineData("hurdle 0 0 0 -2", "t.course:7: 'hurdle' field 'width': expected a number from 0.1 to 200 (metres), got '-2'.")]
    [InlineData("parked 0 0 0 9", "t.course:7: 'parked' field 'model': expected a whole number from 0 to 6, got '9'.")]
    [InlineData("coin 1 2 3 4", "t.course:7: 'coin' takes at most 3 values, got 4 (extra '4').")]
    [InlineData("path sideways 0 0", "t.course:7: 'path' field 'direction': expected one of forward, reverse, got 'sideways'.")]
    [InlineData("time 12", "t.course:7: 'time' is given twice; a course has one.")]
    public void BrokenLinesNameFileLineFieldAndExpectation(string line, string message)
    {
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", [.. Minimal, line]));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void UnknownKeywordListsTheKnownOnes()
    {
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", [.. Minimal, "tree 1 2"]));
        Assert.StartsWith("t.course:7: unknown keyword 'tree'; expected one of: name, start,", e.Message);
        Assert.Contains("lift", e.Message);
    }

    [Theory]
    [InlineData("finish")]
    [InlineData("sky")]
    [InlineData("path")]
    public void MissingRequiredLineIsNamed(string keyword)
    {
        var e = Assert.Throws<CourseLoadException>(() => CourseLoader.Parse("t.course", Minimal.Where(l => !l.StartsWith(keyword)).ToArray()));
        Assert.Contains($"'{keyword}'", e.Message);
        Assert.StartsWith("t.course: ", e.Message);
    }

    [Fact]
    public void MisnumberedFileInTheFolderIsNamed()
    {
        var folder = Directory.CreateTempSubdirectory("courses").FullName;
        File.WriteAllLines(Path.Combine(folder, "01.course"), Minimal);
        File.WriteAllLines(Path.Combine(folder, "03.course"), Minimal);
        var e = Assert.Throws<CourseLoadException>(() => CourseLibrary.Load(folder));
        Assert.Contains("03.course: expected the file for level 2 to be named '02.course'", e.Message);
    }
}
