using Engine.UI.Raylib;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Tests.UI;

public class UiFontTests
{
    // The face is rasterised without a window; raylib answers only for a font it takes as loaded, so the atlas
    // stands for an uploaded texture.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public unsafe void TheGlyphTableAnswersAsRaylibDoesForEveryCharacterItHolds(bool bold)
    {
        var raster = UiFont.Rasterise(bold);
        Assert.Null(raster.Problem);
        var font = new Rc.Font
        {
            BaseSize = UiFont.BaseSize,
            GlyphCount = raster.Count,
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
            Texture = new Rc.Texture2D { Id = 1 },
        };
        var table = UiFont.GlyphTable(font, 512);
        for (var c = 0; c < table.Length; c++)
            Assert.True(RL.GetGlyphIndex(font, c) == table[c], $"character {c}: raylib {RL.GetGlyphIndex(font, c)}, table {table[c]}");
        Assert.NotEqual(table['?'], table['A']);
        Assert.Equal(table['?'], table[0x01]);
        RL.UnloadImage(raster.Atlas);
        RL.UnloadFontData(raster.Glyphs, raster.Count);
        RL.MemFree(raster.Recs);
    }
}
