/*
 * Writes courses to text, loads the text again and expects no difference. The campaign's courses
 * are tested whole, while each statement is tried alone in a minimal course, so one that no
 * campaign course uses is covered too. AssertSameCourse decides what counts as the same.
 */
using ParkingGame.courses;
using ParkingGame.scenes.courses.kinds;

namespace ParkingGame.Tests.Workshop;

/// A course written back to text reads back as the same course: every campaign course, and each statement
/// the writer knows.
public class CourseWriterTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, ParkingGame.state.Campaign.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void CampaignCourseReadsBackTheSame(int level)
    {
        // Levels count from 1 and the library from 0.
        var course = CourseLibrary.Load()[level - 1];
        var again = CourseLoader.Parse(course.File, CourseWriter.Write(course));
        AssertSameCourse(course, again);
    }

    [Fact]
    public void EveryKindHasAStatementAndEveryStatementReadsBack()
    {
        foreach (var kind in CourseKinds.All) Assert.NotEmpty(CourseStatements.For(kind.Element));
        foreach (var statement in CourseStatements.All)
        {
            // Each field gets a value of its own, 1.5, 2.5, 3.5 and so on, so two fields that were
            // swapped in reading or writing would show.
            var values = statement.Fields.Select((_, i) => 1.5f + i).ToArray();
            if (statement.Keyword == "parked") values[3] = 2;
            // The lines around the statement give the loader a complete course, with the statement
            // as its only element.
            var lines = new[] { "name N", "start 0 0 0", "finish 0 30 0", "time 30", "sky day", "theme city", CourseWriter.Line(statement.Keyword, values), "path forward 0 30" };
            var element = Assert.Single(CourseLoader.Parse("t.course", lines).Elements);
            Assert.Equal(CourseWriter.Line(statement.Keyword, values), CourseWriter.Element(element));
        }
    }

    /// <summary>
    /// In a course file # starts a comment and a line break ends the statement, so either name
    /// would read back cut short.
    /// </summary>
    [Theory]
    [InlineData("Harbour # two")]
    [InlineData("two\nlines")]
    public void NameThatTheFileCannotHoldIsRefused(string name) =>
        Assert.Throws<ArgumentException>(() => CourseWriter.Name(name));

    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3.25f, "-3.25")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(12f, "12")]
    public void NumbersAreWrittenInvariantAndShortest(float value, string text) => Assert.Equal(text, CourseWriter.Number(value));

    /// Equal but for the lines the records came from, which comments and blank lines shift.
    internal static void AssertSameCourse(Course expected, Course actual)
    {
        // Records compare their lists by reference, so the lists are emptied here and compared
        // item by item below.
        Assert.Equal(expected with { Elements = [], Path = [], File = "" }, actual with { Elements = [], Path = [], File = "" });
        Assert.Equal(expected.Elements.Select(e => e with { Line = 0 }), actual.Elements.Select(e => e with { Line = 0 }));
        Assert.Equal(expected.Path.Select(s => s with { Line = 0 }), actual.Path.Select(s => s with { Line = 0 }));
    }
}
