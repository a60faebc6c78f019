/*
 * Judges painted textures and icons by their pixels, with no stored pictures to compare against.
 * Two tables pair a name with a getter, and the theories are fed from the tables' keys, so a new
 * entry is tested without further wiring. A test case carries just the name and fetches its
 * picture when it runs.
 */
using Engine.Rendering;
using Engine.UI;
using ParkingGame.art;
using Vehicle;

namespace ParkingGame.Tests.Art;

public class ArtTests
{
    private static readonly Dictionary<string, Func<Texture2D>> TiledTextures = new()
    {
        ["Asphalt"] = () => CourseTextures.Asphalt,
        ["Grass"] = () => CourseTextures.Grass,
        ["Sand"] = () => CourseTextures.Sand,
        ["Water"] = () => CourseTextures.Water,
        ["BarrierStripes"] = () => CourseTextures.BarrierStripes,
        ["Concrete"] = () => CourseTextures.Concrete,
    };

    private static readonly Dictionary<string, Func<Sprite>> SolidIcons = new()
    {
        ["Coin"] = () => GameIcons.Coin,
        ["Lock"] = () => Icons.Lock,
        ["Gear"] = () => Icons.Gear,
        ["WheelGlyph"] = () => ControlIcons.WheelGlyph,
        ["Close"] = () => Icons.Close,
    };

    public static TheoryData<string> Tiled => [.. TiledTextures.Keys];

    public static TheoryData<string> Solid => [.. SolidIcons.Keys];

    // A texture tiles when the step across its wrap-around edge is no bigger than a typical step inside it.
    [Theory]
    [MemberData(nameof(Tiled))]
    public void TexturesRepeatWithoutAVisibleSeam(string name)
    {
        var t = TiledTextures[name]();
        // Both sums gather one step per row and one per column, which makes them comparable
        // whatever the size: a row adds its average inner step to one and its single wrap-around
        // step to the other.
        double inside = 0, across = 0;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 1; x < t.Width; x++) inside += Difference(t[x, y], t[x - 1, y]) / (t.Width - 1);
            across += Difference(t[0, y], t[t.Width - 1, y]);
        }
        for (var x = 0; x < t.Width; x++)
        {
            for (var y = 1; y < t.Height; y++) inside += Difference(t[x, y], t[x, y - 1]) / (t.Height - 1);
            across += Difference(t[x, 0], t[x, t.Height - 1]);
        }
        // The wrap-around may be 30% rougher than the inside; the added 1 leaves room for a nearly
        // flat texture, whose inner sum is close to zero.
        Assert.True(across <= inside * 1.3 + 1, $"{name}: {across:F1} across the edges against {inside:F1} inside");
    }

    [Theory]
    [MemberData(nameof(Solid))]
    public void IconsHaveSmoothEdgesAroundASolidShape(string name)
    {
        var sprite = SolidIcons[name]();
        var pixels = sprite.Texture.Pixels.Select(p => p.Color).ToArray();
        Assert.Equal(128, sprite.Texture.Width);
        Assert.Contains(pixels, p => p.A > 0.99f);
        Assert.Contains(pixels, p => p.A < 0.01f);
        Assert.True(pixels.Count(p => p.A is > 0.1f and < 0.9f) > 100, "edges should blend over partly covered pixels");
        // The first pixel is a corner and has to be exactly clear, not merely under the 0.01 used
        // above.
        Assert.Equal(0, pixels[0].A);
    }

    /// <summary>
    /// Sums the absolute differences of R, G and B; A takes no part.
    /// </summary>
    private static double Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
