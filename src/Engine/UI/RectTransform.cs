using System.Numerics;

namespace Engine.UI;

/// Where a UI element sits inside its parent's rectangle: anchors (0 … 1 of the parent), a pivot, an offset
/// and a size in canvas units (the canvas is 1920×1080 units at the reference size).
public sealed class RectTransform : Scenes.Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// The rectangle in canvas units, from the lower-left corner of the canvas. The anchors pick a region of
    /// the parent's rectangle (the nearest parent RectTransform, else the whole canvas); sizeDelta grows that
    /// region, and anchoredPosition moves the pivot away from its place inside the anchors.
    public Rect Rect
    {
        get
        {
            if (GetComponent<Canvas>() is { } own) return own.Rect;
            var parent = ParentRect();
            var lo = parent.Min + AnchorMin * parent.Size;
            var hi = parent.Min + AnchorMax * parent.Size;
            var size = hi - lo + SizeDelta;
            var pivotAt = Vector2.Lerp(lo, hi, Pivot) + AnchoredPosition;
            var corner = pivotAt - size * Pivot;
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        }
    }

    /// Where the pivot sits on the canvas, in canvas units from its lower-left corner (a UI element's world
    /// position); setting it moves the element there within its parent's layout.
    public Vector2 Position
    {
        get
        {
            var r = Rect;
            return new Vector2(r.X, r.Y) + new Vector2(r.Width, r.Height) * Pivot;
        }
        set => AnchoredPosition += value - Position;
    }

    /// The rectangle in screen pixels, from the lower-left corner of the window.
    public Rect ScreenRect
    {
        get
        {
            var scale = Canvas?.ScaleFactor ?? 1f;
            var r = Rect;
            return new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        }
    }

    /// The canvas this element belongs to, or none when it is not under one.
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    private Rect ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<RectTransform>() is { } rt) return rt.Rect;
            if (o.GetComponent<Canvas>() is { } c) return c.Rect;
        }
        return new Rect(0, 0, Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);
    }
}
