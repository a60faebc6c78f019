using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.player_courses;
using ParkingGame.scenes.courses;
using ParkingGame.workshop;

namespace ParkingGame.Tests.OwnCourses;

/// A player's course is laid on the open lot: in the level its theme's scenery stands well back from everything
/// the course holds, where a campaign course has it close behind its walls.
public sealed class OpenLotSceneryTests
{
    // How near any drawn part of the scenery comes to the box round the course, in metres on the ground.
    private static float NearestScenery(TestGame game, Course course)
    {
        var (min, max) = CourseExtent.Of(course);
        var scenery = game.Runtime.Scenes.ActiveScene.AllObjects.Where(o => o.Name == "scenery" && o.ActiveInHierarchy).ToList();
        Assert.NotEmpty(scenery);
        var renderers = new List<MeshRenderer>();
        foreach (var s in scenery) s.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        var nearest = float.MaxValue;
        foreach (var r in renderers)
        {
            var (low, high) = TopDown.Cover(r);
            // Metres between the two boxes on the ground (0 where they overlap).
            var gap = Vector2.Max(Vector2.Max(min - high, low - max), Vector2.Zero);
            nearest = MathF.Min(nearest, MathF.Max(gap.X, gap.Y));
        }
        return nearest;
    }

    [Theory]
    [InlineData(CourseTheme.City)]
    [InlineData(CourseTheme.Harbour)]
    [InlineData(CourseTheme.Deck)]
    [InlineData(CourseTheme.Desert)]
    [InlineData(CourseTheme.Night)]
    public void AFreshCoursesTestDriveIsAnOpenLot(CourseTheme theme)
    {
        using var game = TestGame.Start();
        var draft = WorkshopDraft.Empty("Open lot");
        draft.SetTheme(theme);
        var text = draft.Text().Joined;
        var course = CourseLoader.Parse("Open lot.course", TextFile.LinesOf(text));
        PlayerCoursePlay.Open(game.Runtime.Scenes, new PlayerCourseRun(course, null, new TestDriveSession("Open lot", text, 0)), car: 0);
        game.Host.Frames(3);
        Assert.InRange(NearestScenery(game, course), ThemeScenery.OpenLotMargin - 6, float.MaxValue);
    }

    [Fact]
    public void ACampaignCourseKeepsItsSceneryCloseBehindItsWalls()
    {
        using var game = TestGame.StartLevel(level: 1, courses: FixtureCourses.Campaign);
        game.Host.Frames(3);
        Assert.InRange(NearestScenery(game, FixtureCourses.Campaign[0]), 0, ThemeScenery.CampaignMargin + 1);
    }
}
