namespace ParkingGame.player_courses;

/// A path the player typed in the game: "~" is their home folder, and a relative path starts there too (the
/// game's working folder means nothing to a player).
public static class PlayerPath
{
    /// The full path, or null for text no path can be made of.
    public static string? Resolve(string typed)
    {
        var text = typed.Trim();
        if (text.Length == 0 || text.Contains('\0')) return null;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (text == "~") text = home;
        else if (text.StartsWith("~/", StringComparison.Ordinal) || text.StartsWith("~\\", StringComparison.Ordinal)) text = Path.Combine(home, text[2..]);
        try { return Path.GetFullPath(text, home); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
    }
}
