/*
 * Turns a script's text into a PlayScript, or throws one ScriptParseException that lists the
 * problems of all its lines. Parse strips each line of its comment, hands it to ParseLine, and
 * keeps the running total of the clock shifts. The helpers report a bad line by throwing
 * FormatException, which Parse catches, prefixes with source and line number, and collects before
 * it goes on to the next line. A new check has to throw that same type, or it ends the parse at
 * once and loses the problems already found.
 */
using System.Globalization;
using Engine.Input;
using ParkingGame.files;

namespace ParkingGame.scripting;

/// Reads a play script: one command per line, `#` starting a comment; every problem is reported with its
/// line, all at once, before anything runs.
public static class ScriptParser
{
    /// <summary>
    /// Shown when a command is unknown; it has to be kept in step with the cases in ParseLine by
    /// hand.
    /// </summary>
    private const string Commands = "wait, press, tap, hold, drive, clock, expect, screenshot";

    public static PlayScript ParseFile(string path)
    {
        string text;
        try
        {
            // A missing file raises a kind of IOException, so it is reported as a script problem
            // too, without a line number; exceptions of other types pass through to the caller.
            text = TextFile.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptParseException([$"{path}: cannot read the script ({e.Message})"]);
        }
        return Parse(path, text);
    }

    /// <summary>
    /// The source is not opened here: it only labels the problems and the resulting script.
    /// </summary>
    public static PlayScript Parse(string source, string text)
    {
        var commands = new List<ScriptCommand>();
        var problems = new List<string>();
        // Makes "\r\n" a single break before splitting, so that line numbers match those an editor
        // shows.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        var clock = TimeSpan.Zero;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            // Blank and comment-only lines give no command but still count towards the line
            // numbers.
            if (line.Length == 0) continue;
            try
            {
                var command = ParseLine(i + 1, line);
                // A refused shift throws before the total is assigned, so later clock lines are
                // judged against the last total that was accepted.
                if (command is ClockCommand shift) clock = CheckClock(clock, shift.Shift);
                commands.Add(command);
            }
            catch (FormatException e)
            {
                problems.Add($"{source}:{i + 1}: {e.Message}");
            }
        }
        // Checked only after the last line, so a single bad line means no script at all, never a
        // partial one.
        if (problems.Count > 0) throw new ScriptParseException(problems);
        return new PlayScript(source, commands);
    }

    // A '#' that begins a word starts a comment; one inside a word (a label like "item#2") does not.
    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    /// <summary>
    /// Expects a trimmed line that is not empty. Command words match by exact case, so "Wait 1" is
    /// an unknown command.
    /// </summary>
    private static ScriptCommand ParseLine(int number, string line)
    {
        var (word, rest) = SplitWord(line);
        return word switch
        {
            "wait" => new WaitCommand(number, line, Seconds(Only(rest, "wait SECONDS"), "wait")),
            "press" => new PressCommand(number, line, Required(rest, "press LABEL")),
            "tap" => ParseTap(number, line, rest),
            "hold" => ParseHold(number, line, rest),
            "drive" => rest.Length == 0 ? new DriveCommand(number, line) : throw new FormatException("drive takes nothing after it"),
            "clock" => new ClockCommand(number, line, ClockShift(Only(rest, "clock +SECONDS"))),
            "expect" => ParseExpect(number, line, rest),
            "screenshot" => new ScreenshotCommand(number, line, Required(rest, "screenshot FILE")),
            _ => throw new FormatException($"unknown command '{word}' (the commands are {Commands})"),
        };
    }

    private static TapCommand ParseTap(int number, string line, string rest)
    {
        var words = Words(rest, 2, "tap X Y");
        return new TapCommand(number, line, (float)Number(words[0], "tap X"), (float)Number(words[1], "tap Y"));
    }

    private static HoldCommand ParseHold(int number, string line, string rest)
    {
        // Words returns no empty entries, which makes reading the first letter below valid.
        var words = Words(rest, 2, "hold KEY SECONDS");
        // Enum parsing also takes numbers and lists; only a key's own name is meant here.
        if (!char.IsLetter(words[0][0]) || words[0].Contains(',') || !Enum.TryParse<Key>(words[0], ignoreCase: true, out var key) || key == Key.None)
            throw new FormatException($"'{words[0]}' is not a key (keys are named like A, Digit1, Up, Space, Enter, Escape, F11)");
        return new HoldCommand(number, line, key, Seconds(words[1], "hold"));
    }

    private static ExpectCommand ParseExpect(int number, string line, string rest)
    {
        var (what, subject) = SplitWord(rest);
        switch (what)
        {
            case "scene":
                return new ExpectCommand(number, line, ExpectKind.Scene, Required(subject, "expect scene NAME"), null);
            case "active":
                return new ExpectCommand(number, line, ExpectKind.Active, Required(subject, "expect active NAME"), null);
            case "inactive":
                return new ExpectCommand(number, line, ExpectKind.Inactive, Required(subject, "expect inactive NAME"), null);
            case "text":
            case "pref":
                var usage = what == "text" ? "expect text NAME = VALUE" : "expect pref KEY = VALUE";
                // The first '=' divides name from value, so a value may hold more of them: "text a
                // = b = c" gives the name "a" and the value "b = c". The value may be empty, the
                // name may not.
                var equals = subject.IndexOf('=');
                if (equals < 0) throw new FormatException($"'=' missing: write {usage}");
                var name = Required(subject[..equals].Trim(), usage);
                return new ExpectCommand(number, line, what == "text" ? ExpectKind.Text : ExpectKind.Pref, name, subject[(equals + 1)..].Trim());
            default:
                // A bare "expect" ends here too, with an empty word in the message.
                throw new FormatException($"expect what? write expect scene|active|inactive|text|pref … (got '{what}')");
        }
    }

    /// <summary>
    /// Cuts at the first space or tab and keeps the spacing inside the rest, so "press Test drive"
    /// gives "press" and "Test drive". A lone word gives an empty rest, which Required, Words or
    /// the caller then judges.
    /// </summary>
    private static (string word, string rest) SplitWord(string text)
    {
        var space = text.IndexOfAny([' ', '\t']);
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].Trim());
    }

    private static string Required(string text, string usage) =>
        text.Length > 0 ? text : throw new FormatException($"something missing: write {usage}");

    /// <summary>
    /// The word returned has at least one character; ClockShift relies on that when it reads the
    /// sign.
    /// </summary>
    private static string Only(string text, string usage) => Words(text, 1, usage)[0];

    private static string[] Words(string text, int count, string usage)
    {
        var words = text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        return words.Length == count ? words : throw new FormatException($"expected {usage}, got '{text}' after the command");
    }

    /// <summary>
    /// Reads a decimal point whatever the machine's language, and exponents such as 1e3. The finite
    /// test is needed because parsing also accepts "NaN" and "Infinity".
    /// </summary>
    private static double Number(string word, string what) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n)
            ? n
            : throw new FormatException($"{what}: '{word}' is not a number");

    /// The longest `wait` or `hold`: an hour of play, far more than any check needs (the calendar's days are
    /// crossed with `clock`), and short enough that a script always ends.
    public const double LongestSeconds = 3600;

    /// How far, in all, the clock commands may move the date: any date today stays within the calendar's range.
    public const double FarthestClockSeconds = 1000 * 365.25 * 86400;

    /// <summary>
    /// Both ends are allowed: 0 and 3600 pass, -1 and 3601 are refused.
    /// </summary>
    private static double Seconds(string word, string command)
    {
        var seconds = Number(word, $"{command} SECONDS");
        return seconds is >= 0 and <= LongestSeconds
            ? seconds
            : throw new FormatException($"{command}: seconds must be 0 to {LongestSeconds:0} (got '{word}')");
    }

    private static TimeSpan ClockShift(string word)
    {
        if (word[0] is not ('+' or '-')) throw new FormatException($"clock: write the shift with its sign, like +3600 or -60 (got '{word}')");
        var seconds = Number(word, "clock SECONDS");
        // The limit is tested before the conversion because TimeSpan.FromSeconds throws
        // OverflowException on a huge number such as 1e300, and Parse does not catch that.
        return Math.Abs(seconds) <= FarthestClockSeconds ? TimeSpan.FromSeconds(seconds) : throw TooFar(word);
    }

    // The shifts add up over the script: the date they reach must still be one the calendar can hold.
    private static TimeSpan CheckClock(TimeSpan total, TimeSpan shift)
    {
        // Cannot overflow: both parts are within 1000 years, and a TimeSpan holds far more than
        // 2000. Two shifts of +600 years each pass ClockShift, but the second is refused here,
        // while +600 and then -600 is fine.
        var reached = total + shift;
        return Math.Abs(reached.TotalSeconds) <= FarthestClockSeconds ? reached : throw TooFar($"{shift.TotalSeconds:+0;-0}");
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets both callers use it inside a
    /// conditional expression.
    /// </summary>
    private static FormatException TooFar(string word) =>
        new($"clock: '{word}' moves the date more than 1000 years from today in all, beyond the calendar's range (the shifts may add up to -{FarthestClockSeconds:0} to +{FarthestClockSeconds:0})");
}
