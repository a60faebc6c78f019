/*
 * Puts the workshop's draft through its operations without starting the game. Each test begins
 * with WorkshopDraft.Empty, which already holds the start and the bay, edits it, and judges the
 * outcome by the draft's state and by the problems or the course that Check finds in its text.
 * ReadBack is the shared way from a draft to its course, and Degrees makes headings comparable.
 * The index that Place returns names the piece in later calls. Undo takes back the latest edit, so
 * the order of edits in a test matters.
 */
using ParkingGame.courses;
using ParkingGame.workshop;

namespace ParkingGame.Tests.Workshop;

/// The workshop's operations on a draft, for every statement a piece can be: each change shows in the course
/// the loader reads from the draft's text, and undo and redo walk back to the start and forward again.
public class WorkshopDraftTests
{
    /// <summary>
    /// Built from CourseStatements.All, so a statement added there gets its own case without an
    /// edit here.
    /// </summary>
    public static TheoryData<string> Keywords => [.. CourseStatements.All.Select(s => s.Keyword)];

    [Theory]
    [MemberData(nameof(Keywords))]
    public void PlaceMoveTurnDeleteThenUndoAndRedo(string keyword)
    {
        var draft = WorkshopDraft.Empty("Yard");
        // Holds the state after each edit that took effect, so states[i] is what i edits give. The
        // two loops at the end rely on one entry for each undo step.
        var states = new List<DraftState> { draft.State };
        var piece = draft.Place(keyword, 10, -10);
        states.Add(draft.State);
        var placed = Assert.Single(ReadBack(draft).Elements);
        Assert.Equal(keyword, CourseStatements.For(placed).Keyword);
        Assert.Equal((10f, -10f), draft.Pieces[piece].Anchor);

        draft.Move(piece, 2.5f, 4);
        states.Add(draft.State);
        Assert.Equal((12.5f, -6f), draft.Pieces[piece].Anchor);
        // Line is set to 0 on both sides so that a different line number alone cannot pass for a
        // move.
        Assert.NotEqual(placed with { Line = 0 }, Assert.Single(ReadBack(draft).Elements) with { Line = 0 });

        var before = draft.Pieces[piece];
        draft.Turn(piece, 90);
        // A piece that does not turn must keep its state and gain no undo step, so nothing is
        // added to the list. A step recorded for it would put the undo loop out by one.
        if (before.Turns)
        {
            states.Add(draft.State);
            Assert.Equal(Degrees(before.Heading + 90), Degrees(draft.Pieces[piece].Heading), 2);
            Assert.Equal(before.Anchor.X, draft.Pieces[piece].Anchor.X, 3);
            Assert.Equal(before.Anchor.Z, draft.Pieces[piece].Anchor.Z, 3);
        }
        else Assert.Equal(states[^1], draft.State);

        draft.Delete(piece);
        states.Add(draft.State);
        Assert.Empty(ReadBack(draft).Elements);

        // The last entry is the current state, so the walk starts one before it. A turning piece
        // has five states and takes four undos; one that does not turn has four and takes three.
        for (var i = states.Count - 2; i >= 0; i--)
        {
            draft.Undo();
            Assert.Equal(states[i], draft.State);
        }
        Assert.False(draft.CanUndo);
        for (var i = 1; i < states.Count; i++)
        {
            draft.Redo();
            Assert.Equal(states[i], draft.State);
        }
        Assert.False(draft.CanRedo);
    }

    [Theory]
    [InlineData(90, 4)]
    [InlineData(15, 24)]
    [InlineData(-45, 8)]
    [InlineData(120, 3)]
    public void AWholeTurnComesBackToWhereItStarted(float step, int steps)
    {
        var draft = WorkshopDraft.Empty("Yard");
        var wall = draft.Place("wall", 3, 7);
        var popup = draft.Place("popup", -5, 2);
        var (wallBefore, popupBefore) = (draft.Pieces[wall], draft.Pieces[popup]);
        // Each case adds up to 360 degrees either way, such as 24 steps of 15 or 8 of -45. Every
        // value must then be within 0.01 of its start, so rounding may not pile up over the steps.
        for (var i = 0; i < steps; i++)
        {
            draft.Turn(wall, step);
            draft.Turn(popup, step);
        }
        foreach (var (before, after) in new[] { (wallBefore, draft.Pieces[wall]), (popupBefore, draft.Pieces[popup]) })
            Assert.All(before.Values.Zip(after.Values), v => Assert.Equal(v.First, v.Second, 0.01f));
    }

    [Fact]
    public void ASavedCourseLoadsBackAsPlaced()
    {
        var draft = WorkshopDraft.Empty("Back Yard");
        // Anchors are asked for 7 apart along z = 40, from x = -60, and each piece is turned by 30
        // so that headings other than zero go through the text too.
        foreach (var (keyword, i) in CourseStatements.All.Select((s, i) => (s.Keyword, i)))
            draft.Turn(draft.Place(keyword, -60 + 7 * i, 40), 30);
        draft.SetSky(CourseSky.Night);
        draft.SetTheme(CourseTheme.Harbour);
        draft.SetTimeLimit(75);
        var course = ReadBack(draft);
        var file = Path.Combine(Path.GetTempPath(), $"workshop-{Guid.NewGuid():N}.course");
        try
        {
            File.WriteAllText(file, draft.Text().Joined);
            var loaded = CourseLoader.Load(file);
            // The two courses were read under different names, so File is made equal before they
            // are compared.
            CourseWriterTests.AssertSameCourse(course with { File = file }, loaded);
            Assert.Equal(("Back Yard", 75, CourseSky.Night, CourseTheme.Harbour), (loaded.Name, loaded.TimeLimit, loaded.Sky, loaded.Theme));
            // The first two pieces are the start and the bay, which the course keeps outside
            // Elements. The rest must come back in the order they were laid.
            Assert.Equal(draft.Pieces.Skip(2).Select(p => p.Line), loaded.Elements.Select(CourseWriter.Element));
            // A draft made from a loaded course must come back unproved. Path is copied across, so
            // it takes no part in this comparison.
            Assert.Equal(draft.State with { Proved = false }, WorkshopDraft.Of(loaded).State with { Path = draft.State.Path });
        }
        finally { File.Delete(file); }
    }

