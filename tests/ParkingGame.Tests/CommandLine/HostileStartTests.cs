/*
 * Starts the game with bad option values or with a data folder prepared in an awkward state, then
 * checks the wording, the exit code and that the files are unchanged. The tables hold the cases:
 * BadOptions gives whole error lines, while UnusableSaves gives actions that build the state
 * before the run. Where files must survive, Fingerprint is taken after the preparation and again
 * after the run. The closing test runs the script printed in the README, which ties that text to
 * the game's behaviour.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace ParkingGame.Tests.CommandLine;

/// Starts a hostile tester tries: options out of range, text that would steer the terminal, saves left in an
/// awkward state. Each ends with its one clear line and exit code, and changes no file of the data folder.
public sealed class HostileStartTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Microsoft.Data.Sqlite keeps pooled connections open after they are disposed. They are
        // released first so that no handle on a database remains when the folder is deleted.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    private string SaveFile => _folder.File(SqlitePreferenceStore.FileName);

    public static TheoryData<string[], string> BadOptions => new()
    {
        { ["--car", "7"], "parking-game: --car: '7' is not a whole number from 0 to 6 (see --help)" },
        { ["--car", "99"], "parking-game: --car: '99' is not a whole number from 0 to 6 (see --help)" },
        { ["--data-dir", ""], "parking-game: --data-dir: the folder name is empty; give a folder or leave the option out for the default one (see --help)" },
        { ["--data-dir", " "], "parking-game: --data-dir: the folder name is empty; give a folder or leave the option out for the default one (see --help)" },
        { ["--data-dir", "saves\0here"], "parking-game: --data-dir: 'saves\\u0000here' is not a usable folder name (see --help)" },
        { ["--screenshot", ""], "parking-game: --screenshot: the file name is empty; give a file (see --help)" },
        { ["--play-script", ""], "parking-game: --play-script: the file name is empty; give a file (see --help)" },
        { ["--ads", "\u001b[2Jfill"], "parking-game: --ads: '\\e[2Jfill' is neither 'fill' nor 'nofill' (see --help)" },
        { ["--mode", "1\u0007"], "parking-game: --mode: '1\\u0007' is not one of 0, 1 (see --help)" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void AnOptionOutOfRangeIsOneEscapedLineAndAUsageExit(string[] args, string line)
    {
        // The temporary folder is added only when the case brings no --data-dir of its own, so
        // that option is not given twice.
        var run = GameRun.Of([.. args.Contains("--data-dir") ? [] : new[] { "--data-dir", _folder.Path }, "--headless", "--quit-after", "1", .. args]);
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Equal([line], run.ErrorLines);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    /// <summary>
    /// The fragments say what was found and what belongs there. In the row cases the value sits in
    /// the column of the other type, such as the coins as the text '900' with the whole number left
    /// NULL.
    /// </summary>
    public static TheoryData<string, Action<string>, string> UnusableSaves => new()
    {
        { "a write-ahead log without its database", folder => File.WriteAllBytes(Path.Combine(folder, "preferences.db-wal"), [1, 2, 3, 4]), "is missing; the log may hold saved progress, so it was left alone" },
        { "the lock file is a folder", folder => Directory.CreateDirectory(Path.Combine(folder, "preferences.lock")), "is a folder, where the game keeps a file of its own" },
        { "a text where the coins are kept", folder => WithRow(folder, "'totalDiamond', NULL, '900'"), "holds a text under the key 'totalDiamond', where the game keeps a whole number" },
        { "a number where a collect time is kept", folder => WithRow(folder, "'lastTimeRewardOpened', 5, NULL"), "holds a whole number under the key 'lastTimeRewardOpened', where the game keeps a text" },
        { "a text where a car is kept", folder => WithRow(folder, "'car3', NULL, '1'"), "under the key 'car3', where the game keeps a whole number" },
    };

    /// <summary>
    /// The values go into the statement as SQL text in column order: key, whole number, text. A
    /// case therefore writes its own quotes and NULLs.
    /// </summary>
    private static void WithRow(string folder, string values) =>
        SaveFiles.Sql(Path.Combine(folder, SqlitePreferenceStore.FileName), PreferenceTable, $"INSERT INTO preferences VALUES ({values})");

    /// <summary>
    /// A run accepts this table when its only row has an unknown key, so the cases that fail do so
    /// because of their row and not because of the table's layout.
    /// </summary>
    private const string PreferenceTable = "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, string_value TEXT)";

    [Fact]
    public void KeysTheGameDoesNotKnowKeepWhateverTypeTheyHold()
    {
        // The type check covers the keys the game uses; a foreign key holding a text must not stop
        // the start.
        WithRow(_folder.Path, "'someoneElses', NULL, 'text'");
        var run = GameRun.Of("--headless", "--quit-after", "1.5", "--data-dir", _folder.Path);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
    }

    /// <summary>
    /// The arguments hold a real line break, while the expected text holds a backslash followed by
    /// n.
    /// </summary>
    public static TheoryData<string, string[], string> OneLineWhateverThePath => new()
    {
        { "a binary script whose name holds a line break", ["--play-script", "bin\nary.play"], "bin\\nary.play: cannot read the script (it is not a text file" },
        { "a data folder under a file, its name holding a line break", ["--data-dir", "plain-file/sa\nves"], "sa\\nves cannot be created or written" },
    };

    [Theory]
    [MemberData(nameof(OneLineWhateverThePath))]
    public void ALineBreakInAPathIsShownEscapedSoTheFailureStaysOneLine(string kind, string[] args, string expected)
    {
        // Both files are made for both cases: the plain file blocks the folder beneath it, and the
        // other is the binary script.
        File.WriteAllText(_folder.File("plain-file"), "");
        File.WriteAllBytes(_folder.File("bin\nary.play"), [0, 1, 2]);
        // An argument with a slash or a line break is taken for a path and placed under the
        // temporary folder. The option names contain neither, so they pass through unchanged.
        var absolute = args.Select(a => a.Contains('/') || a.Contains('\n') ? Path.Combine(_folder.Path, a) : a).ToArray();
        var run = GameRun.Of(["--headless", "--quit-after", "1", .. absolute.Contains("--data-dir") ? [] : new[] { "--data-dir", _folder.File("save") }, .. absolute]);
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        // Assert.True is used for its message, which names the failing case and prints the whole
        // error output.
        Assert.True(Assert.Single(run.ErrorLines).Contains(expected, StringComparison.Ordinal), $"{kind}: {run.Error}");
    }

    [Theory]
    [MemberData(nameof(UnusableSaves))]
    public void AnUnusableSaveIsOneTrueLineAndAFailureExitWithEveryFileKept(string kind, Action<string> make, string expected)
    {
        make(_folder.Path);
        // Taken after the state is prepared, so that only changes made by the run count.
        var before = Fingerprint();
        var run = GameRun.Of("--headless", "--quit-after", "2", "--data-dir", _folder.Path);
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.True(line.Contains(expected, StringComparison.Ordinal), $"{kind}: {run.Error}");
        // Another folder would leave this save behind, so the line does not offer one.
        Assert.DoesNotContain("--data-dir", line);
        Assert.Equal(before, Fingerprint());
    }

    [Fact]
    public void AFolderTheSaveCannotUseEndsWithHowToChooseAnother()
    {
        File.WriteAllText(_folder.File("plain-file"), "");
        var run = GameRun.Of("--headless", "--quit-after", "1", "--data-dir", _folder.File("plain-file/saves"));
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("cannot be created or written", line);
        // Here no save exists that could be left behind, so unlike the unusable saves this line
        // does offer --data-dir.
        Assert.EndsWith("or choose another folder. To keep the save elsewhere, start the game with --data-dir FOLDER.", line);
    }

    [Fact]
    public void ASaveLockedByAnotherProgramIsNamedAsSuchNotAsAnotherCopy()
    {
        // With a rollback journal, SQLite's exclusive lock shuts out readers as well; in
        // write-ahead mode they could carry on beside a writer.
        SaveFiles.Sql(SaveFile, "PRAGMA journal_mode=DELETE", "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, string_value TEXT)");
        var before = Fingerprint();
        using (SaveFiles.ExclusiveLock(SaveFile))
        {
            var run = GameRun.Of("--headless", "--quit-after", "2", "--data-dir", _folder.Path);
            Assert.Equal(ExitCodes.Failure, run.ExitCode);
            var line = Assert.Single(run.ErrorLines);
            Assert.Contains("is locked by another program (not a copy of this game)", line);
            Assert.DoesNotContain("another running copy", line);
        }
        // Compared once the block has released the lock, so the test's own hold on the database is
        // over.
        Assert.Equal(before, Fingerprint());
    }

    [Fact]
    public void TheReadmeScriptExampleDrivesAndFindsTheProgressWritten()
    {
        var readme = File.ReadAllText(Path.Combine(SaveFiles.RepositoryRoot(), "README.md"));
        // The example is found by its opening fence and first comment line, so rewording that line
        // in the README fails the test.
        var start = readme.IndexOf("```\n# from the first scene", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README's scripted-play example");
        // Skips the three backticks and the line break, 4 characters, and stops before the next
        // fence, leaving just the script.
        var body = readme[(start + 4)..readme.IndexOf("```", start + 4, StringComparison.Ordinal)];
        var script = _folder.File("example.txt");
        File.WriteAllText(script, body);

        var run = GameRun.Of("--headless", "--data-dir", _folder.File("save"), "--play-script", script);

        // The expectation's own output line is checked as well as the exit code, so the test fails
        // if the README drops that step.
        Assert.Contains("ok   expect pref LockOpen0 = 2", run.OutputLines);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
    }

    private string Fingerprint() => SaveFiles.Fingerprint(_folder.Path);
}
