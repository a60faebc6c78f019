/*
 * Covers the shelf, a table of blobs that shares the save file with the preferences and finds each
 * blob by a key of integers. A test gets a shelf from an open store through Runs, writes to it,
 * and usually reopens the folder to see what reached the disk. Read returns null both for a
 * missing row and for one it cannot read; only the problem it hands out tells the two apart. Tests
 * that only read also compare the folder before and after, since reading must create and change
 * nothing.
 */
using Engine.Storage;
using static TestSupport.SaveFiles;

namespace Engine.Tests.Storage;

public sealed class SaveShelfTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SaveFile => _folder.File(SqlitePreferenceStore.FileName);

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_folder.Path);

    /// <summary>
    /// The key's numbers follow the column names, so [7, 0, 3] is level 7, mode 0, car 3; the blob
    /// goes into "frames", the last column of the table.
    /// </summary>
    private static SaveShelf Runs(IPreferences store) => store.Shelf("runs", "frames", "level", "mode", "car");

    /// <summary>
    /// Makes a repeatable pattern that differs by seed: three bytes from seed 1 are 1, 32 and 63,
    /// and larger values wrap at 256.
    /// </summary>
    private static byte[] Bytes(int length, int seed) => Enumerable.Range(0, length).Select(i => (byte)(i * 31 + seed)).ToArray();

    [Fact]
    public void ABlobSurvivesClosingAndReopeningUnderItsOwnKey()
    {
        var big = Bytes(200_000, 1);
        using (var store = Open())
        {
            store.SetInt("totalDiamond", 300);
            Runs(store).Write([7, 0, 3], big);
            // Differs from the key above only in its middle number, so a lookup that ignored that
            // column would mix up the two blobs.
            Runs(store).Write([7, 1, 3], Bytes(5, 2));
            Assert.Equal(big, Runs(store).Read([7, 0, 3], out _));
        }
        // Closing the store closes its shelves first, so the last connection folds the log back in.
        Assert.False(File.Exists(SaveFile + "-wal"));
        using var reopened = Open();
        Assert.Equal(300, reopened.GetInt("totalDiamond"));
        Assert.Equal(big, Runs(reopened).Read([7, 0, 3], out var problem));
        Assert.Null(problem);
        Assert.Equal(Bytes(5, 2), Runs(reopened).Read([7, 1, 3], out _));
        // A key that was never written is no problem, just null.
        Assert.Null(Runs(reopened).Read([7, 0, 4], out problem));
        Assert.Null(problem);
    }

    [Fact]
    public void AWriteIsReadAtOnceAndTheLastOfSeveralWritesIsKept()
    {
        using (var store = Open())
        {
            var shelf = Runs(store);
            for (var i = 0; i < 5; i++)
            {
                shelf.Write([1, 0, 0], Bytes(1000, i));
                Assert.Equal(Bytes(1000, i), shelf.Read([1, 0, 0], out _));
            }
        }
        using var reopened = Open();
        // Seed 4 marks the last of the five writes.
        Assert.Equal(Bytes(1000, 4), Runs(reopened).Read([1, 0, 0], out _));
    }

    [Fact]
    public void ASaveWithoutTheShelfReadsNothingAndItsFirstWriteMakesTheTableBesideThePreferences()
    {
        using (var store = Open()) store.SetInt("isOnces", 1);
        var before = Fingerprint(_folder.Path);
        using (var store = Open())
        {
            Assert.Null(Runs(store).Read([1, 0, 0], out var problem));
            Assert.Null(problem);
        }
        // Looking for a blob must not create the missing table.
        Assert.Equal(before, Fingerprint(_folder.Path));

        using (var store = Open()) Runs(store).Write([1, 0, 0], Bytes(10, 0));
        Assert.Equal(2L, Tables(SaveFile));
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("isOnces"));
    }

    [Fact]
    public void AShelfWrittenFirstOnAFreshFolderLeavesASaveTheGameOpens()
    {
        // Here the shelf's write is what creates the save file, and the preferences must still
        // open and work in it.
        using (var store = Open()) Runs(store).Write([2, 1, 0], Bytes(64, 3));
        using var reopened = Open();
        Assert.Equal(Bytes(64, 3), Runs(reopened).Read([2, 1, 0], out _));
        reopened.SetInt("totalDiamond", 5);
        Assert.Null(reopened.WriteProblem);
    }

    [Fact]
    public void AFolderThatOnlyReadsItsShelfMakesNoFile()
    {
        using (var store = Open()) Assert.Null(Runs(store).Read([1, 0, 0], out _));
        Assert.False(File.Exists(SaveFile));
    }

    /// <summary>
    /// Each row is a label, the statements that damage the table, and a piece of the problem
    /// expected.
    /// </summary>
    public static TheoryData<string, string[], string> UnreadableShelves => new()
    {
        { "a row that holds text", ["INSERT INTO runs VALUES (1, 0, 0, 'not a blob')"], "is text, not a blob" },
        { "a table of other columns", ["DROP TABLE runs", "CREATE TABLE runs (level INTEGER, mode INTEGER, car INTEGER)"], "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(UnreadableShelves))]
    public void AShelfRowThatCannotBeReadIsReportedAndChangesNothing(string kind, string[] damage, string expected)
    {
        using (var store = Open()) Runs(store).Write([1, 0, 0], Bytes(10, 0));
        // The written row is cleared first, because the text row uses the same key and has to take
        // its place.
        Sql(SaveFile, ["DELETE FROM runs", .. damage]);
        var before = Fingerprint(_folder.Path);
        using (var store = Open())
        {
            Assert.Null(Runs(store).Read([1, 0, 0], out var problem));
            Assert.True(problem?.Contains(expected, StringComparison.Ordinal), $"{kind}: {problem}");
        }
        Assert.Equal(before, Fingerprint(_folder.Path));
    }

    [Fact]
    public void AWriteTheTableRefusesIsReportedOnceAndStillReadInThisRun()
    {
        // The table is there before the shelf's first write but lacks the other key columns and
        // "frames", so the write is refused.
        Sql(SaveFile, PreferenceDatabase.CreateTable, "CREATE TABLE runs (level INTEGER)");
        using var store = Open();
        var shelf = Runs(store);
        shelf.Write([1, 0, 0], Bytes(10, 0));
        // Makes the shelf try its write now, so that the problem is there to be taken.
        shelf.Flush();
        var problem = Assert.Single(shelf.TakeProblems());
        Assert.Contains("was not saved", problem);
        // Taking the problems also clears them, so the same failure is not reported twice.
        Assert.Empty(shelf.TakeProblems());
        Assert.Equal(Bytes(10, 0), shelf.Read([1, 0, 0], out _));
        store.SetInt("totalDiamond", 1);
        // A failure on the shelf must not count as a failure of the preferences.
        Assert.Null(store.WriteProblem);
    }

    /// <summary>
    /// SQL cannot bind table or column names as parameters, so names are held to a plain form:
    /// punctuation with spaces, a capital letter and an empty name are each refused.
    /// </summary>
    [Theory]
    [InlineData("runs; DROP TABLE preferences", "level")]
    [InlineData("runs", "Level")]
    [InlineData("runs", "")]
    public void AShelfIsNamedOnlyWithPlainNames(string table, string column)
    {
        using var store = Open();
        Assert.Throws<ArgumentException>(() => store.Shelf(table, "frames", column));
    }

    private static long Tables(string file)
    {
        // Opened read-only and without pooling, so that the count neither changes the file nor
        // keeps it open.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        // Counts only the two named tables, so 2 means that the shelf's table stands beside the
        // preferences.
        return Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ('preferences', 'runs')"));
    }
}
