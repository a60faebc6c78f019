using Engine.Rendering;
using Vehicle;

namespace ParkingGame.Tests.Level;

[Collection("game")]
public class NightLookTests
{
    private static List<Material> Materials(TestGame game, Func<Material, bool> which)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var root in game.runtime.Scenes.activeScene.rootObjects) root.GetComponentsInChildren(renderers, includeInactive: true);
        return [.. renderers.Select(r => r.sharedMaterial).OfType<Material>().Where(which).Distinct()];
    }

    [Theory]
    [InlineData(1, false)]   // the rules lot, by day
    [InlineData(2, true)]    // the night lane
    public void AtNightTheTailLampsGlowAndTheWindowsLightUp(int level, bool night)
    {
        using var game = TestGame.StartLevel(level, courses: FixtureCourses.All);
        var carRenderers = new List<MeshRenderer>();
        game.carObject.GetComponentsInChildren(carRenderers);
        var lenses = carRenderers.Select(r => r.sharedMaterial).OfType<Material>().Where(m => m.name == CarMaterials.TailLampName).ToList();
        Assert.NotEmpty(lenses);
        Assert.All(lenses, m => Assert.Equal(night ? CarMaterials.TailLampNight : CarMaterials.TailLampDay, m.emission));
        var fronts = Materials(game, m => m.name == "facade");
        Assert.NotEmpty(fronts);
        Assert.All(fronts, m => Assert.Equal(night, m.unlit));
    }
}
