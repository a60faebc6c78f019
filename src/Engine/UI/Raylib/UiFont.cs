using System.Numerics;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.UI.Raylib;

/// One face of the UI font, rasterised once at a large size with mipmaps so that it stays crisp from
/// small labels to titles. Its atlas keeps the glyphs' coverage alone, a byte a pixel, which the painter's
/// batch program reads as alpha: half the upload of raylib's grey-and-alpha atlas. Glyph advances of the
/// common characters are kept in a table for layout.
internal sealed unsafe class UiFont : IDisposable
{
    public const int BaseSize = 96;
    private const int Padding = 4;
    private const int TableSize = 512;
    private readonly int[] _glyphOfChar;
    private readonly bool _ownsGlyphs;

    private UiFont(Rc.Font font, bool ownsGlyphs)
    {
        this.Font = font;
        _ownsGlyphs = ownsGlyphs;
        _glyphOfChar = GlyphTable(font, TableSize);
        RL.SetTextureFilter(font.Texture, Rc.TextureFilter.Trilinear);
    }

    public Rc.Font Font { get; }

    public float LoadedBaseSize => Font.BaseSize;

    /// Finds and rasterises a face without touching the GPU, so that a worker can do it while the window opens.
    public static FontRaster Rasterise(bool bold)
    {
        var path = SystemFonts.Find(bold);

        if (path is null) return new FontRaster(null, 0, null, default, "no sans-serif TrueType font found");
        var bytes = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            var glyphs = RL.LoadFontData(data, bytes.Length, BaseSize, wanted, codepoints.Length, Rc.FontType.Default);
            if (glyphs is null) return new FontRaster(null, 0, null, default, $"could not read the font {path}");
            Rc.Rectangle* recs = null;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            KeepCoverage(&atlas);
            // Made here rather than by the driver: a software driver's first mipmap pass costs the window a frame.
            RL.ImageMipmaps(&atlas);

            return new FontRaster(glyphs, codepoints.Length, recs, atlas, null);
        }
    }

    /// Uploads a rasterised face, or falls back on raylib's built-in font when there was none (logged by the caller).
    public static UiFont Load(FontRaster raster, out string? problem)
    {
        problem = raster.Problem;
        if (problem is not null) return BuiltIn();
        var font = new Rc.Font
        {
            BaseSize = BaseSize,
            GlyphCount = raster.Count,
            GlyphPadding = Padding,
            Texture = RL.LoadTextureFromImage(raster.Atlas),
            Recs = raster.Recs,
            Glyphs = raster.Glyphs,
        };
        RL.UnloadImage(raster.Atlas);
        return new UiFont(font, ownsGlyphs: true);
    }

    // raylib's own font, its atlas read back and kept as coverage like ours; its glyphs stay raylib's.
    private static UiFont BuiltIn()
    {
        var builtIn = RL.GetFontDefault();
        var image = RL.LoadImageFromTexture(builtIn.Texture);
        KeepCoverage(&image);
        RL.ImageMipmaps(&image);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return new UiFont(builtIn with { Texture = texture }, ownsGlyphs: false);
    }

    // An atlas's alpha (its grey is all white) as a one-channel image.
    private static void KeepCoverage(Rc.Image* image)
    {
        if (image->Format != Rc.PixelFormat.UncompressedGrayAlpha) RL.ImageFormat(image, Rc.PixelFormat.UncompressedGrayAlpha);
        var pixels = image->Width * image->Height;
        var pairs = (byte*)image->Data;
        var coverage = (byte*)RL.MemAlloc((uint)pixels);
        for (var i = 0; i < pixels; i++) coverage[i] = pairs[2 * i + 1];
        RL.MemFree(image->Data);
        image->Data = coverage;
        image->Format = Rc.PixelFormat.UncompressedGrayscale;
    }

    /// The glyph of each character below <paramref name="count"/>, as raylib's own look-up answers (the first
    /// glyph of the character, else the question mark's), without asking raylib once per character.
    internal static int[] GlyphTable(Rc.Font font, int count)
    {
        var table = new int[count];
        var fallback = 0;
        for (var i = 0; i < font.GlyphCount; i++)
            if (font.Glyphs[i].Value == '?') fallback = i;
        Array.Fill(table, fallback);
        for (var i = font.GlyphCount - 1; i >= 0; i--)
            if ((uint)font.Glyphs[i].Value < count) table[font.Glyphs[i].Value] = i;
        return table;
    }

    public int GlyphIndex(char c) => c < _glyphOfChar.Length ? _glyphOfChar[c] : RL.GetGlyphIndex(Font, c);

    /// The horizontal advance of <paramref name="c"/> at <paramref name="size"/> pixels.
    public float Advance(char c, float size)
    {
        var i = GlyphIndex(c);
        var g = Font.Glyphs[i];
        var advance = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
        return advance * size / Font.BaseSize;
    }

    public void Draw(char c, Vector2 topLeft, float size, Rc.Color tint) => RL.DrawTextCodepoint(Font, c, topLeft, size, tint);

    public void Dispose()
    {
        if (_ownsGlyphs) RL.UnloadFont(Font);
        else RL.UnloadTexture(Font.Texture);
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

/// A face's glyphs and atlas image in raylib's memory, made off the main thread; <see cref="UiFont.Load"/> takes
/// them over. Without a face, the problem says why.
internal sealed unsafe class FontRaster(Rc.GlyphInfo* glyphs, int count, Rc.Rectangle* recs, Rc.Image atlas, string? problem)
{
    public Rc.GlyphInfo* Glyphs { get; } = glyphs;
    public int Count { get; } = count;
    public Rc.Rectangle* Recs { get; } = recs;
    public Rc.Image Atlas { get; } = atlas;
    public string? Problem { get; } = problem;
}
