using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.workshop;

namespace ParkingGame.Tests.Workshop;

/// Every kind of piece shows from the workshop's view above the lot: a piece whose parts are too small or too
/// thin to see (a coin on its edge, a hurdle's bar, a row of cones) stands on spots of its own colour, which the
/// level does not build.
public sealed class PiecesSeenFromAboveTests
{
    // The least a part must cover, seen from straight above, to show at the workshop's view: about a square of
    // 20 pixels at its first zoom in a 1280 × 720 window.
    private const float LeastArea = 1f;

    public static TheoryData<string> Keywords => [.. CourseStatements.All.Select(s => s.Keyword)];

    [Theory]
    [MemberData(nameof(Keywords))]
    public void EveryKindShowsFromAbove(string keyword)
    {
        using var game = TestGame.Start(FixtureCourses.Campaign);
        game.Runtime.MakeCurrent();
        ParkingGame.workshop.Workshop.New();
        game.Run(1);
        game.Press($"Choose({keyword})");
        // Chosen, it is outlined; the outline is not what makes it seen, so look at it unchosen.
        game.Press("Choose(wall)");
        game.Host.Frame();
        game.Runtime.MakeCurrent();
        var laid = WorkshopSession.Current!.Draft.Pieces.Count - 2;
        var drawn = new List<MeshRenderer>();
        game.Find($"piece[{laid}]").GetComponentsInChildren(drawn);
        var covers = drawn.Where(r => r.IsLive && r.Mesh is not null).Select(TopDown.Cover).ToList();
        var (min, max) = (covers.Select(c => c.min).Aggregate(System.Numerics.Vector2.Min), covers.Select(c => c.max).Aggregate(System.Numerics.Vector2.Max));
        var size = max - min;
        Assert.True(size.X * size.Y >= LeastArea && MathF.Min(size.X, size.Y) >= 0.2f, $"the {keyword} covers {size.X} × {size.Y} m from above");
        var spots = drawn.Count(r => r.GameObject.Name == "marker");
        if (keyword is "coin" or "hurdle" or "cones") Assert.True(spots > 0, $"the {keyword} has no spot");
        if (keyword is "wall" or "deck" or "water" or "ramp") Assert.Equal(0, spots);
    }

    [Fact]
    public void TheLevelBuildsNoSpots()
    {
        using var game = TestGame.Start();
        var draft = WorkshopDraft.Empty("Coins");
        draft.Place("coin", 0, 10);
        draft.Place("hurdle", 0, 14);
        var course = draft.Check().Course!;
        player_courses.PlayerCoursePlay.Open(game.Runtime.Scenes, new player_courses.PlayerCourseRun(course, null), car: 0);
        game.Host.Frames(3);
        Assert.Contains(game.Runtime.Scenes.ActiveScene.AllObjects, o => o.Name.StartsWith("coin", StringComparison.Ordinal) && o.ActiveInHierarchy);
        Assert.DoesNotContain(game.Runtime.Scenes.ActiveScene.AllObjects, o => o.Name is "marker" or "markerRim");
    }
}
