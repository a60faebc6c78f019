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
        double inside = 0, across = 0;
        for (var y = 0; y < t.height; y++)
        {
            for (var x = 1; x < t.width; x++) inside += Difference(t[x, y], t[x - 1, y]) / (t.width - 1);
            across += Difference(t[0, y], t[t.width - 1, y]);
        }
        for (var x = 0; x < t.width; x++)
        {
            for (var y = 1; y < t.height; y++) inside += Difference(t[x, y], t[x, y - 1]) / (t.height - 1);
            across += Difference(t[x, 0], t[x, t.height - 1]);
        }
        Assert.True(across <= inside * 1.3 + 1, $"{name}: {across:F1} across the edges against {inside:F1} inside");
    }

    [Theory]
    [MemberData(nameof(Solid))]
    public void IconsHaveSmoothEdgesAroundASolidShape(string name)
    {
        var sprite = SolidIcons[name]();
        var pixels = sprite.texture.pixels.Select(p => p.color).ToArray();
        Assert.Equal(128, sprite.texture.width);
        Assert.Contains(pixels, p => p.a > 0.99f);
        Assert.Contains(pixels, p => p.a < 0.01f);
        Assert.True(pixels.Count(p => p.a is > 0.1f and < 0.9f) > 100, "edges should blend over partly covered pixels");
        Assert.Equal(0, pixels[0].a);
    }

    private static double Difference(Color a, Color b) => Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
}
