/*
 * Checks course names at two levels. Without a game, the same text goes to a workshop draft and to
 * the shelf, and both must keep the same name or refuse it with the same message. In a running
 * workshop, text and keys go in through the host's input, and the outcome is read from the field's
 * label and from the session's draft. There an edit begins with Type and stays open until Enter,
 * Escape or a tap elsewhere ends it.
 */
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using ParkingGame.courses;
using ParkingGame.player_courses;
using ParkingGame.workshop;

namespace ParkingGame.Tests.Workshop;

/// A course's name, typed in the workshop or given to the shelf, goes by one rule: a name the workshop takes is
/// the name its file is saved under and the name the file reads back, and a name it refuses is refused by the
/// shelf with the same words.
public sealed class CourseNameTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly SqlitePreferenceStore _store;
    private readonly PlayerCourses _shelf;

    public CourseNameTests()
    {
        // Store and shelf work on the same save folder, as the shelf is given both.
        _store = SqlitePreferenceStore.Open(_folder.File("save"));
        _shelf = new PlayerCourses(_folder.File("save"), _store);
    }

    public void Dispose()
    {
        // The store goes first, as Windows doesn't delete a database file that is still open.
        _store.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Exactly 40 characters, the longest name allowed; one more makes the first that is refused.
    /// It is a constant because attributes accept nothing else.
    /// </summary>
    private const string Forty = "Forty characters of a name for the lot!!";

    // typed, kept as (null: refused), what the refusal says
    [Theory]
    [InlineData("Lane One", "Lane One", null)]
    [InlineData("  Long Drive  ", "Long Drive", null)]
    [InlineData("Wide    gaps", "Wide gaps", null)]
    [InlineData("Ünïcode parking ✓", "Ünïcode parking ✓", null)]
    [InlineData("v1.2", "v1.2", null)]
    [InlineData("CONSOLE", "CONSOLE", null)]
    [InlineData(Forty, Forty, null)]
    [InlineData(Forty + "x", null, "at most 40 characters")]
    [InlineData("", null, "needs a name")]
    [InlineData("   ", null, "needs a name")]
    [InlineData("No # comment", null, "cannot hold any of")]
    [InlineData("Two\nlines", null, "control characters")]
    [InlineData("Wide\t gaps", null, "control characters")]
    [InlineData("../escape", null, "cannot hold any of")]
    [InlineData("sub/dir", null, "cannot hold any of")]
    [InlineData("a..b", null, "cannot hold '..'")]
    [InlineData(".hidden", null, "start or end with a dot")]
    [InlineData("trailing.", null, "start or end with a dot")]
    [InlineData("CON", null, "keeps for a device")]
    [InlineData("aux.txt", null, "keeps for a device")]
    public void TheWorkshopTakesANameOnlyWhenTheShelfCanSaveItUnderThatName(string typed, string? kept, string? why)
    {
        // Starts with a name that no case types, so a refused name shows by Yard still being
        // there.
        var draft = WorkshopDraft.Empty("Yard");
        var refused = draft.SetName(typed);
        // The shelf gets the text as typed, not the draft's tidied name, so it has to apply the
        // rule by itself.
        var saved = _shelf.Save(typed, draft.Text().Joined, proved: false);
        if (kept is null)
        {
            Assert.Contains(why!, refused);
            Assert.Equal("Yard", draft.State.Name);
            // The shelf must report this one problem and no other, word for word as the draft put
            // it.
            Assert.Equal([refused!], saved.Problems);
            return;
        }
        Assert.Null(refused);
        Assert.Equal(kept, draft.State.Name);
        Assert.Equal(kept, draft.Check().Course!.Name);
        // Saves again under the tidied name. For "  Long Drive  " both saves must end up as Long
        // Drive, in one file.
        var fromDraft = _shelf.Save(draft.State.Name, draft.Text().Joined, proved: false);
        Assert.True(fromDraft.Done);
        Assert.Equal(kept, fromDraft.Name);
        Assert.Equal(kept, saved.Name);
        Assert.True(File.Exists(Path.Combine(_shelf.Folder, kept + CourseFileName.Extension)));
        // The name is also written inside the file, so the text is parsed again to show that it
        // agrees with the file's name.
        Assert.Equal(kept, CourseLoader.Parse("read.course", _shelf.Read(kept)!.Split('\n')).Name);
        // A single entry after two saves: the second replaced the first and didn't add a copy.
        Assert.Equal([kept], _shelf.List().Select(e => e.Name));
    }

    [Fact]
    public void AFileWhoseNameTheShelfWouldTidyIsNotListedUnderANameThatCannotFindIt()
    {
        Directory.CreateDirectory(_shelf.Folder);
        // The shelf would tidy this name to one with a single space, and no file has that name.
        // Listing it would offer a course that can't be opened, so only the other file may appear.
        File.WriteAllText(Path.Combine(_shelf.Folder, "two  spaces.course"), ShelfTestsCourse);
        File.WriteAllText(Path.Combine(_shelf.Folder, "one space.course"), ShelfTestsCourse);
        Assert.Equal(["one space"], _shelf.List().Select(e => e.Name));
    }

    private const string ShelfTestsCourse = OwnCourses.ShelfTests.Course;
}

