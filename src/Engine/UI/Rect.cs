using System.Numerics;

namespace Engine.UI;

/// An axis-aligned rectangle with its origin at the lower-left corner.
public readonly record struct Rect(float x, float y, float width, float height)
{
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 center => new(x + width / 2, y + height / 2);
    public Vector2 size => new(width, height);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    /// The rectangle shrunk by <paramref name="amount"/> on every side (grown when negative).
    public Rect Inset(float amount) => new(x + amount, y + amount, width - 2 * amount, height - 2 * amount);
}
