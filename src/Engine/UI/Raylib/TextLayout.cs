namespace Engine.UI.Raylib;

/// Breaks a text into lines at its explicit line breaks and, where a line is wider than the box, at the
/// last space that fits. The line table is reused, so laying out text allocates nothing.
internal sealed class TextLayout
{
    private readonly List<(int start, int end, float width)> _lines = [];

    public int LineCount => _lines.Count;

    public (int start, int end, float width) this[int i] => _lines[i];

    public void Break(ReadOnlySpan<char> text, UiFont font, float size, float maxWidth)
    {
        _lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                _lines.Add((lineStart, i, width));
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            var advance = font.Advance(c, size);
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > lineStart)
            {
                _lines.Add((lineStart, lastSpace, widthAtSpace));
                width -= widthAtSpace + font.Advance(' ', size);
                lineStart = lastSpace + 1;
                lastSpace = -1;
            }
            width += advance;
        }
        _lines.Add((lineStart, text.Length, width));
    }
}
