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
        Assert.Null(raster.problem);
        var font = new Rc.Font
        {
            BaseSize = UiFont.BaseSize,
            GlyphCount = raster.count,
            Recs = raster.recs,
            Glyphs = raster.glyphs,
            Texture = new Rc.Texture2D { Id = 1 },
        };
        var table = UiFont.GlyphTable(font, 512);
        for (var c = 0; c < table.Length; c++)
            Assert.True(RL.GetGlyphIndex(font, c) == table[c], $"character {c}: raylib {RL.GetGlyphIndex(font, c)}, table {table[c]}");
        Assert.NotEqual(table['?'], table['A']);
        Assert.Equal(table['?'], table[0x01]);
        RL.UnloadImage(raster.atlas);
        RL.UnloadFontData(raster.glyphs, raster.count);
        RL.MemFree(raster.recs);
    }
}
