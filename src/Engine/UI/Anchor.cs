using System.Numerics;

namespace Engine.UI;

/// Where an element hangs in its parent: the anchor region (0 … 1 of the parent) and the pivot that the
/// element's position moves from. A point anchor puts the pivot on the anchor, so an element at
/// <see cref="TopLeft"/> with position (40, -40) keeps its top-left corner 40 units in from the corner.
public readonly record struct Anchor(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public static Anchor Point(float x, float y) => new(new(x, y), new(x, y), new(x, y));

    public static readonly Anchor Centre = Point(0.5f, 0.5f);
    public static readonly Anchor Top = Point(0.5f, 1f);
    public static readonly Anchor Bottom = Point(0.5f, 0f);
    public static readonly Anchor Left = Point(0f, 0.5f);
    public static readonly Anchor Right = Point(1f, 0.5f);
    public static readonly Anchor TopLeft = Point(0f, 1f);
    public static readonly Anchor TopRight = Point(1f, 1f);
    public static readonly Anchor BottomLeft = Point(0f, 0f);
    public static readonly Anchor BottomRight = Point(1f, 0f);

    /// Fills the parent; the size then grows (positive) or shrinks (negative) it.
    public static readonly Anchor Stretch = new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f));

    /// Full width along the parent's top edge; the size's Y is the height.
    public static readonly Anchor StretchTop = new(new(0, 1), new(1, 1), new(0.5f, 1));

    /// Full width along the parent's bottom edge; the size's Y is the height.
    public static readonly Anchor StretchBottom = new(new(0, 0), new(1, 0), new(0.5f, 0));

    /// Sets <paramref name="rt"/>'s anchors and pivot, and its position and size (size adds to a stretched region).
    public void Apply(RectTransform rt, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = Min;
        rt.AnchorMax = Max;
        rt.Pivot = Pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
    }
}
