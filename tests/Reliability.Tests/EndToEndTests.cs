/*
 * Runs the published game as a child process and judges it by its exit code, its output and the
 * SQLite save it leaves behind. The playthrough test turns PlayerJourney steps into script files,
 * plays two sessions on one data folder and reads the save after each, raising the coin balance
 * between them. The refusal test damages a private copy of the install and checks that the start
 * fails with one error line while an existing save stays byte for byte the same. Each test's files
 * live in its own temporary folder, removed on disposal.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Reliability.Tests;

/// The published game started as a player starts it, in the headless host and in the window (on a virtual
/// screen when the session has none): a scripted first session from a fresh data folder, each screen kept as a
/// picture, and the save afterwards read with SQL.
public sealed class EndToEndTests : IDisposable
{
    /// <summary>
    /// The limit for one run of the game, not for a whole test; PublishedGame.Run kills the child
    /// and throws TimeoutException once it is exceeded.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Pooled connections keep their database files open, so they are closed before the folder
        // holding those files is removed.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    /// Where the screenshots of a run are kept after the tests: TestResults/e2e/HOST under the repository.
    private static string Artefacts(string host)
    {
        var folder = Path.Combine(SaveFiles.RepositoryRoot(), "TestResults", "e2e", host);
        // Pictures from an earlier run must go, or an old one could satisfy the size check in
        // Play. Both sessions write below this folder, so it is emptied once, before the first.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        return Directory.CreateDirectory(folder).FullName;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFirstSessionThenBuyingACarPlayThroughAndTheSaveHoldsWhatThePlayerEarned(bool headless)
    {
        string? shots = null;
        if (!headless)
        {
            VirtualDisplay.Ensure();
            shots = Artefacts("window");
        }
        var data = _folder.File("save");

        Play(PlayerJourney.FirstSession, "first", data, headless, shots);

        var (integrity, rows) = SaveDatabase.Read(data);
        Assert.Equal("ok", integrity);
        // The 400 coins are the 100 of the daily reward plus 300 for level 1. Ordinal order puts
        // upper case first, hence LockOpen0 before car0, and the values are longs because a boxed
        // int would never equal a boxed long.
        Assert.Equal(
        [
            new("LockOpen0", 2L), new("LockOpen1", 1L), new("car0", 1L), new("isOnces", 1L), new("totalDiamond", 400L),
        ], rows.Where(r => !CalendarKeys.Contains(r.Key) && !RecordKeys.Contains(r.Key)).OrderBy(r => r.Key, StringComparer.Ordinal));
        // The level driven keeps its records; how fast and how neatly depends on the drive.
        Assert.InRange(rows.Int("Stars0_1"), 1, 3);
        Assert.InRange(rows.Int("BestTime0_1"), 1, 180_000);
        Assert.InRange(rows.Int("Precision0_1"), 0, 100);
        Assert.Equal(1L, rows.Int("RewardDay"));
        Assert.Equal(1L, rows.Int("RewardClicked"));
        Assert.Matches("^[0-9]{18,}$", rows["lastTimeRewardOpened"] as string ?? "");

        // The coins of many sessions, as a save that has played twenty-odd levels holds them.
        const int Savings = 6900;
        var price = ParkingGame.menu.GarageTable.Prices[3];
        // Play returns only after the game has exited, so nothing else is writing the save here,
        // and the first session has already created the row to update.
        SetCoins(data, Savings);
        Play(PlayerJourney.BuyingSession(Savings, price), "later", data, headless, shots);

        (integrity, rows) = SaveDatabase.Read(data);
        Assert.Equal("ok", integrity);
        Assert.Equal(1L, rows.Int("car3"));
        Assert.Equal(Savings - price, rows.Int("totalDiamond"));
        Assert.Equal(2L, rows.Int("LockOpen0"));
    }

    /// <summary>
    /// Writes the steps as a script, plays it to the end and requires every expectation to have
    /// passed; with a screenshot folder it also checks one picture per step.
    /// </summary>
    private void Play(IReadOnlyList<PlayerJourney.Step> steps, string session, string data, bool headless, string? shots)
    {
        var script = _folder.File($"{session}.txt");
        var sessionShots = shots is null ? null : Directory.CreateDirectory(Path.Combine(shots, session)).FullName;
        File.WriteAllText(script, PlayerJourney.Script(steps, sessionShots));

        var (code, output, error) = PublishedGame.Run([.. headless ? new[] { "--headless" } : [], "--data-dir", data, "--play-script", script], Patience);

        // Counting the expectations catches a script that stops early: the first session has 22,
        // so its output must contain "22 passed, 0 failed".
        var expectations = steps.Sum(s => s.Commands.Count(c => c.StartsWith("expect", StringComparison.Ordinal)));
        Assert.True(code == 0 && output.Contains($"{expectations} passed, 0 failed", StringComparison.Ordinal), $"{session} session: exit {code}\n{output}\n{error}");
        if (sessionShots is null) return;
        // The name must match the one PlayerJourney.Script builds, numbered from 1 with two
        // digits, such as 01-first-scene.png.
        foreach (var (step, i) in steps.Select((s, i) => (s, i)))
            Assert.True(new FileInfo(Path.Combine(sessionShots, $"{i + 1:00}-{step.Screen}.png")).Length > 10_000, $"the screenshot of {step.Screen}");
    }

    private static void SetCoins(string data, int coins)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, SaveDatabase.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE preferences SET int_value = $coins WHERE key = 'totalDiamond'";
        command.Parameters.AddWithValue("$coins", coins);
        // An UPDATE that matches no row succeeds silently, so the count proves the balance was
        // really there to change.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    // The daily calendar keeps its own keys beside the progress.
    // And each level driven its records.
    private static readonly HashSet<string> RecordKeys = ["Stars0_1", "BestTime0_1", "Precision0_1"];

    /// <summary>
    /// Keys listed here or in RecordKeys are left out of the exact comparison; any other new key in
    /// the save makes that comparison fail.
    /// </summary>
    private static readonly HashSet<string> CalendarKeys =
        ["RewardDay", "RewardClicked", "RewardCloseTime", "lastTimeRewardOpened", "lastTimeToClose"];

    // The window opens while the files are read, so a refused start in the window closes it again and says no more.
    public static TheoryData<string, Action<string>, string, bool> BrokenInstalls => new()
    {
        { "a course past the lot", BreakCourse, "03.course:", false },
        { "the settings a folder", BreakSettings, "settings.json: cannot read the settings: it is a folder", false },
        { "a course past the lot, in the window", BreakCourse, "03.course:", true },
        { "the settings a folder, in the window", BreakSettings, "settings.json: cannot read the settings: it is a folder", true },
    };

    private static void BreakCourse(string install) =>
        File.AppendAllText(Path.Combine(install, "content", "levels", "03.course"), "wall 12 -4 1e30 41\n");

    private static void BreakSettings(string install)
    {
        // The file has to go first, since a directory cannot be created where a file has the same
        // name.
        File.Delete(Path.Combine(install, "content", "settings.json"));
        Directory.CreateDirectory(Path.Combine(install, "content", "settings.json"));
    }

    [Theory]
    [MemberData(nameof(BrokenInstalls))]
    public void ABrokenInstallIsRefusedInOneLineAndARollbackJournalSaveKeepsEveryByte(string kind, Action<string> breakIt, string expected, bool window)
    {
        var program = PublishedGame.CopyTo(_folder.File("install"));
        breakIt(_folder.File("install"));
        var data = Directory.CreateDirectory(_folder.File("save")).FullName;
        var save = Path.Combine(data, SaveDatabase.FileName);
        // The save is made in rollback-journal mode, so a switch to write-ahead logging would show
        // in its header.
        SaveFiles.Sql(save, "PRAGMA journal_mode=DELETE", "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, string_value TEXT)",
            "INSERT INTO preferences VALUES ('totalDiamond', 900, NULL)");
        var before = SHA256.HashData(File.ReadAllBytes(save));

        if (window) VirtualDisplay.Ensure();
        string[] host = window ? [] : ["--headless"];
        var (code, output, error) = PublishedGame.Run([.. host, "--quit-after", "3", "--data-dir", data], Patience, program);

        Assert.Equal(1, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(line.Contains(expected, StringComparison.Ordinal), $"{kind}: {line}");
        Assert.Equal("", output);
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(save)));
        // Bytes 18 and 19 of an SQLite header are the write and read format versions: 1 means
        // rollback journal, 2 means WAL.
        Assert.Equal([(byte)1, (byte)1], File.ReadAllBytes(save)[18..20]);
        Assert.False(File.Exists(save + "-wal"));
    }
}
