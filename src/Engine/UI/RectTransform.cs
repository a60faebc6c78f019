using System.Numerics;

namespace Engine.UI;

/// Where a UI element sits inside its parent's rectangle: anchors (0 … 1 of the parent), a pivot, an offset
/// and a size in canvas units (the canvas is 1920×1080 units at the reference size).
public sealed class RectTransform : Scenes.Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchoredPosition { get; set; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    /// The rectangle in canvas units, from the lower-left corner of the canvas. The anchors pick a region of
    /// the parent's rectangle (the nearest parent RectTransform, else the whole canvas); sizeDelta grows that
    /// region, and anchoredPosition moves the pivot away from its place inside the anchors.
    public Rect rect
    {
        get
        {
            if (GetComponent<Canvas>() is { } own) return own.rect;
            var parent = ParentRect();
            var lo = parent.min + anchorMin * parent.size;
            var hi = parent.min + anchorMax * parent.size;
            var size = hi - lo + sizeDelta;
            var pivotAt = Vector2.Lerp(lo, hi, pivot) + anchoredPosition;
            var corner = pivotAt - size * pivot;
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        }
    }

    /// Where the pivot sits on the canvas, in canvas units from its lower-left corner (a UI element's world
    /// position); setting it moves the element there within its parent's layout.
    public Vector2 position
    {
        get
        {
            var r = rect;
            return new Vector2(r.x, r.y) + new Vector2(r.width, r.height) * pivot;
        }
        set => anchoredPosition += value - position;
    }

    /// The rectangle in screen pixels, from the lower-left corner of the window.
    public Rect screenRect
    {
        get
        {
            var scale = canvas?.scaleFactor ?? 1f;
            var r = rect;
            return new Rect(r.x * scale, r.y * scale, r.width * scale, r.height * scale);
        }
    }

    /// The canvas this element belongs to, or none when it is not under one.
    public Canvas? canvas => GetComponentInParent<Canvas>();

    private Rect ParentRect()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var o = t.gameObject;
            if (o.GetComponent<RectTransform>() is { } rt) return rt.rect;
            if (o.GetComponent<Canvas>() is { } c) return c.rect;
        }
        return new Rect(0, 0, runtime.Input.screenWidth, runtime.Input.screenHeight);
    }
}
