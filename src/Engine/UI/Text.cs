namespace Engine.UI;

public enum TextAlignment { Left, Center, Right }

/// A line or block of text in the UI's sans-serif font.
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    private string? _text = "";
    private char[] _chars = [];
    private int _charCount;

    /// What the text shows. Shown through <see cref="SetChars"/>, it becomes a string only when read here.
    public string Content
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set => _text = value ?? "";
    }

    /// What the text shows, as characters: drawn every frame without making a string.
    public ReadOnlySpan<char> Chars => _text is { } text ? text : _chars.AsSpan(0, _charCount);

    /// Shows <paramref name="value"/> by copying it into characters the text keeps: a text that changes every
    /// second (a countdown) then costs no new string each time.
    public void SetChars(ReadOnlySpan<char> value)
    {
        if (Chars.SequenceEqual(value)) return;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(value.Length, 2 * _chars.Length)];
        value.CopyTo(_chars);
        _charCount = value.Length;
        _text = null;
    }

    /// Size in canvas units (a 1080-high canvas).
    public float FontSize { get; set; } = 40f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// Shrinks the text (down to half its size) where it would overflow its rectangle: a word wider than the
    /// rectangle, or more lines than its height holds. Button labels fit this way.
    public bool BestFit { get; set; }
}
