/*
 * Builds the fixture rules course once per listed theme in the active scene, then looks only at
 * the "scenery" child that the build leaves under the root. Passing needs at least 40 drawn meshes
 * there and no direct child of it positioned inside the course's measured box.
 */
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.scenes.courses;

namespace ParkingGame.Tests.Courses;

public class CourseBuilderTests
{
    [Theory]
    [InlineData(CourseTheme.City)]
    [InlineData(CourseTheme.Harbour)]
    [InlineData(CourseTheme.Deck)]
    [InlineData(CourseTheme.Desert)]
    [InlineData(CourseTheme.Night)]
    public void EachThemeDressesTheGroundRoundTheCourseWithDrawnShapesThatNothingBumpsInto(CourseTheme theme)
    {
        using var game = TestGame.Start(FixtureCourses.All);
        var scene = game.Runtime.Scenes.ActiveScene;
        var root = scene.Create("root").Transform;
        var course = FixtureCourses.Rules with { Theme = theme };
        new CourseBuilder(scene, new CourseMaterials(), course, root).Build();

        var scenery = root.Find("scenery")!.GameObject;
        var drawn = new List<MeshRenderer>();
        scenery.GetComponentsInChildren(drawn);
        Assert.True(drawn.Count >= 40, $"{drawn.Count} shapes");
        // Every piece stands outside the box round the course, so none covers a part of it.
        var (min, max) = CourseExtent.Of(course);
        // The extent is a ground-plane box, so its Y is compared with world Z. The comparisons are
        // strict: a piece exactly on the border passes.
        for (var i = 0; i < scenery.Transform.ChildCount; i++)
        {
            var at = scenery.Transform.GetChild(i).Position;
            Assert.False(at.X > min.X && at.X < max.X && at.Z > min.Y && at.Z < max.Y, $"a piece at {at}");
        }
    }
}
