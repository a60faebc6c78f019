/*
 * Exercises SqlitePreferenceStore on real files in a temporary folder. The persistence tests write
 * through one store, dispose it and read through a second one on the same folder, so the value
 * must have come from the file. Other tests look at the file without the store: through a raw
 * SQLite connection, SaveFiles or a hash of its bytes. StoreChildProcess supplies a second process
 * that holds the folder for the kill and lock tests. A store must be disposed before its folder is
 * opened again, since a second open is refused while the first lives.
 */
using System.Security.Cryptography;
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, InlineData rows included, and
    /// disposes it afterwards, so no two cases share this object.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SaveFile => _folder.File(SqlitePreferenceStore.FileName);

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_folder.Path);

    /// <summary>
    /// Covers both ends of the int range and keys that would break a statement if they were pasted
    /// into its text instead of passed as data.
    /// </summary>
    [Theory]
    [InlineData("totalDiamond", 300)]
    [InlineData("LockOpen0", 61)]
    [InlineData("negative", -7)]
    [InlineData("smallest", int.MinValue)]
    [InlineData("largest", int.MaxValue)]
    [InlineData("zero", 0)]
    [InlineData("ключ 🚗", 5)]
    [InlineData("'; DROP TABLE preferences; --", 1)]
    public void IntegersSurviveClosingAndReopening(string key, int value)
    {
        // The store is disposed at the end of this statement; were it still open, the next line
        // would be refused.
        using (var store = Open()) store.SetInt(key, value);
        using var reopened = Open();
        Assert.Equal(value, reopened.GetInt(key));
        // Needed for the zero row: GetInt also gives 0 for a key that was never stored, so only
        // HasKey shows that the 0 was saved.
        Assert.True(reopened.HasKey(key));
    }

    [Theory]
    [InlineData("lastTimeRewardOpened", "638712345678901234")]
    [InlineData("empty", "")]
    [InlineData("unicode", "Grüße, 駐車場 🚗")]
    [InlineData("quotes", "it's \"quoted\"; DROP TABLE preferences; --")]
    [InlineData("lines", "one\ntwo\r\nthree")]
    public void StringsSurviveClosingAndReopening(string key, string value)
    {
        using (var store = Open()) store.SetString(key, value);
        using var reopened = Open();
        Assert.Equal(value, reopened.GetString(key));
        // The empty row depends on this, because a missing key reads as "" too.
        Assert.True(reopened.HasKey(key));
    }

    [Fact]
    public void MissingKeysReadAsZeroAndEmpty()
    {
        using var store = Open();
        Assert.Equal(0, store.GetInt("isOnces"));
        Assert.Equal("", store.GetString("lastTimeToClose"));
        // Asked after GetInt on the same key, so it also shows that reading a missing key does not
        // store one.
        Assert.False(store.HasKey("isOnces"));
        Assert.False(store.TryGetStored("isOnces", out _));
    }

    [Fact]
    public void AWriteIsReadBackAtOnceAndAKeyHoldsOneTypeAtATime()
    {
        using var store = Open();
        store.SetInt("coins", 300);
        Assert.Equal(300, store.GetInt("coins"));
        store.SetInt("coins", 600);
        Assert.Equal(600, store.GetInt("coins"));

        store.SetString("coins", "many");
        Assert.Equal("many", store.GetString("coins"));
        // The key now holds a string, so the integer read falls back to the missing-key default
        // and neither converts "many" nor returns the old 600.
        Assert.Equal(0, store.GetInt("coins"));
        Assert.True(store.TryGetStored("coins", out var stored));
        Assert.True(stored.IsString);
    }

    [Fact]
    public void TheFileHoldsTheDocumentedTableWithOneValueColumnSetPerRow()
    {
        using (var store = Open())
        {
            store.SetInt("car0", 1);
            store.SetString("stamp", "123");
            store.SetInt("stamp", 4); // a later write of the other type clears the first column
        }
        // Opened after the store is disposed. Without pooling, disposing this connection really
        // closes the file instead of keeping it open for reuse.
        using var connection = new SqliteConnection($"Data Source={SaveFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // SQLite keeps the text of the statement that made the table, so the schema is compared
        // literally, spacing included.
        command.CommandText = "SELECT sql FROM sqlite_master WHERE name = 'preferences'";
        Assert.Equal(PreferenceDatabase.CreateTable, command.ExecuteScalar());
        command.CommandText = "SELECT key, int_value, string_value FROM preferences ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, object, object)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetValue(1), reader.GetValue(2)));
        // GetValue returns SQLite integers as long and NULL as DBNull, hence 1L and 4L. The string
        // "123" of stamp must be gone once 4 is written.
        Assert.Equal([("car0", (object)1L, (object)DBNull.Value), ("stamp", 4L, DBNull.Value)], rows);
    }

    [Fact]
    public void ReadingAStoredIntegerAllocatesNothing()
    {
        using var store = Open();
        store.SetInt("LockOpen0", 12);
        // One read before the measurement keeps one-off allocations of a first call out of the
        // count.
        store.GetInt("LockOpen0");
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0;
        for (var i = 0; i < 1000; i++) sum += store.GetInt("LockOpen0");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 1000 reads of 12 make 12,000, which proves that the loop really fetched the value.
        Assert.Equal(12_000, sum);
    }

    [Fact]
    public void WritesInOneCommitReachTheDiskTogetherWhenTheOutermostScopeCloses()
    {
        using var store = Open();
        store.SetInt("seeded", 1);
        Assert.True(store.Flush());
        using (store.OneCommit())
        {
            store.SetInt("totalDiamond", 600);
            // The inner scope closes here, inside the outer one, and must not commit: the store
            // already answers 600 below while the disk still reads 0.
            using (store.OneCommit()) store.SetString("LockOpen0", "2");
            Assert.Equal(600, store.GetInt("totalDiamond"));
            Assert.Equal(0, SaveFiles.IntOnDisk(SaveFile, "totalDiamond"));
        }
        Assert.True(store.Flush());
        Assert.Equal(600, SaveFiles.IntOnDisk(SaveFile, "totalDiamond"));
        Assert.Empty(store.UnsavedKeys);
    }

    [Fact]
    public void AWriteSurvivesTheProcessBeingKilledOnceTheWriterHasCommittedIt()
    {
        // Start returns only after the child has flushed its write and reported ready, so the kill
        // lands after the commit and the 900 cannot come from an orderly close.
        using (var child = StoreChildProcess.Start(_folder.Path, "totalDiamond", 900)) child.Kill();
        using var store = Open();
        Assert.Equal(900, store.GetInt("totalDiamond"));
    }

    [Fact]
    public void AStoreHeldByAnotherProcessIsRefusedAtOnceAndFreeAfterItEnds()
    {
        using (var child = StoreChildProcess.Start(_folder.Path, "car0", 1))
        {
            var e = RefusedQuickly();
            Assert.Contains("another running copy", e.Message);
            // Kill also waits for the process to exit, so its hold on the folder has ended before
            // the open below.
            child.Kill();
        }
        using var store = Open();
        Assert.Equal(1, store.GetInt("car0"));
    }

    [Fact]
    public void ASecondOpenInTheSameProcessIsRefusedUntilTheFirstCloses()
    {
        var first = Open();
        first.SetInt("car0", 1);
        // The refused attempt must leave the first store unharmed; its value is read back at the
        // end.
        RefusedQuickly();
        first.Dispose();
        using var second = Open();
        Assert.Equal(1, second.GetInt("car0"));
    }

    [Fact]
    public void ClosingLeavesNothingOpenAndFoldsTheLogBackIn()
    {
        var store = Open();
        store.SetInt("car0", 1);
        store.Dispose();
        // SQLite removes the write-ahead log when the last connection closes cleanly, so a
        // leftover file would point to a connection still open.
        Assert.False(File.Exists(SaveFile + "-wal"));
        if (OperatingSystem.IsLinux())
        {
            // On Linux each entry here links to something this process has open, so a target
            // inside the folder is a leaked handle. LinkTarget can be null, for instance when a
            // descriptor has closed since the listing.
            var open = Directory.GetFiles("/proc/self/fd")
                .Select(fd => new FileInfo(fd).LinkTarget)
                .Where(target => target is not null && target.StartsWith(_folder.Path, StringComparison.Ordinal));
            Assert.Empty(open);
        }
    }

    [Fact]
    public void AMissingDataFolderIsCreated()
    {
        var nested = Path.Combine(_folder.Path, "not", "yet");
        using (var store = SqlitePreferenceStore.Open(nested)) store.SetInt("car0", 1);
        Assert.True(File.Exists(Path.Combine(nested, SqlitePreferenceStore.FileName)));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedByName()
    {
        File.WriteAllText(_folder.File("plain-file"), "");
        // A plain file stands where the path needs a directory, so "saves" cannot be created below
        // it.
        var folder = Path.Combine(_folder.Path, "plain-file", "saves");
        var e = Assert.Throws<StoreUnavailableException>(() => SqlitePreferenceStore.Open(folder));
        Assert.Contains(folder, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// Pairs a label for failure messages with an action that makes the file at the given path. The
    /// last three have the right table but break the rules for rows: exactly one value column is
    /// set, and integers fit 32 bits. 4294967296 is 2^32, which a plain cast to int would turn into
    /// 0.
    /// </summary>
    public static TheoryData<string, Action<string>> UnusableFiles => new()
    {
        { "random bytes", file => File.WriteAllBytes(file, RandomBytes(4096)) },
        { "a text file", file => File.WriteAllText(file, "coins=300\n") },
        { "damaged pages", Damage },
        { "another program's database", file => Sql(file, "CREATE TABLE scores (name TEXT, points INTEGER)") },
        { "other columns", file => Sql(file, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value TEXT)") },
        { "a row with both values", file => Sql(file, PreferenceDatabase.CreateTable, "INSERT INTO preferences VALUES ('coins', 1, 'one')") },
        { "a row with no value", file => Sql(file, PreferenceDatabase.CreateTable, "INSERT INTO preferences VALUES ('coins', NULL, NULL)") },
        { "an integer beyond 32 bits", file => Sql(file, PreferenceDatabase.CreateTable, "INSERT INTO preferences VALUES ('coins', 4294967296, NULL)") },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void AFileThatIsNotAReadableSaveIsReportedAndLeftByteForByte(string kind, Action<string> make)
    {
        make(SaveFile);
        var before = Fingerprint();

        var e = Assert.Throws<StoreUnavailableException>(Open);

        Assert.True(e.Message.Contains(SaveFile, StringComparison.Ordinal), $"{kind}: {e.Message}");
        Assert.DoesNotContain('\n', e.Message);
        // Equal hashes before and after show that the refused open wrote nothing into the file.
        Assert.Equal(before, Fingerprint());
        Assert.False(File.Exists(SaveFile + "-wal"), kind);
        // Refusing let go of the folder: a later open meets the same file, not a lock.
        Assert.DoesNotContain("another running copy", Assert.Throws<StoreUnavailableException>(Open).Message);
    }

    private StoreUnavailableException RefusedQuickly()
    {
        // Another copy of the game is told by its lock file, before the database is read: no lock is waited out.
        var pauses = 0;
        // The callback counts instead of sleeping, so a wait for the lock would show up as a
        // pause; zero means that the refusal came without one.
        var e = Assert.Throws<StoreUnavailableException>(() => SqlitePreferenceStore.Open(_folder.Path, lockWait: new(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(0.05), _ => pauses++)));
        Assert.Equal(0, pauses);
        Assert.Contains(SaveFile, e.Message);
        return e;
    }

    private string Fingerprint() => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(SaveFile)));

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Runs the statements in order on one connection, so an INSERT finds the table made before it.
    /// The file is created if absent, and released on return because pooling is off.
    /// </summary>
    private static void Sql(string file, params string[] statements)
    {
        using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            connection.Open();
            foreach (var sql in statements)
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }
        }
    }

    // A real save whose table pages have been overwritten, header intact.
    private static void Damage(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        // Sixty values of 500 characters make 30,000, enough to fill the range overwritten below.
        // The store closes first, so the rows are in the main file by then.
        using (var store = SqlitePreferenceStore.Open(folder))
            for (var i = 0; i < 60; i++) store.SetString($"key{i}", new string('x', 500));
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Write);
        // Writes bytes 4196 to 12,195. The first 4096, which include the SQLite header, stay as
        // they were, so the file still looks like a database when opened.
        stream.Position = 4096 + 100;
        stream.Write(RandomBytes(8000));
    }
}