/// The name field of the workshop's course card, typed into as a player types.
public sealed class WorkshopNameFieldTests
{
    private static TestGame OpenWorkshop()
    {
        var game = TestGame.Start(FixtureCourses.Campaign);
        // Workshop.New is static and takes no game, so this game's runtime has to be the current
        // one before the call.
        game.Runtime.MakeCurrent();
        ParkingGame.workshop.Workshop.New();
        game.Run(1);
        return game;
    }

    /// <summary>
    /// One frame down and one frame up, so that a later press of the same key counts as a new one.
    /// </summary>
    private static void Key(TestGame game, Key key)
    {
        game.Host.Input.Keys.Add(key);
        game.Host.Frames(1);
        game.Host.Input.Keys.Remove(key);
        game.Host.Frames(1);
    }

    /// <summary>
    /// Pressing the field starts the edit at the end of the present name, and the next frame takes
    /// in all the characters at once, with \b as backspace. The edit is left open, and the caller
    /// has to end it.
    /// </summary>
    private static void Type(TestGame game, string text)
    {
        game.Press("nameField");
        game.Host.Input.Typed.AddRange(text);
        game.Host.Frames(1);
    }

    private static string Shown(TestGame game) => game.Find("nameField").GetComponent<TextField>()!.Label.Content;

    private static string Name(TestGame game)
    {
        // The session is found through a static property, so the runtime is made current before
        // each reading.
        game.Runtime.MakeCurrent();
        return WorkshopSession.Current!.Draft.State.Name;
    }

    /// <summary>
    /// The name starts as "My course", nine characters, and the backspaces in two of the cases
    /// empty it first. Enter tidies "Harbour  run " to "Harbour run"; a refused text leaves the old
    /// name and gives the reason in the status.
    /// </summary>
    [Theory]
    [InlineData("\b\b\b\b\b\b\b\b\b\bHarbour  run ", "Harbour run", "Ready: take a test drive to prove it")]
    [InlineData(" 2", "My course 2", "Ready: take a test drive to prove it")]
    [InlineData(" #2", "My course", "Name not changed: a course's name cannot hold any of")]
    [InlineData("\b\b\b\b\b\b\b\b\b", "My course", "Name not changed: a course needs a name")]
    public void TypedTextBecomesTheNameWhenEnterKeepsIt(string typed, string name, string status)
    {
        using var game = OpenWorkshop();
        Type(game, typed);
        // The bar at the end is the cursor, shown only while the field is being edited; after
        // Enter the label must be the bare name.
        Assert.EndsWith("|", Shown(game));
        Key(game, Engine.Input.Key.Enter);
        Assert.Equal(name, Name(game));
        Assert.Equal(name, Shown(game));
        Assert.StartsWith(status, game.Text("status"));
    }

    [Fact]
    public void EscapeLeavesTheNameAndTheWorkshopAndAPressOnTheLotKeepsWhatWasTyped()
    {
        using var game = OpenWorkshop();
        Type(game, "\b\b\b\b\b\b\b\b\bGone");
        Key(game, Engine.Input.Key.Escape);
        Assert.Equal("My course", Name(game));
        Assert.Equal("My course", Shown(game));
        // Escape ended only the edit: the same key press must not also leave the workshop.
        Assert.Equal(ParkingGame.state.SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);

        Type(game, " on the lot");
        // Taps the middle of the screen, which is the lot and not the field. Losing the field this
        // way keeps the text, where Escape drops it.
        new ParkingGame.scripting.ScriptPointer(game.Host).Tap(new System.Numerics.Vector2(game.Runtime.Input.ScreenWidth / 2f, game.Runtime.Input.ScreenHeight / 2f));
        Assert.Equal("My course on the lot", Name(game));
        // With a piece chosen, the typed letters are still the field's: none of them turns or nudges it.
        Key(game, Engine.Input.Key.C);
        Type(game, "qedjkl");
        Key(game, Engine.Input.Key.Enter);
        game.Runtime.MakeCurrent();
        // Compared with the pieces of a fresh draft, so a piece that was turned, moved or added by
        // the typing, or by the earlier tap, would show.
        Assert.Equal(WorkshopDraft.Empty("x").State.Pieces, WorkshopSession.Current!.Draft.State.Pieces);
    }
}
