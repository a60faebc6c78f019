using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.UI.Raylib;

/// Draws UI shapes, sprites and text in window pixels from the lower-left corner, in the game's font. The
/// UI renderer uses it for the canvases; overlays (anything a game draws above its canvases) get it to draw over them.
public sealed class UiPainter : IDisposable
{
    private readonly Rc.Shader _shader;
    private readonly Rc.Shader _shadow;
    private readonly Rc.Shader _batch;
    private readonly int _quadSize, _box, _radius, _outline, _outlineColor, _shade, _textured;
    private readonly int _shadowQuadSize, _shadowBox, _shadowRadius, _shadowBlur;
    private readonly UiFont _regular;
    private readonly UiFont _bold;
    private readonly TextLayout _layout = new();

    /// The two faces, found and rasterised on a worker: start this before the window opens.
    internal static Task<(FontRaster regular, FontRaster bold)> RasteriseFonts() =>
        Task.Run(() => (UiFont.Rasterise(bold: false), UiFont.Rasterise(bold: true)));

    internal UiPainter(Log log, (FontRaster regular, FontRaster bold) faces)
    {
        _shader = RL.LoadShaderFromMemory(UiShader.Vertex, UiShader.Fragment);
        _shadow = RL.LoadShaderFromMemory(UiShader.Vertex, UiShader.Shadow);
        _batch = RL.LoadShaderFromMemory(UiShader.Vertex, UiShader.Coverage);
        _quadSize = RL.GetShaderLocation(_shader, "quadSize");
        _box = RL.GetShaderLocation(_shader, "box");
        _radius = RL.GetShaderLocation(_shader, "radius");
        _outline = RL.GetShaderLocation(_shader, "outline");
        _outlineColor = RL.GetShaderLocation(_shader, "outlineColor");
        _shade = RL.GetShaderLocation(_shader, "shade");
        _textured = RL.GetShaderLocation(_shader, "textured");
        _shadowQuadSize = RL.GetShaderLocation(_shadow, "quadSize");
        _shadowBox = RL.GetShaderLocation(_shadow, "box");
        _shadowRadius = RL.GetShaderLocation(_shadow, "radius");
        _shadowBlur = RL.GetShaderLocation(_shadow, "blur");
        _regular = UiFont.Load(faces.regular, out var problem);
        if (problem is not null) log.Warning($"UI text uses the built-in font: {problem}");
        _bold = UiFont.Load(faces.bold, out problem);
        if (problem is not null) log.Warning($"Bold UI text uses the built-in font: {problem}");
    }

    /// The window size in pixels while a frame is drawn.
    public int Width { get; private set; }

    public int Height { get; private set; }

    internal void BeginFrame(int screenWidth, int screenHeight)
    {
        Width = screenWidth;
        Height = screenHeight;
        RL.BeginShaderMode(_batch);
    }

    /// Sends what is batched and gives raylib back its own program.
    internal static void EndFrame() => RL.EndShaderMode();

