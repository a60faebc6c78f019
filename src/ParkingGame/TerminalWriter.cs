using System.Globalization;
using System.Text;

namespace ParkingGame;

/// Writes to the terminal with every control character but the line end shown escaped (`\e`, `\u0007`), so a
/// file or an option holding them cannot move the cursor, recolour or clear the player's terminal.
public sealed class TerminalWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        if (value == '\n' || !NeedsEscape(value)) inner.Write(value);
        else inner.Write(Escape(value));
    }

    public override void Write(string? value) => inner.Write(Escape(value));

    public override void WriteLine(string? value) => inner.WriteLine(Escape(value));

    public override void Flush() => inner.Flush();

    /// The text with its control characters but the line end written as escapes.
    public static string Escape(string? text)
    {
        if (text is null || !text.Any(c => c != '\n' && NeedsEscape(c))) return text ?? "";
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            if (c != '\n' && NeedsEscape(c)) escaped.Append(Escape(c));
            else escaped.Append(c);
        }
        return escaped.ToString();
    }

    private static string Escape(char c) => c switch
    {
        '\t' => "\\t",
        '\r' => "\\r",
        '\u001b' => "\\e",
        _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
    };

    // Control characters, and the invisible marks that turn text right to left.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
