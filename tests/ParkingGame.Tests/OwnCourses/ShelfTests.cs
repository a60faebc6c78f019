/*
 * Exercises the shelf on which a player's own courses are kept: saving, listing, copying,
 * deleting, importing and exporting them as .course files. The test class gets a new instance for
 * each case, so each one starts with a fresh temporary folder, a preference store opened on its
 * "save" path, and a shelf built over both. Course text lives in files, while stars, best times
 * and proofs have to stay in step with them, so the tests check results through the shelf's own
 * answers and also on the disk. A refused operation reports problems instead of throwing, and must
 * leave nothing behind.
 */
using Engine.Storage;
using ParkingGame.player_courses;

namespace ParkingGame.Tests.OwnCourses;

public sealed class ShelfTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The shelf is handed this same store, so a test can write records straight into it and see
    /// them through the shelf's listing.
    /// </summary>
    private readonly SqlitePreferenceStore _store;
    private readonly PlayerCourses _shelf;

    public ShelfTests()
    {
        _store = SqlitePreferenceStore.Open(_folder.File("save"));
        _shelf = new PlayerCourses(_folder.File("save"), _store);
    }

    public void Dispose()
    {
        // The store goes first, so that its database is closed before the folder holding it is
        // disposed of.
        _store.Dispose();
        _folder.Dispose();
    }

    internal const string Course = "name Mine\nstart 0 0 0\nfinish 0 24 0\ntime 30\nsky day\ntheme city\nwall -3 -4 -3 28\npath forward 0 24\n";

    /// <summary>
    /// Some names break several rules, and the expected reason fixes which is reported: '../escape'
    /// is refused for its slash before its dots, and '..' for the double dot before the rule on
    /// leading dots. 'nul.txt' and 'Lpt9' show that neither an extension nor letter case gets a
    /// device name through.
    /// </summary>
    [Theory]
    [InlineData("", "needs a name")]
    [InlineData("   ", "needs a name")]
    [InlineData("../escape", "cannot hold any of")]
    [InlineData("..", "cannot hold '..'")]
    [InlineData("a..b", "cannot hold '..'")]
    [InlineData("sub/dir", "cannot hold any of")]
    [InlineData("back\\slash", "cannot hold any of")]
    [InlineData("colon:name", "cannot hold any of")]
    [InlineData("tab\tname", "control characters")]
    [InlineData(".hidden", "start or end with a dot")]
    [InlineData("trailing.", "start or end with a dot")]
    [InlineData("CON", "keeps for a device")]
    [InlineData("nul.txt", "keeps for a device")]
    [InlineData("Lpt9", "keeps for a device")]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890", "at most 40")]
    public void NamesThatCannotBeFilesAreRefusedAndNothingIsWritten(string name, string why)
    {
        var result = _shelf.Save(name, Course, proved: false);
        Assert.False(result.Done);
        Assert.Contains(why, Assert.Single(result.Problems));
        // The name has to be checked before the shelf makes its folder, or a refused first save
        // would leave an empty one.
        Assert.False(Directory.Exists(_shelf.Folder));
        // A name like '../escape' would land beside the shelf's folder, not in it, so the whole
        // temporary folder is searched.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.course", SearchOption.AllDirectories));
    }

    /// <summary>
    /// These sit close to the refused names: CONSOLE only begins with a device name, and the dot in
    /// v1.2 is inside the name. The extension is added after the whole name, giving v1.2.course.
    /// </summary>
    [Theory]
    [InlineData("My first course", "My first course")]
    [InlineData("  padded  ", "padded")]
    [InlineData("Ünïcode parking ✓", "Ünïcode parking ✓")]
    [InlineData("CONSOLE", "CONSOLE")]
    [InlineData("v1.2", "v1.2")]
    public void GoodNamesAreKeptTrimmedAndReadBack(string name, string kept)
    {
        Assert.Equal(kept, _shelf.Save(name, Course, proved: false).Name);
        Assert.True(File.Exists(Path.Combine(_shelf.Folder, kept + ".course")));
        Assert.Equal(Course, _shelf.Read(kept));
        Assert.Equal([kept], _shelf.List().Select(e => e.Name));
    }

    [Fact]
    public void ASaveLeavesNoTemporaryFileAndReplacesTheOldText()
    {
        _shelf.Save("lane", "name Draft\n", proved: false);
        _shelf.Save("lane", Course, proved: false);
        // Comparing the full listing catches a leftover of any name, as well as a second file for
        // the same course.
        Assert.Equal(["lane.course"], Directory.GetFiles(_shelf.Folder).Select(Path.GetFileName));
        Assert.Equal(Course, _shelf.Read("lane"));
    }

    [Fact]
    public void ProvedHoldsOnlyForTheTextThatWasProved()
    {
        _shelf.Save("lane", Course, proved: true);
        Assert.True(Assert.Single(_shelf.List()).Proved);
        // Saved again unchanged (a rename of nothing, a second save), it stays proved.
        _shelf.Save("lane", Course, proved: false);
        Assert.True(Assert.Single(_shelf.List()).Proved);
        // Writing the file directly goes round the shelf, as an edit in a text editor would. The
        // proof must lapse because the text differs, with no save to clear it.
        File.WriteAllText(_shelf.PathOf("lane"), Course.Replace("wall -3 -4 -3 28", "wall -2 -4 -2 28", StringComparison.Ordinal));
        Assert.False(Assert.Single(_shelf.List()).Proved);
    }

    /// <summary>
    /// Only a save that claims a proof needs a course that loads. The same broken text is accepted
    /// as a draft, then listed as unplayable along with the loader's complaint.
    /// </summary>
    [Fact]
    public void ACourseWithProblemsCannotBeSavedAsProvedButIsKeptAsADraft()
    {
        var broken = Course.Replace("time 30", "time soon", StringComparison.Ordinal);
        var refused = _shelf.Save("lane", broken, proved: true);
        // The problem starts with the file's full path, which differs on each run. GetFileName
        // cuts the folders away and leaves the part from 'lane.course:4:' on.
        Assert.Equal(["lane.course:4: 'time' field 'seconds': expected a whole number from 1 to 3600, got 'soon'."],
            refused.Problems.Select(p => Path.GetFileName(p)));
        Assert.False(File.Exists(_shelf.PathOf("lane")));

        Assert.True(_shelf.Save("lane", broken, proved: false).Done);
        var entry = Assert.Single(_shelf.List());
        Assert.False(entry.Playable);
        Assert.False(entry.Proved);
        Assert.EndsWith("lane.course:4: 'time' field 'seconds': expected a whole number from 1 to 3600, got 'soon'.", entry.Problem);
    }

    /// <summary>
    /// Without a given name the copy looks for a free one: 'lane copy', then 'lane copy 2'. A name
    /// given by the caller is taken as it is or refused, never numbered. The text is the same, so
    /// each copy counts as proved too.
    /// </summary>
    [Fact]
    public void ACopyTakesTheNextFreeNameAndKeepsTheProof()
    {
        _shelf.Save("lane", Course, proved: true);
        Assert.Equal("lane copy", _shelf.Copy("lane").Name);
        Assert.Equal("lane copy 2", _shelf.Copy("lane").Name);
        Assert.Equal("other", _shelf.Copy("lane", "other").Name);
        Assert.Contains("already", Assert.Single(_shelf.Copy("lane", "other").Problems));
        Assert.All(_shelf.List(), e => Assert.True(e.Proved));
        Assert.Equal(["lane", "lane copy", "lane copy 2", "other"], _shelf.List().Select(e => e.Name));
    }

    [Fact]
    public void DeletingACourseRemovesItsFileAndItsRecordsAndProof()
    {
        _shelf.Save("lane", Course, proved: true);
        var keys = PlayerCourseKeys.Records("lane");
        // Records are written under the course's keys as a finished run would leave them: three
        // stars and 12,345 ms.
        _store.SetInt(keys.Stars, 3);
        _store.SetInt(keys.BestTime, 12_345);
        Assert.Equal((3, 12_345), (_shelf.List()[0].BestStars, _shelf.List()[0].BestTimeMs!.Value));

        Assert.True(_shelf.Delete("lane").Done);
        Assert.Empty(_shelf.List());
        // The same name and the same text come back, so any record or proof that outlived the
        // deletion would show up here.
        _shelf.Save("lane", Course, proved: false);
        var fresh = Assert.Single(_shelf.List());
        Assert.Equal((0, null, false), (fresh.BestStars, fresh.BestTimeMs, fresh.Proved));
        Assert.False(_shelf.Delete("gone").Done);
    }

    /// <summary>
    /// An import is named after the file, not after the 'name' line inside it, which says Mine. A
    /// taken name gets a number, without the word 'copy', and the source file stays where it was.
    /// </summary>
    [Fact]
    public void AnImportKeepsACopyUnderTheFilesNameBesideOneOfThatName()
    {
        var outside = _folder.File("Harbour run.course");
        File.WriteAllText(outside, Course);
        Assert.Equal("Harbour run", _shelf.Import(outside).Name);
        Assert.Equal("Harbour run 2", _shelf.Import(outside).Name);
        Assert.Equal(Course, _shelf.Read("Harbour run 2"));
        Assert.True(File.Exists(outside));
    }

    /// <summary>
    /// Each row fails at a different stage: a bad value, a missing path, a path ending at 9 9 when
    /// the bay is at 0 24, bytes that are not text, and a wrong extension. The last row carries a
    /// good course, so only its file name can be the cause.
    /// </summary>
    [Theory]
    [InlineData("broken.course", "name B\nstart 0 0 0\nfinish 0 24 0\ntime 30\nsky purple\ntheme city\npath forward 0 24\n", ":5: 'sky' field 'sky': expected one of day, night, desert, got 'purple'.")]
    [InlineData("nopath.course", "name B\nstart 0 0 0\nfinish 0 24 0\ntime 30\nsky day\ntheme city\n", ": the course has no 'path' line; the solution path needs at least one point.")]
    [InlineData("outside.course", "name B\nstart 0 0 0\nfinish 0 24 0\ntime 30\nsky day\ntheme city\npath forward 9 9\n", ":7: 'path' field 'x z': expected the last point inside the finish bay")]
    [InlineData("binary.course", "name B\0\0\0", ": cannot be read (it is not a text file (it holds NUL bytes)).")]
    [InlineData("course.txt", Course, ": expected a .course file")]
    public void ABadFileIsRefusedWithTheLoadersLinesAndNothingIsKept(string fileName, string text, string problem)
    {
        var outside = _folder.File(fileName);
        File.WriteAllText(outside, text);
        var result = _shelf.Import(outside);
        Assert.False(result.Done);
        Assert.StartsWith(outside, result.Problems[0]);
        Assert.Contains(problem, result.Problems[0]);
        // The folder itself may exist after a refused import, but it has to be empty.
        Assert.False(Directory.Exists(_shelf.Folder) && Directory.EnumerateFileSystemEntries(_shelf.Folder).Any());
    }

    [Fact]
    public void AnImportOfAMissingFileSaysSo()
    {
        var result = _shelf.Import(_folder.File("nowhere.course"));
        Assert.Contains("cannot be read (there is no such file)", Assert.Single(result.Problems));
    }

    /// <summary>
    /// The target may be a folder, which receives lane.course, or a file path. An existing .course
    /// file is replaced, a file of another kind is left alone, and a missing folder is reported,
    /// not created.
    /// </summary>
    [Fact]
    public void AnExportWritesACopyIntoAFolderOrAFileButNeverOverAnotherKindOfFile()
    {
        _shelf.Save("lane", Course, proved: true);
        var intoFolder = _shelf.Export("lane", _folder.Path);
        // For an export, the result's Name is the full path written, not the course's name.
        Assert.Equal(_folder.File("lane.course"), intoFolder.Name);
        Assert.Equal(Course, File.ReadAllText(intoFolder.Name!));

        var named = _folder.File("shared.course");
        File.WriteAllText(named, "old");
        Assert.True(_shelf.Export("lane", named).Done);
        Assert.Equal(Course, File.ReadAllText(named));

        var notes = _folder.File("notes.txt");
        File.WriteAllText(notes, "keep me");
        Assert.Contains("is not a course file", Assert.Single(_shelf.Export("lane", notes).Problems));
        Assert.Equal("keep me", File.ReadAllText(notes));

        Assert.Contains("there is no folder", Assert.Single(_shelf.Export("lane", _folder.File("missing/x.course")).Problems));
        Assert.Contains("no course 'gone'", Assert.Single(_shelf.Export("gone", named).Problems));
    }

    [Fact]
    public void AnExportedCourseImportsBackTheSame()
    {
        _shelf.Save("lane", Course, proved: false);
        var exported = _shelf.Export("lane", _folder.File("trip.course")).Name!;
        Assert.Equal("trip", _shelf.Import(exported).Name);
        Assert.Equal(_shelf.Read("lane"), _shelf.Read("trip"));
    }

    /// <summary>
    /// An unusable name is repaired instead of refused: a slash or a double dot becomes one dash,
    /// and a device name or a blank falls back to 'course'. The result must pass the same check
    /// that Save's names face, where null means no problem.
    /// </summary>
    [Theory]
    [InlineData("My/Course", "My-Course")]
    [InlineData("..sneaky..", "-sneaky-")]
    [InlineData("CON", "course")]
    [InlineData("   ", "course")]
    public void NamesMadeFromFileNamesAreUsable(string text, string made)
    {
        Assert.Equal(made, CourseFileName.MadeFrom(text));
        Assert.Null(CourseFileName.Problem(made));
    }
}
