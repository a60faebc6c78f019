using System.Globalization;
using System.Text.RegularExpressions;

namespace Reliability.Tests;

/// The published game told to close by a signal while it plays, as a desktop session's logout (SIGTERM) or a
/// terminal's Ctrl+C (SIGINT) would: it finishes its frame, saves, releases the save and exits with 0.
public sealed partial class SignalTests
{
    [GeneratedRegex(@"^level\s+(\d+) mode 0: completed")]
    private static partial Regex Completed();

    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void ASignalMidPlayClosesTheGameCleanlyWithEverythingSaved(string signal, string named)
    {
        using var folder = new TempFolder();
        using var child = PublishedGame.Start(["--headless", "--autopilot", "all", "--data-dir", folder.Path]);
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (child.Lines.Count(l => Completed().IsMatch(l)) < 2 && !child.HasExited && DateTime.UtcNow < deadline)
            child.WaitForExit(TimeSpan.FromMilliseconds(10));
        Assert.False(child.HasExited, $"the game ended before the signal: {child.Output} {child.Error}");

        child.Signal(signal);

        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not close after the signal");
        Assert.Equal(0, child.ExitCode);
        Assert.Contains($"Closed on {named}; the progress is saved.", child.Lines);
        var completed = child.Lines.Select(l => Completed().Match(l)).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        var (integrity, rows) = SaveDatabase.Read(folder.Path);
        Assert.Equal("ok", integrity);
        // Whatever the game had done when the signal came is saved whole: every pay with the level it opened.
        var progress = rows.Int("LockOpen0");
        Assert.True(progress >= completed.Max() + 1, $"LockOpen0 is {progress} after levels {string.Join(", ", completed)}");
        Assert.Equal(300 * (progress - 1), rows.Int("totalDiamond"));
        // The save is released: nothing holds its lock, and its log was folded back in on the close.
        Assert.False(File.Exists(Path.Combine(folder.Path, SaveDatabase.FileName + "-wal")));
        using (new FileStream(Path.Combine(folder.Path, "preferences.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
    }

    [Fact]
    public void ASecondSignalEndsAGameThatIsStillClosing()
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, SaveDatabase.FileName);
        SaveFiles.Sql(save, "PRAGMA journal_mode=WAL", "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, string_value TEXT)");
        // Another program holds the save, so the close waits on it for its last try at the first-run seeding.
        using var held = SaveFiles.ExclusiveLock(save);
        using var child = PublishedGame.Start(["--headless", "--data-dir", folder.Path]);
        Assert.False(child.WaitForExit(TimeSpan.FromSeconds(3)), $"the game ended by itself: {child.Output} {child.Error}");

        child.Signal("TERM");
        // Apart, so the system delivers two signals rather than folding them into one.
        Assert.False(child.WaitForExit(TimeSpan.FromMilliseconds(200)), "the game closed before its last try at the held save");
        child.Signal("TERM");

        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end after two signals");
        Assert.NotEqual(0, child.ExitCode);
        Assert.DoesNotContain(child.Lines, l => l.StartsWith("Closed on", StringComparison.Ordinal));
    }
}
