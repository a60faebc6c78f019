/*
 * Puts SqlitePreferenceStore in front of broken folders, locked files and full disks, and checks
 * both what it says and what is left on disk. Faults at start are made before Open, which must
 * throw and leave the folder's fingerprint unchanged. Faults during play are disposables: a test
 * holds one while it writes and flushes, lets it go and saves again. ReadOnDisk looks at the file
 * itself, so that values the store only holds in memory are not mistaken for saved ones.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;
using static TestSupport.SaveFiles;

namespace Engine.Tests.Storage;

/// Saves left in awkward states and disks that refuse writes: each start is refused with one true line and
/// every file as it was, and each refused write during play is kept and saved once the disk takes it again.
public sealed class SaveFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Pooled connections keep their file open after they are closed, which can stop the folder
        // from being deleted, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    private string SaveFile => _folder.File(SqlitePreferenceStore.FileName);

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_folder.Path);

    /// <summary>
    /// Each row is a label for failure messages, an action that spoils the folder, and a piece of
    /// the message expected. Creating "inside" in the last row makes preferences.db itself a
    /// folder, and one that is not empty.
    /// </summary>
    public static TheoryData<string, Action<string>, string> RefusedStarts => new()
    {
        { "a write-ahead log without its database", folder => OrphanLog(folder), "is missing; the log may hold saved progress" },
        { "a rollback journal without its database", folder => File.WriteAllBytes(Path.Combine(folder, "preferences.db-journal"), new byte[512]), "preferences.db-journal is there but its database" },
        { "the lock file is a folder", folder => Directory.CreateDirectory(Path.Combine(folder, "preferences.lock")), "The lock file" },
        { "the save file is a folder", folder => Directory.CreateDirectory(Path.Combine(folder, "preferences.db", "inside")), "The save file" },
    };

    [Theory]
    [MemberData(nameof(RefusedStarts))]
    public void AnUnusableFolderIsRefusedWithATrueLineAndEveryFileLeftAsItWas(string kind, Action<string> make, string expected)
    {
        make(_folder.Path);
        // Taken after the fault is made, so the stray log, journal or folder counts among the
        // things that must be left alone.
        var before = FolderFingerprint();

        var e = Assert.Throws<StoreUnavailableException>(Open);

        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{kind}: {e.Message}");
        Assert.DoesNotContain('\n', e.Message);
        // Explanations that do not fit these faults are ruled out too, as they would send the
        // player after the wrong cause.
        Assert.DoesNotContain("cannot be created or written", e.Message);
        Assert.DoesNotContain("another running copy", e.Message);
        Assert.Equal(before, FolderFingerprint());
    }

    [Fact]
    public void TheOrphanLogStillHoldsItsValuesOnceTheDatabaseIsPutBack()
    {
        var database = OrphanLog(_folder.Path);
        // The refused start must neither delete nor empty the log, because the values read below
        // exist nowhere else.
        Assert.Throws<StoreUnavailableException>(Open);
        // A write-ahead log belongs to the database it was written for, so the very bytes
        // OrphanLog returned go back.
        File.WriteAllBytes(SaveFile, database);
        using var store = Open();
        Assert.Equal(2_400, store.GetInt("totalDiamond"));
        Assert.Equal(9, store.GetInt("LockOpen0"));
    }

    [Theory]
    [InlineData("DELETE", 1)]
    [InlineData("TRUNCATE", 1)]
    [InlineData("PERSIST", 1)]
    [InlineData("WAL", 2)]
    public void ARunThatWritesNothingLeavesTheSaveByteForByteInAnyJournalMode(string journalMode, int headerVersion)
    {
        Sql(SaveFile, $"PRAGMA journal_mode={journalMode}", PreferenceDatabase.CreateTable,
            "INSERT INTO preferences VALUES ('totalDiamond', 900, NULL)");
        // Bytes 18 and 19 of an SQLite file are its write and read versions: 1 for the rollback
        // journal modes, 2 for WAL. An open that switched the journal mode to or from WAL would
        // change them.
        var header = File.ReadAllBytes(SaveFile)[18..20];
        Assert.Equal([(byte)headerVersion, (byte)headerVersion], header);
        var before = FolderFingerprint();

        // The store is closed before the folder is compared, so closing must write nothing either.
        using (var store = Open()) Assert.Equal(900, store.GetInt("totalDiamond"));

        Assert.Equal(before, FolderFingerprint());
        Assert.Equal(header, File.ReadAllBytes(SaveFile)[18..20]);
    }

    [Fact]
    public void ARunThatWritesNothingMakesNoSaveFile()
    {
        using (var store = Open()) Assert.Equal(0, store.GetInt("totalDiamond"));
        Assert.False(File.Exists(SaveFile));
        // Nothing is flushed here: disposing the store is what saves the value.
        using (var store = Open()) store.SetInt("totalDiamond", 300);
        using var reopened = Open();
        Assert.Equal(300, reopened.GetInt("totalDiamond"));
    }

    // The wait is paced by pauses the test counts: the open looks again after each one, gives up once they add
    // up to the limit, and takes the file the moment the other program lets go of it.
    [Theory]
    [InlineData(null, false)]   // pauses after which the other program lets go (never), opened
    [InlineData(0.5, true)]
    [InlineData(1.95, true)]
    public void ASaveLockedByAnotherProgramAtStartIsWaitedForUpToALimitAndThenRefusedNamingThatProgram(double? letGoAfter, bool opens)
    {
        Sql(SaveFile, "PRAGMA journal_mode=DELETE", PreferenceDatabase.CreateTable,
            "INSERT INTO preferences VALUES ('totalDiamond', 900, NULL)");
        var before = FolderFingerprint();
        var other = ExclusiveLock(SaveFile);
        var paused = TimeSpan.Zero;
        // No real time passes, as the callback only adds up the pauses. Steps of 0.05 s reach the
        // limit of 2 s after 40 pauses; 0.5 is reached at the tenth and 1.95 at the 39th, the last
        // before the limit.
        var wait = new LockWait(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(0.05), step =>
        {
            paused += step;
            // A null letGoAfter makes the comparison false, so the lock is held throughout; the
            // small margin absorbs floating-point rounding.
            if (paused.TotalSeconds >= letGoAfter - 1e-9) other.Dispose();
        });
        try
        {
            if (opens)
            {
                using var store = SqlitePreferenceStore.Open(_folder.Path, lockWait: wait);
                Assert.Equal(900, store.GetInt("totalDiamond"));
                // The open took the file right after the pause that freed it, with no further
                // pause.
                Assert.Equal(letGoAfter!.Value, paused.TotalSeconds, 6);
                return;
            }
            var e = Assert.Throws<StoreUnavailableException>(() => SqlitePreferenceStore.Open(_folder.Path, lockWait: wait));
            Assert.Equal(wait.Limit.TotalSeconds, paused.TotalSeconds, 6);
            Assert.Contains("locked by another program (not a copy of this game)", e.Message);
            Assert.Contains(SaveFile, e.Message);
        }
        finally
        {
            // In the cases that open, the lock has been disposed by the callback already, so its
            // Dispose must bear a second call.
            other.Dispose();
        }
        Assert.Equal(before, FolderFingerprint());
        using var reopened = Open();
        Assert.Equal(900, reopened.GetInt("totalDiamond"));
    }

    /// <summary>
    /// Each fault is made from the open store: the lock needs its path, the full disk its own
    /// connection.
    /// </summary>
    public static TheoryData<string, Func<SqlitePreferenceStore, IDisposable>, string> RefusedWrites => new()
    {
        { "locked by another program", store => ExclusiveLock(store.Path), "it is locked by another program" },
        { "the disk is full", DiskFull, "the disk is full" },
    };

    [Theory]
    [MemberData(nameof(RefusedWrites))]
    public void AWriteTheDiskRefusesIsKeptSaidAndSavedOnceTheDiskTakesIt(string kind, Func<SqlitePreferenceStore, IDisposable> fault, string reason)
    {
        using (var store = Open())
        {
            store.SetInt("totalDiamond", 300);
            // Puts 300 on disk first, so that the last good save can be told from the refused one.
            Assert.True(store.Flush());
            using (fault(store))
            {
                // This long text needs pages the file does not have yet, which is what meets the
                // page limit in the full-disk case; the two numbers are small.
                store.SetString("lastTimeRewardOpened", new string('7', 20_000));
                store.SetInt("totalDiamond", 600);
                store.SetInt("LockOpen0", 2);
                Assert.False(store.Flush());

                // Reads go on giving the newest values while the file still holds the old ones.
                Assert.Equal(600, store.GetInt("totalDiamond"));
                Assert.Equal(2, store.GetInt("LockOpen0"));
                Assert.True(store.WriteProblem?.Contains(reason, StringComparison.Ordinal), $"{kind}: {store.WriteProblem}");
                Assert.Contains("3 changes kept in memory", store.WriteProblem);
                // A retry under the same fault fails again and must lose nothing.
                Assert.False(store.SaveUnsaved());
                // None of the refused batch reached the disk, not even the small value that would fit.
                Assert.Equal((300, 0), ReadOnDisk());
            }
            // The fault ended with the block above; the retry saves the kept changes without their
            // being set again.
            Assert.True(store.SaveUnsaved());
            Assert.Null(store.WriteProblem);
            Assert.Empty(store.UnsavedKeys);
            Assert.Equal((600, 2), ReadOnDisk());
        }
        using var reopened = Open();
        Assert.Equal(600, reopened.GetInt("totalDiamond"));
        Assert.Equal(20_000, reopened.GetString("lastTimeRewardOpened").Length);
    }

    [Fact]
    public void WhatTheDiskStillRefusesAtTheEndIsNamedAndTheDiskKeepsTheLastWholeSave()
    {
        // Not in a using, because the store is disposed by hand while the lock is held and
        // questioned afterwards.
        var store = Open();
        store.SetInt("totalDiamond", 300);
        Assert.True(store.Flush());
        using (ExclusiveLock(store.Path))
        {
            store.SetInt("totalDiamond", 600);
            store.SetInt("LockOpen0", 2);
            // Closing is the last chance to save, and the lock makes it fail; the unsaved keys and
            // the problem must still be readable on the closed store.
            store.Dispose();
        }
        // Ordinal order puts "LockOpen0" before "totalDiamond", as capitals sort first; reversing
        // it gives the expected list, whatever order the store reports.
        Assert.Equal(["totalDiamond", "LockOpen0"], store.UnsavedKeys.Order(StringComparer.Ordinal).Reverse());
        Assert.NotNull(store.WriteProblem);
        using var reopened = Open();
        Assert.Equal(300, reopened.GetInt("totalDiamond"));
        Assert.Equal(0, reopened.GetInt("LockOpen0"));
    }

    /// <summary>
    /// The factories return the exception instead of throwing it, so the test can hand a real
    /// failure to the message builders.
    /// </summary>
    public static TheoryData<string, Func<string, Exception>> FullDisks => new()
    {
        { "the system's no space left (a write to /dev/full)", _ => WriteToFullDevice() },
        { "the database engine's full disk", folder => SqliteFull(folder) },
    };

    // The failures a start meets on a full disk (the lock file, the folder, opening the save) are said as such,
    // not as permissions to fix.
    [Theory]
    [MemberData(nameof(FullDisks))]
    public void AFullDiskAtStartIsSaidToBeFull(string kind, Func<string, Exception> failure)
    {
        var e = failure(_folder.Path);
        var folderLine = StoreProblem.FolderUnusable(_folder.Path, e).Message;
        var openLine = StoreProblem.CannotOpen(SaveFile, e).Message;
        foreach (var line in new[] { folderLine, openLine })
        {
            Assert.True(line.Contains("the disk is full", StringComparison.Ordinal), $"{kind}: {line}");
            Assert.Contains(_folder.Path, line);
            Assert.DoesNotContain("writable", line);
            Assert.DoesNotContain("permissions", line);
        }
    }

    /// <summary>
    /// On Linux, every write to /dev/full fails for want of space, which gives a genuine system
    /// error without filling a disk.
    /// </summary>
    private static Exception WriteToFullDevice()
    {
        try
        {
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            full.Write(new byte[4096]);
            // Pushes out whatever the stream still buffers, so that the failure surfaces inside
            // the try.
            full.Flush();
        }
        catch (IOException e)
        {
            return e;
        }
        throw new InvalidOperationException("/dev/full took a write");
    }

    private static Exception SqliteFull(string folder)
    {
        var file = Path.Combine(folder, "full.db");
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        // Three pages are enough for the empty table, but the blob of 100,000 bytes below needs
        // about 25 pages of 4,096 bytes, so SQLite reports a full database.
        Run(connection, "CREATE TABLE t (v BLOB)", "PRAGMA max_page_count = 3");
        try
        {
            Run(connection, "INSERT INTO t VALUES (zeroblob(100000))");
        }
        catch (SqliteException e)
        {
            return e;
        }
        throw new InvalidOperationException("the database took a row past its page limit");
    }

    /// <summary>
    /// A key that is not on disk reads as 0, so (300, 0) means that LockOpen0 was never saved.
    /// </summary>
    private (int coins, int level) ReadOnDisk() =>
        (SaveFiles.IntOnDisk(SaveFile, "totalDiamond"), SaveFiles.IntOnDisk(SaveFile, "LockOpen0"));

    private string FolderFingerprint() => SaveFiles.Fingerprint(_folder.Path);

    /// Leaves in <paramref name="folder"/> a write-ahead log holding progress, without its database, and
    /// returns the database's bytes as they were.
    private static byte[] OrphanLog(string folder)
    {
        var file = Path.Combine(folder, SqlitePreferenceStore.FileName);
        byte[] database, log;
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            // Automatic checkpoints are turned off so that SQLite does not move the log's content
            // into the database by itself.
            Run(connection, "PRAGMA journal_mode=WAL", "PRAGMA wal_autocheckpoint=0", PreferenceDatabase.CreateTable);
            // Folds the new table into the database and empties the log, so that the log then
            // holds only the two rows inserted next.
            Run(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            Run(connection, "INSERT INTO preferences VALUES ('totalDiamond', 2400, NULL)",
                "INSERT INTO preferences VALUES ('LockOpen0', 9, NULL)");
            // Both files are copied while the connection is open, because closing the last
            // connection folds the log in and deletes it.
            database = File.ReadAllBytes(file);
            log = File.ReadAllBytes(file + "-wal");
        }
        // The closed database has taken in the values by now, so it is removed and only the copied
        // log is put back.
        File.Delete(file);
        File.WriteAllBytes(file + "-wal", log);
        return database;
    }

    /// The disk takes no more pages for the store until disposed.
    private static IDisposable DiskFull(SqlitePreferenceStore store)
    {
        // The page limit belongs to a connection, so it has to be set on the one the store writes
        // with; the caller has flushed a value before this.
        var connection = store.Writer.Connection!;
        var pages = Convert.ToInt64(Scalar(connection, "PRAGMA page_count"));
        // With the limit at the present size, only writes that need a new page fail.
        Scalar(connection, $"PRAGMA max_page_count = {pages}");
        return new Undo(() => Scalar(connection, "PRAGMA max_page_count = 1073741823"));
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
