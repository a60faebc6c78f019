using Engine.Rendering;

namespace Engine.UI.Raylib;

/// Draws every live canvas in the UI's drawing order: images with their shadows, shades and outlines,
/// sprites fitted to their rectangles, and texts; buttons tint their state graphic when held or disabled.
internal sealed class UiRenderer(UiPainter painter)
{
    // A soft black drop shadow reads on every palette, so the shadow tint is not part of a theme.
    private static readonly Color ShadowColour = Color.FromHex("#00000066");

    private readonly Dictionary<Graphic, Color> _stateTints = [];
    private readonly Dictionary<Graphic, bool> _greyed = [];

    public UiPainter Painter { get; } = painter;

    public void Draw(Runtime runtime)
    {
        var order = runtime.Ui.CollectDrawOrder();
        _stateTints.Clear();
        _greyed.Clear();
        foreach (var g in order)
            if (g.GetComponent<Button>() is { } b) NoteState(b);
        var looks = runtime.Ui.DrawLooks;
        for (var i = 0; i < order.Count; i++)
        {
            var g = order[i];
            if (g.GetComponent<RectTransform>() is not { } rt) continue;
            var scale = rt.Canvas?.ScaleFactor ?? 1f;
            var r = rt.ScreenRect;
            var color = g.Color;
            if (_stateTints.TryGetValue(g, out var tint))
            {
                // A disabled button loses most of its colour, so it reads as off whatever its fill.
                if (_greyed[g]) color = Color.Lerp(Grey(color), color, 0.25f);
                color = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
            }
            var look = looks[i];
            var shown = color.WithAlpha(color.A * look.Alpha);
            switch (g)
            {
                case Image image: DrawImage(image, r, shown, scale, color.A > 0 ? look : GroupLook.None); break;
                case Text text: DrawText(text, r, shown, scale); break;
            }
        }
        if (runtime.Ui.FocusedButton is { IsLive: true } focused) DrawFocusRing(focused, ThemeOf(runtime));
    }

    private static UiTheme ThemeOf(Runtime runtime) => runtime.Services.Find<UiTheme>() ?? UiTheme.Default;

    // Over everything, so that it shows whatever lies on the button; a dark edge outside a bright one reads
    // on light and dark panels alike.
    private void DrawFocusRing(Button button, UiTheme theme)
    {
        if (button.GetComponent<RectTransform>() is not { } rt) return;
        var scale = rt.Canvas?.ScaleFactor ?? 1f;
        var radius = (button.StateGraphic as Image)?.CornerRadius ?? theme.ButtonRadius;
        var width = theme.FocusRingWidth * scale;
        var inner = rt.ScreenRect.Inset(-width * 1.2f);
        var outer = inner.Inset(-width * 0.6f);
        Painter.Box(outer, Color.Clear, (radius + theme.FocusRingWidth * 1.8f) * scale, 0, width * 0.6f, theme.FocusRingEdge);
        Painter.Box(inner, Color.Clear, (radius + theme.FocusRingWidth * 1.2f) * scale, 0, width, theme.FocusRing);
    }

    private void DrawText(Text text, Rect r, Color color, float scale)
    {
        var size = text.FontSize * scale;
        if (text.BestFit) size = Painter.FitSize(r, text.Chars, size, text.Bold);
        Painter.Text(r, text.Chars, size, color, text.Alignment, text.Bold);
    }

    private void NoteState(Button b)
    {
        if (b.StateGraphic is not { } target || b.StateTint == Color.White) return;
        _stateTints[target] = b.StateTint;
        _greyed[target] = !b.Interactable;
    }

    private void DrawImage(Image image, Rect r, Color color, float scale, GroupLook look)
    {
        var radius = image.CornerRadius * scale;
        if (image.ShadowSize > 0) Painter.Shadow(r, radius, image.ShadowSize * scale, ShadowColour.WithAlpha(ShadowColour.A * color.A));
        if (image.Sprite is { } sprite)
        {
            if (image.PreserveAspect) r = Fit(r, sprite.Texture.Width / (float)sprite.Texture.Height);
            Painter.Sprite(r, sprite, color, radius, image.Gradient, image.Rotation);
        }
        else if (look.OutlineOpacity > 0)
            Painter.Box(r, color, radius, image.Gradient, MathF.Max(image.OutlineWidth, look.OutlineWidth) * scale, look.OutlineColor.WithAlpha(look.OutlineOpacity));
        else Painter.Box(r, color, radius, image.Gradient, image.OutlineWidth * scale, image.OutlineColor);
    }

    private static Color Grey(Color c)
    {
        var luma = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new Color(luma, luma, luma, c.A);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }
}