    // Each problem lands on the piece whose line the loader names, with the field it names.
    [Theory]
    [InlineData("wall", "x2", 150f, "'wall' field 'x2': expected a number from -100 to 100")]
    [InlineData("hurdle", "width", 0f, "'hurdle' field 'width': expected a number from 0.1")]
    [InlineData("parked", "model", 9f, "'parked' field 'model': expected a whole number from 0 to 6")]
    [InlineData("slider", "x2", -2f, "'slider' field 'x2 z2': expected an end other than its start")]
    public void ALoaderProblemShowsOnItsPiece(string keyword, string field, float value, string message)
    {
        var draft = WorkshopDraft.Empty("Yard");
        // Another piece laid first, so that a problem put on the wrong piece would be noticed.
        draft.Place("coin", 1, 5);
        var piece = draft.Place(keyword, 0, 10);
        draft.Set(piece, field, value);
        var check = draft.Check();
        Assert.False(check.IsPlayable);
        var problem = Assert.Single(check.Problems);
        Assert.Equal(piece, problem.Piece);
        Assert.StartsWith(message, problem.Message);
        // Only the beginning is compared, because the loader may name a pair: setting the slider's
        // 'x2' to its start's x is reported on 'x2 z2'.
        Assert.StartsWith(field, problem.Field);
        draft.Undo();
        Assert.True(draft.Check().IsPlayable);
    }

    [Fact]
    public void TheCourseAsAWholeHasItsOwnProblems()
    {
        var draft = WorkshopDraft.Empty("");
        // The empty name and the missing start make one problem each, and neither belongs to a
        // piece.
        draft.Delete(draft.IndexOf(DraftPiece.Start));
        var check = draft.Check();
        Assert.Equal(2, check.Problems.Count);
        Assert.All(check.Problems, p => Assert.Equal(DraftText.CourseLine, p.Piece));
        Assert.Contains(check.Problems, p => p.Message.Contains("no 'start' line"));
        Assert.Contains(check.Problems, p => p.Field == "name");
    }

    [Fact]
    public void APathThatNoLongerEndsInTheBayIsTheBaysProblem()
    {
        var draft = WorkshopDraft.Empty("Yard");
        draft.TakeDrive(["path forward 0 10", "path forward 0 20"], 12, proved: true);
        Assert.True(draft.State.Proved);
        var bay = draft.IndexOf(DraftPiece.Bay);
        // The drive ends at z = 20 inside the bay. Moving the bay 10 aside leaves that point
        // outside, and the edit itself drops the proof; one undo restores both.
        draft.Move(bay, 10, 0);
        Assert.False(draft.State.Proved);
        var problem = Assert.Single(draft.Check().Problems);
        Assert.Equal(bay, problem.Piece);
        Assert.Contains("last point inside the finish bay", problem.Message);
        draft.Undo();
        Assert.True(draft.State.Proved);
    }

    [Theory]
    [InlineData("  Long Drive  ", "Long Drive")]
    [InlineData("Wide  gaps", "Wide gaps")]
    // Names the file cannot hold leave the name as it was.
    [InlineData("No # comment", "Yard")]
    [InlineData("Wide\t  gaps", "Yard")]
    [InlineData("Two\nlines", "Yard")]
    [InlineData("A name far longer than any card could ever show whole", "Yard")]
    public void NamesAreKeptToWhatTheFileHolds(string typed, string kept)
    {
        var draft = WorkshopDraft.Empty("Yard");
        draft.SetName(typed);
        Assert.Equal(kept, draft.State.Name);
        Assert.Equal(kept, ReadBack(draft).Name);
    }

    [Fact]
    public void LayingTheStartOrTheBayAgainMovesTheOne()
    {
        var draft = WorkshopDraft.Empty("Yard");
        // The start is already there, so Place gives back its index and the count stays at two.
        var start = draft.Place(DraftPiece.Start, 5, -5);
        Assert.Equal(draft.IndexOf(DraftPiece.Start), start);
        Assert.Equal(2, draft.Pieces.Count);
        Assert.Equal(new Pose(5, -5, 0), ReadBack(draft).Start);
    }

    /// <summary>
    /// Fails the test with the loader's messages when the draft's text gives no course, rather than
    /// handing on a null.
    /// </summary>
    private static Course ReadBack(WorkshopDraft draft) => draft.Check().Course ?? throw new Xunit.Sdk.XunitException(
        string.Join("; ", draft.Check().Problems.Select(p => p.Message)));

    /// <summary>
    /// Brings a yaw into -180 up to but not including 180, so that 270 and -90 compare equal: 270 +
    /// 540 = 810, which leaves 90, and 90 - 180 = -90. Adding 540 keeps the second remainder from
    /// going negative, since % keeps the sign of its left side.
    /// </summary>
    private static float Degrees(float yaw) => ((yaw % 360) + 540) % 360 - 180;
}
