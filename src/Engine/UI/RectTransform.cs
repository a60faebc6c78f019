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

    /// The rectangle in canvas units, from the lower-left corner of the canvas.
    public Rect rect => throw new NotImplementedException();

    /// The rectangle in screen pixels, from the lower-left corner of the window.
    public Rect screenRect => throw new NotImplementedException();
}