    /// A filled rectangle with rounded corners, an optional shade (top lighter, bottom darker) and outline.
    public void Box(Rect r, Color color, float radius = 0, float shade = 0, float outline = 0, Color outlineColor = default)
    {
        if (color.A <= 0 && outline <= 0) return;
        // A plain rectangle on whole pixels (a backdrop over the window) looks the same through raylib's own
        // batch, which spares the software rasteriser the rounded-box program over the whole area.
        if (radius <= 0 && shade == 0 && outline <= 0 && OnWholePixels(r))
        {
            RL.DrawRectangle((int)MathF.Round(r.X), (int)MathF.Round(Height - r.Y - r.Height), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height), GlSpace.Bytes(color));
            return;
        }
        BeginBox(_shader, _quadSize, _box, _radius, r, r, radius);
        RL.SetShaderValue(_shader, _outline, outline, Rc.ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _outlineColor, GlSpace.Rgba(outlineColor), Rc.ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _shade, shade, Rc.ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _textured, 0f, Rc.ShaderUniformDataType.Float);
        Quad(r, color, null);
    }

    private static bool OnWholePixels(Rect r) =>
        IsWhole(r.X) && IsWhole(r.Y) && IsWhole(r.Width) && IsWhole(r.Height);

    private static bool IsWhole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;

    /// A soft shadow that spreads <paramref name="size"/> pixels around and a little below <paramref name="r"/>.
    public void Shadow(Rect r, float radius, float size, Color color)
    {
        if (size <= 0 || color.A <= 0) return;
        var cast = new Rect(r.X, r.Y - size * 0.35f, r.Width, r.Height);
        var quad = cast.Inset(-size);
        BeginBox(_shadow, _shadowQuadSize, _shadowBox, _shadowRadius, quad, cast, radius);
        RL.SetShaderValue(_shadow, _shadowBlur, size * 0.6f, Rc.ShaderUniformDataType.Float);
        Quad(quad, color, null);
    }

    /// A sprite stretched over <paramref name="r"/>, tinted, clipped to rounded corners, turned
    /// <paramref name="degrees"/> clockwise about the centre.
    public void Sprite(Rect r, Sprite sprite, Color tint, float radius = 0, float shade = 0, float degrees = 0)
    {
        BeginBox(_shader, _quadSize, _box, _radius, r, r, radius);
        RL.SetShaderValue(_shader, _outline, 0f, Rc.ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _shade, shade, Rc.ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _textured, 1f, Rc.ShaderUniformDataType.Float);
        Quad(r, tint, sprite.Texture, degrees);
    }

    /// Text inside <paramref name="r"/>, wrapped at its width, centred vertically, with a faint shadow.
    public void Text(Rect r, ReadOnlySpan<char> text, float size, Color color, TextAlignment alignment = TextAlignment.Center, bool bold = false, bool shadow = true)
    {
        if (text.IsEmpty || size < 1 || color.A <= 0) return;
        var font = bold ? _bold : _regular;
        _layout.Break(text, font, size, r.Width);
        var lineHeight = size * 1.18f;
        var top = Height - (r.Y + r.Height) + (r.Height - lineHeight * _layout.LineCount) / 2 + (lineHeight - size) / 2;
        var tint = GlSpace.Bytes(color);
        var shadowTint = GlSpace.Bytes(new Color(0, 0, 0, 0.32f * color.A));
        var offset = MathF.Max(1f, size * 0.045f);
        for (var line = 0; line < _layout.LineCount; line++)
        {
            var (start, end, lineWidth) = _layout[line];
            var x = alignment switch
            {
                TextAlignment.Left => r.X,
                TextAlignment.Right => r.X + r.Width - lineWidth,
                _ => r.X + (r.Width - lineWidth) / 2,
            };
            var y = top + line * lineHeight;
            if (shadow) DrawRun(font, text, start, end, new Vector2(x + offset * 0.4f, y + offset), size, shadowTint);
            DrawRun(font, text, start, end, new Vector2(x, y), size, tint);
        }
    }

    /// The largest size up to <paramref name="size"/> (and no less than half of it) at which
    /// <paramref name="text"/> fits <paramref name="r"/>: no line wider than the box and all lines within its height.
    public float FitSize(Rect r, ReadOnlySpan<char> text, float size, bool bold)
    {
        if (text.IsEmpty || r.Width <= 0 || r.Height <= 0) return size;
        var font = bold ? _bold : _regular;
        var smallest = size / 2;
        for (var tried = size; tried > smallest; tried *= 0.92f)
        {
            _layout.Break(text, font, tried, r.Width);
            if (_layout.LineCount * tried * 1.18f <= r.Height * 1.02f && WidestLine() <= r.Width) return tried;
        }
        return smallest;
    }

    private float WidestLine()
    {
        var widest = 0f;
        for (var i = 0; i < _layout.LineCount; i++) widest = MathF.Max(widest, _layout[i].width);
        return widest;
    }

    /// The width of a single line of <paramref name="text"/> at <paramref name="size"/> pixels.
    public float MeasureText(string text, float size, bool bold = false)
    {
        var font = bold ? _bold : _regular;
        var w = 0f;
        foreach (var c in text) w += font.Advance(c, size);
        return w;
    }

    private static void DrawRun(UiFont font, ReadOnlySpan<char> text, int start, int end, Vector2 at, float size, Rc.Color tint)
    {
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            if (c != ' ') font.Draw(c, at, size, tint);
            at.X += font.Advance(c, size);
        }
    }

    /// Starts a quad of <paramref name="program"/>: <paramref name="quad"/> is what is drawn, <paramref name="box"/>
    /// the rounded box measured inside it (they differ for shadows). Its other uniforms follow, then <see cref="Quad"/>.
    private static void BeginBox(Rc.Shader program, int quadSize, int boxAt, int radiusAt, Rect quad, Rect box, float radius)
    {
        // Uniforms change per quad, so the batch drawn so far must go out with the values it was made with.
        Rlgl.DrawRenderBatchActive();
        RL.BeginShaderMode(program);
        RL.SetShaderValue(program, quadSize, new Vector2(quad.Width, quad.Height), Rc.ShaderUniformDataType.Vec2);
        var centre = box.Center - quad.Min;
        RL.SetShaderValue(program, boxAt, new Vector4(centre.X, centre.Y, box.Width / 2, box.Height / 2), Rc.ShaderUniformDataType.Vec4);
        RL.SetShaderValue(program, radiusAt, Math.Clamp(radius, 0, MathF.Min(box.Width, box.Height) / 2), Rc.ShaderUniformDataType.Float);
    }

    /// Draws the quad begun by <see cref="BeginBox"/>, turned <paramref name="degrees"/> clockwise about its centre.
    private void Quad(Rect quad, Color color, Texture2D? texture, float degrees = 0)
    {
        // A plain box samples a white picture clamped and smoothed as the sprites are: the driver draws both
        // through one prepared program.
        var id = GpuTexture.Of(texture ?? GpuTexture.PlainClamped).Id;
        var c = GlSpace.Bytes(color);
        // Corners about the centre in drawing space (y down), so a positive turn reads clockwise on screen.
        var middle = new Vector2(quad.X + quad.Width / 2, Height - (quad.Y + quad.Height / 2));
        var half = new Vector2(quad.Width / 2, quad.Height / 2);
        var turn = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(turn);
        Rlgl.SetTexture(id);
        Rlgl.Begin(Rc.DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(0, 1, -half.X, -half.Y);
        Corner(0, 0, -half.X, half.Y);
        Corner(1, 0, half.X, half.Y);
        Corner(1, 1, half.X, -half.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        RL.BeginShaderMode(_batch);

        void Corner(float u, float v, float x, float y)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(middle.X + x * cos - y * sin, middle.Y + x * sin + y * cos);
        }
    }

    // Pictures of the shapes the driver tells apart: a side that is not a power of two is sampled by other
    // code, compiled for it at the first picture of that shape.
    private static readonly Texture2D[] PictureShapes = [GpuTexture.Plain(4, 3, repeat: false), GpuTexture.Plain(3, 3, repeat: false)];

    private int _prepared;

    /// Has the driver prepare the next of the UI's drawing states, if one is left, by a shape of no size, ahead
    /// of the first screen that draws in it: the batch's plain rectangles (a title of text and pictures draws
    /// none), then each shape of picture, then the soft shadows' program.
    internal void PrepareNext()
    {
        if (_prepared > PictureShapes.Length + 1) return;
        if (_prepared == 0) RL.DrawRectangle(0, 0, 0, 0, Rc.Color.White);
        else if (_prepared <= PictureShapes.Length)
        {
            BeginBox(_shader, _quadSize, _box, _radius, default, default, 0);
            RL.SetShaderValue(_shader, _textured, 1f, Rc.ShaderUniformDataType.Float);
            Quad(default, Color.White, PictureShapes[_prepared - 1]);
        }
        else
        {
            BeginBox(_shadow, _shadowQuadSize, _shadowBox, _shadowRadius, default, default, 0);
            Quad(default, Color.White, null);
        }
        _prepared++;
    }

    public void Dispose()
    {
        RL.UnloadShader(_shader);
        RL.UnloadShader(_shadow);
        RL.UnloadShader(_batch);
        _regular.Dispose();
        _bold.Dispose();
    }
}
