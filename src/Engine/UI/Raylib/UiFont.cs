using System.Numerics;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.UI.Raylib;

/// One face of the UI font, rasterised once at a large size with mipmaps so that it stays crisp from
/// small labels to titles. Glyph advances of the common characters are kept in a table for layout.
internal sealed unsafe class UiFont : IDisposable
{
    public const int BaseSize = 96;
    private readonly int[] _glyphOfChar = new int[512];
    private readonly bool _loaded;

    private UiFont(Rc.Font font, bool loaded)
    {
        this.font = font;
        _loaded = loaded;
        for (var c = 0; c < _glyphOfChar.Length; c++) _glyphOfChar[c] = RL.GetGlyphIndex(font, c);
        var texture = font.Texture;
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, Rc.TextureFilter.Trilinear);
        this.font = font with { Texture = texture };
    }

    public Rc.Font font { get; }

    public float baseSize => font.BaseSize;

    /// Loads the system font file, or raylib's built-in font when there is none (logged by the caller).
    public static UiFont Load(string? path, out string? problem)
    {
        problem = null;
        if (path is not null)
        {
            var bytes = File.ReadAllBytes(path);
            var codepoints = Codepoints();
            var font = RL.LoadFontFromMemory(".ttf", bytes, BaseSize, codepoints, codepoints.Length);
            // A failed load hands back the built-in font, which still looks valid: check what came back.
            if (font.GlyphCount == codepoints.Length && font.BaseSize == BaseSize) return new UiFont(font, true);
            problem = $"could not read the font {path}";
        }
        else problem = "no sans-serif TrueType font found";
        return new UiFont(RL.GetFontDefault(), false);
    }

    public int GlyphIndex(char c) => c < _glyphOfChar.Length ? _glyphOfChar[c] : RL.GetGlyphIndex(font, c);

    /// The horizontal advance of <paramref name="c"/> at <paramref name="size"/> pixels.
    public float Advance(char c, float size)
    {
        var i = GlyphIndex(c);
        var g = font.Glyphs[i];
        var advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        return advance * size / font.BaseSize;
    }

    public void Draw(char c, Vector2 topLeft, float size, Rc.Color tint) => RL.DrawTextCodepoint(font, c, topLeft, size, tint);

    public void Dispose()
    {
        if (_loaded) RL.UnloadFont(font);
    }

    // Latin-1 and the punctuation and symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713, 0x00D7]);
        return [.. list.Distinct()];
    }
}
