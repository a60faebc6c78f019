using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace Engine.Tests.UI;

public class IconCanvasTests
{
    public static TheoryData<string> Shapes => new() { "ring", "star", "cut box", "thin line", "arc" };

    private static Func<Vector2, float> Named(string name) => name switch
    {
        "ring" => Ring(64, 64, 40, 6),
        "star" => Star(64, 61, 58, 24, rounding: 5),
        "cut box" => Minus(Box(64, 46, 38, 32, 9), Union(Circle(64, 52, 9), Box(64, 38, 4, 11, 3))),
        "thin line" => Line(1.2f, new(3, 5), new(125, 120), new(60, 2)),
        _ => Arc(70, 64, 44, 10, -45, 45),
    };

    // Whole blocks are skipped or filled from one sample at their centre: every pixel must still come out as
    // if it had been sampled on its own.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void AShapePaintsAsIfEveryPixelWereSampled(string name)
    {
        var shape = Named(name);
        var color = new Color(0.9f, 0.4f, 0.2f, 0.8f);
        var painted = new IconCanvas().Fill(shape, color).ToSprite(name).Texture.Pixels;
        for (var y = 0; y < IconCanvas.Size; y++)
            for (var x = 0; x < IconCanvas.Size; x++)
            {
                var coverage = Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.A;
                Assert.True(painted[y * IconCanvas.Size + x].A == Rgba32.From(new Color(0, 0, 0, coverage)).A, $"{name} at ({x}, {y})");
            }
    }

    // A canvas paints in its picture's own bytes: an icon costs its picture and little more, not a canvas of
    // float colours four times its size thrown away beside it.
    [Fact]
    public void AnIconCostsItsPictureAndLittleMore()
    {
        var shape = Named("star");
        var color = new Color(0.9f, 0.4f, 0.2f, 0.8f);
        _ = new IconCanvas().Fill(shape, color).ToSprite("first");
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ = new IconCanvas().Fill(shape, color).ToSprite("second");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        const int Picture = IconCanvas.Size * IconCanvas.Size * 4;
        Assert.InRange(allocated, Picture, Picture * 5 / 4);
    }
}
