using Engine.Hosting;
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

    public UiPainter painter { get; } = painter;

    public void Draw(Runtime runtime)
    {
        var order = runtime.Ui.CollectDrawOrder();
        _stateTints.Clear();
        _greyed.Clear();
        foreach (var g in order)
            if (g.GetComponent<Button>() is { } b) NoteState(b);
        var looks = runtime.Ui.drawLooks;
        for (var i = 0; i < order.Count; i++)
        {
            var g = order[i];
            if (g.GetComponent<RectTransform>() is not { } rt) continue;
            var scale = rt.canvas?.scaleFactor ?? 1f;
            var r = rt.screenRect;
            var color = g.color;
            if (_stateTints.TryGetValue(g, out var tint))
            {
                // A disabled button loses most of its colour, so it reads as off whatever its fill.
                if (_greyed[g]) color = Color.Lerp(Grey(color), color, 0.25f);
                color = new Color(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
            }
            var look = looks[i];
            var shown = color.WithAlpha(color.a * look.alpha);
            switch (g)
            {
                case Image image: DrawImage(image, r, shown, scale, color.a > 0 ? look : GroupLook.None); break;
                case Text text: DrawText(text, r, shown, scale); break;
            }
        }
        if (runtime.Ui.focusedButton is { isLive: true } focused) DrawFocusRing(focused, ThemeOf(runtime));
    }

    private static UiTheme ThemeOf(Runtime runtime) => runtime.Services.Find<UiTheme>() ?? UiTheme.Default;

    // Over everything, so that it shows whatever lies on the button; a dark edge outside a bright one reads
    // on light and dark panels alike.
    private void DrawFocusRing(Button button, UiTheme theme)
    {
        if (button.GetComponent<RectTransform>() is not { } rt) return;
        var scale = rt.canvas?.scaleFactor ?? 1f;
        var radius = (button.stateGraphic as Image)?.cornerRadius ?? theme.ButtonRadius;
        var width = theme.FocusRingWidth * scale;
        var inner = rt.screenRect.Inset(-width * 1.2f);
        var outer = inner.Inset(-width * 0.6f);
        painter.Box(outer, Color.Clear, (radius + theme.FocusRingWidth * 1.8f) * scale, 0, width * 0.6f, theme.FocusRingEdge);
        painter.Box(inner, Color.Clear, (radius + theme.FocusRingWidth * 1.2f) * scale, 0, width, theme.FocusRing);
    }

    private void DrawText(Text text, Rect r, Color color, float scale)
    {
        var size = text.fontSize * scale;
        if (text.bestFit) size = painter.FitSize(r, text.Content, size, text.bold);
        painter.Text(r, text.Content, size, color, text.alignment, text.bold);
    }

    private void NoteState(Button b)
    {
        if (b.stateGraphic is not { } target || b.stateTint == Color.White) return;
        _stateTints[target] = b.stateTint;
        _greyed[target] = !b.interactable;
    }

    private void DrawImage(Image image, Rect r, Color color, float scale, GroupLook look)
    {
        var radius = image.cornerRadius * scale;
        if (image.shadowSize > 0) painter.Shadow(r, radius, image.shadowSize * scale, ShadowColour.WithAlpha(ShadowColour.a * color.a));
        if (image.sprite is { } sprite)
        {
            if (image.preserveAspect) r = Fit(r, sprite.texture.width / (float)sprite.texture.height);
            painter.Sprite(r, sprite, color, radius, image.gradient, image.rotation);
        }
        else if (look.outlineOpacity > 0)
            painter.Box(r, color, radius, image.gradient, MathF.Max(image.outlineWidth, look.outlineWidth) * scale, look.outlineColor.WithAlpha(look.outlineOpacity));
        else painter.Box(r, color, radius, image.gradient, image.outlineWidth * scale, image.outlineColor);
    }

    private static Color Grey(Color c)
    {
        var luma = c.r * 0.3f + c.g * 0.59f + c.b * 0.11f;
        return new Color(luma, luma, luma, c.a);
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }
}
