using Engine.Rendering;
using ParkingGame.art;

namespace ParkingGame.Tests.Autopilot;

// A game watched by no one (the headless autopilot) builds its courses without painting their pictures: the
// surfaces carry a blank stand-in. A watched game in the same process still gets every picture painted.
public class UnwatchedPicturesTests
{
    [Fact]
    public void AnUnwatchedLevelCarriesBlankSurfacesAndAWatchedOneThePaintedAsphalt()
    {
        using var game = TestGame.Start();
        game.Runtime.IsWatched = false;
        game.LoadLevel(1);
        var unwatched = Surfaces(game);
        Assert.NotEmpty(unwatched);
        Assert.All(unwatched, t => Assert.Equal((1, 1), (t.Width, t.Height)));

        game.Runtime.IsWatched = true;
        game.LoadLevel(1);
        var watched = Surfaces(game);
        Assert.Contains(CourseTextures.Asphalt, watched);
        Assert.True(CourseTextures.Asphalt.Width > 1);
        Assert.DoesNotContain(watched, t => t.Width == 1);
    }

    private static List<Texture2D> Surfaces(TestGame game) =>
        [.. game.Runtime.Scenes.ActiveScene.AllObjects
            .Select(o => o.GetComponent<MeshRenderer>()?.SharedMaterial?.MainTexture)
            .OfType<Texture2D>()
            .Where(t => t.Name.Length > 0 && !t.Name.StartsWith("icon", StringComparison.Ordinal))
            .Distinct()];
}
