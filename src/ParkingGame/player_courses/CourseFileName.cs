namespace ParkingGame.player_courses;

/// A player's course name, the one rule for the workshop's name field and the shelf's files: the player types it,
/// so it is checked before it ever becomes part of a path, and a name the workshop takes can always be saved. A
/// good name is kept tidied (trimmed, single spaces); a bad one is refused with why.
public static class CourseFileName
{
    public const string Extension = ".course";

    /// The longest name, in characters: what the workshop's card and the shelf's rows show whole, and well inside
    /// every file system's limit once the extension is added.
    public const int MaxLength = 40;

    // Names the Windows file system keeps for devices, with or without an extension.
    private static readonly HashSet<string> Reserved = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    // Separators and what file systems refuse, and '#', which would start a comment on the course's name line.
    private const string Forbidden = "/\\:*?\"<>|#";
    private static readonly System.Buffers.SearchValues<char> ForbiddenChars = System.Buffers.SearchValues.Create(Forbidden);

    /// Why <paramref name="name"/> cannot name a course file, or null when it can.
    public static string? Problem(string? name)
    {
        var trimmed = Tidy(name ?? "");
        if (trimmed.Length == 0) return "a course needs a name";
        if (trimmed.Length > MaxLength) return $"a course's name is at most {MaxLength} characters";
        if (trimmed.AsSpan().IndexOfAny(ForbiddenChars) >= 0) return $"a course's name cannot hold any of {string.Join(' ', Forbidden.ToCharArray())}";
        if (trimmed.Any(char.IsControl)) return "a course's name cannot hold control characters";
        if (trimmed.Contains("..", StringComparison.Ordinal)) return "a course's name cannot hold '..'";
        // A leading dot hides the file, and the shelf's own temporary files start with one.
        if (trimmed.StartsWith('.') || trimmed.EndsWith('.')) return "a course's name cannot start or end with a dot";
        if (Reserved.Contains(trimmed.Split('.')[0].TrimEnd())) return $"'{trimmed}' is a name the system keeps for a device";
        return null;
    }

    /// The name as it is kept: trimmed, and each run of spaces one space.
    public static string Tidy(string name) => string.Join(' ', name.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Trim();

    /// Whether a file's own name is a course name as it is kept, so that the shelf can find it by that name.
    public static bool IsKept(string name) => Problem(name) is null && Tidy(name) == name;

    /// A usable name made from any text (an imported file's name): every character a name cannot hold becomes
    /// a dash, and what is left is cut to length; "course" when nothing is left.
    public static string MadeFrom(string text)
    {
        var chars = text.Select(c => Forbidden.Contains(c) || char.IsControl(c) ? '-' : c).ToArray();
        var name = Tidy(new string(chars).Replace("..", "-", StringComparison.Ordinal).Trim().Trim('.'));
        if (name.Length > MaxLength) name = Tidy(name[..MaxLength].TrimEnd().TrimEnd('.'));
        return Problem(name) is null ? name : "course";
    }
}
