/*
 * Covers the night look from two sides. The first theory starts a whole level and reads the
 * emission and unlit flags off the materials that its renderers share, once by day and once by
 * night. The second needs no running game: it reads the pixels of the night textures directly and
 * sorts them into lit windows and dark glass by colour.
 */
using Engine.Rendering;
using Vehicle;

namespace ParkingGame.Tests.Level;

public class NightLookTests
{
    /// <summary>
    /// Inactive objects are searched too, so a front that is switched off is still checked.
    /// Renderers without a material drop out at OfType, and Distinct leaves a material shared by
    /// many renderers in the list once.
    /// </summary>
    private static List<Material> Materials(TestGame game, Func<Material, bool> which)
    {
        var renderers = new List<MeshRenderer>();
        foreach (var root in game.Runtime.Scenes.ActiveScene.RootObjects) root.GetComponentsInChildren(renderers, includeInactive: true);
        return [.. renderers.Select(r => r.SharedMaterial).OfType<Material>().Where(which).Distinct()];
    }

    [Theory]
    [InlineData(1, false)]   // the rules lot, by day
    [InlineData(2, true)]    // the night lane
    public void AtNightTheTailLampsGlowAndTheWindowsLightUp(int level, bool night)
    {
        using var game = TestGame.StartLevel(level, courses: FixtureCourses.All);
        var carRenderers = new List<MeshRenderer>();
        game.CarObject.GetComponentsInChildren(carRenderers);
        var lenses = carRenderers.Select(r => r.SharedMaterial).OfType<Material>().Where(m => m.Name == CarMaterials.TailLampName).ToList();
        Assert.NotEmpty(lenses);
        Assert.All(lenses, m => Assert.Equal(night ? CarMaterials.TailLampNight : CarMaterials.TailLampDay, m.Emission));
        var fronts = Materials(game, m => m.Name == "facade");
        Assert.NotEmpty(fronts);
        Assert.All(fronts, m => Assert.Equal(night, m.Unlit));
    }

    // The night district's towers: windows a lamp lights are warm and never near white, and dark panes
    // outnumber them, so the fronts read as windows in the evening, not as a board of bright squares.
    [Theory]
    [MemberData(nameof(NightFronts))]
    public void NightWindowsAreWarmDimmerThanWhiteAndMostlyDark(string name)
    {
        var front = NightFrontsByName[name]().Pixels.Select(p => p.Color).ToArray();
        // A pixel counts as lit by its brightest channel, so a strongly coloured lamp qualifies
        // even when its other channels are low.
        var lit = front.Where(p => MathF.Max(p.R, MathF.Max(p.G, p.B)) > 0.3f).ToList();
        // Dark glass is bluish and dim: (0.05, 0.06, 0.10) counts, since 0.10 is above 0.07 and
        // below 0.2.
        var darkGlass = front.Count(p => p.B > p.R + 0.02f && p.B < 0.2f);
        Assert.NotEmpty(lit);
        // A lit pixel with blue at 0.5 needs red above 0.55 and no higher than 0.8.
        Assert.All(lit, p => Assert.True(p.R > p.B + 0.05f && p.R <= 0.8f, $"lamp {p}"));
        Assert.True(darkGlass > lit.Count, $"{darkGlass} dark glass pixels to {lit.Count} lit");
    }

    /// <summary>
    /// The theory passes just the key; the delegate puts off fetching the texture until the test
    /// for that name runs.
    /// </summary>
    private static readonly Dictionary<string, Func<Texture2D>> NightFrontsByName = new()
    {
        ["tower"] = () => ParkingGame.art.CourseTextures.FacadeTowerNight,
        ["flats"] = () => ParkingGame.art.CourseTextures.FacadeFlatsNight,
        ["offices"] = () => ParkingGame.art.CourseTextures.FacadeOfficesNight,
    };

    public static TheoryData<string> NightFronts => [.. NightFrontsByName.Keys];
}
