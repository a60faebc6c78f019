using System.Globalization;
using ParkingGame.files;

namespace ParkingGame.player_courses;

/// A course's text with the solution path of a test drive in place of its own: every <c>path</c>, <c>wait</c>
/// and <c>sync</c> statement gives way to the drive's path, written at the end, and the time limit becomes the
/// one the drive proposes. Everything else stays as the player wrote it, comments too.
public static class DrivenCourse
{
    private static readonly string[] PathKeywords = ["path", "wait", "sync"];

    public static string Text(string courseText, IReadOnlyList<string> pathLines, int timeLimit)
    {
        var lines = new List<string>();
        foreach (var line in TextFile.LinesOf(courseText))
        {
            var keyword = Keyword(line);
            if (PathKeywords.Contains(keyword)) continue;
            lines.Add(keyword == "time" ? string.Create(CultureInfo.InvariantCulture, $"time {timeLimit}") : line);
        }
        while (lines.Count > 0 && lines[^1].Trim().Length == 0) lines.RemoveAt(lines.Count - 1);
        lines.AddRange(pathLines);
        return string.Join('\n', lines) + "\n";
    }

    private static string Keyword(string line)
    {
        var hash = line.IndexOf('#');
        var text = hash >= 0 ? line[..hash] : line;
        var tokens = text.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
        return tokens.Length == 0 ? "" : tokens[0].ToLowerInvariant();
    }
}
