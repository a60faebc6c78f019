using ParkingGame.courses;
using ParkingGame.scenes.courses;

namespace ParkingGame.Tests.Courses;

[Collection("game")]
public class CourseBuilderTests
{
    private sealed record Mystery(int Line) : CourseElement(Line);

    [Fact]
    public void AnObjectTheBuilderCannotBuildStopsTheBuildNamingItsLine()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        var scene = game.runtime.Scenes.activeScene;
        var course = FixtureCourses.Rules with { Elements = [.. FixtureCourses.Rules.Elements.Take(2), new Mystery(31)] };
        var e = Assert.Throws<InvalidOperationException>(() => new CourseBuilder(scene, new CourseMaterials(), course, scene.Create("root").transform).Build());
        Assert.Equal("rules.course:31: the course builder has no way to build a Mystery.", e.Message);
    }
}
