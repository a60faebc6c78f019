namespace Engine.UI;

public enum TextAlignment { Left, Center, Right }

/// A line or block of text in the UI's sans-serif font.
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    /// Size in canvas units (a 1080-high canvas).
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// Shrinks the text (down to half its size) where it would overflow its rectangle: a word wider than the
    /// rectangle, or more lines than its height holds. Button labels fit this way.
    public bool BestFit { get; set; }
}
