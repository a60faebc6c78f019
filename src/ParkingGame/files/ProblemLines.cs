namespace ParkingGame.files;

/// The problems of a broken file as the player reads them: the first <see cref="Shown"/>, one a line, then how
/// many more there are, so a binary file or a wrong file given by mistake says so in a screenful, not in
/// thousands of lines.
public static class ProblemLines
{
    public const int Shown = 20;

    public static IReadOnlyList<string> Of<T>(IReadOnlyList<T> problems)
    {
        var lines = problems.Take(Shown).Select(p => p?.ToString() ?? "").ToList();
        if (problems.Count > Shown) lines.Add($"and {problems.Count - Shown} more");
        return lines;
    }
}
