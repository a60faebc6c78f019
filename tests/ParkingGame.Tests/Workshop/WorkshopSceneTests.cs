/*
 * Plays the workshop scene in a running game with button presses, keys, a gamepad and the pointer,
 * and checks both the draft being edited and what the scene shows of it. OpenWorkshop starts a
 * game and goes in by the main menu; the test that calls it disposes the game. Draft fetches the
 * draft from the static session, and Drag with ScreenOf turns points on the ground into pointer
 * moves. Held keys and the pointer are set on the host's input and need frames to be noticed, so
 * input, frames and assertions must keep their order.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.courses;
using ParkingGame.state;
using ParkingGame.Tests.Controls;
using ParkingGame.workshop;

namespace ParkingGame.Tests.Workshop;

/// The workshop scene played as a player would: opened from the main panel, pieces laid from the palette,
/// dragged with the mouse, turned and removed by keys, and the loader's problems shown on the pieces.
public class WorkshopSceneTests
{
    private static TestGame OpenWorkshop()
    {
        var game = TestGame.Start(FixtureCourses.Campaign);
        InFromTheMenu(game);
        return game;
    }

    // The menu as it comes up (a fresh save's calendar first), then the workshop's button.
    private static void InFromTheMenu(TestGame game)
    {
        game.Run(2.5);
        // The helper is also used to come back in after leaving, when the calendar need not be up,
        // so it is closed only if it is showing.
        if (game.IsActive("dailyrewardPanel")) game.Press("closeDailyBtn");
        game.Press("workshop()");
        game.Run(1);
        // Checked here so that a failed way in shows up as such, and not as a missing draft later.
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
    }

    private static WorkshopDraft Draft(TestGame game)
    {
        // The session is reached through a static, so this game's runtime has to be the current
        // one before it is read.
        game.Runtime.MakeCurrent();
        return WorkshopSession.Current!.Draft;
    }

    [Fact]
    public void OpensFromTheMainPanelOnAnEmptyLotAndGoesBack()
    {
        using var game = OpenWorkshop();
        Assert.Equal([DraftPiece.Start, DraftPiece.Bay], Draft(game).Pieces.Select(p => p.Keyword));
        Assert.Equal("Ready: take a test drive to prove it", game.Text("status"));
        game.Press("closeWorkshop()");
        game.Run(1);
        Assert.Equal(SceneNames.MainMenu, game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheKeyboardStartsOnTheFirstPieceAndEnterLaysIt()
    {
        using var game = OpenWorkshop();
        game.Host.Frames(2);
        Assert.Equal("palette[wall]", game.Runtime.Ui.FocusedButton?.Name);
        // Down for one frame and up for the next makes one whole press, which must lay exactly one
        // wall.
        game.Host.Input.Keys.Add(Key.Enter);
        game.Host.Frames(1);
        game.Host.Input.Keys.Remove(Key.Enter);
        game.Host.Frames(1);
        Assert.Equal([DraftPiece.Start, DraftPiece.Bay, "wall"], Draft(game).Pieces.Select(p => p.Keyword));
    }

    public static TheoryData<string> Keywords => [.. CourseStatements.All.Select(s => s.Keyword)];

    [Theory]
    [MemberData(nameof(Keywords))]
    public void ANewPieceIsLaidClearOfThePiecesAlreadyThere(string keyword)
    {
        using var game = OpenWorkshop();
        // A coin in the middle of the view, where the next piece would go on an empty lot, and one on the first
        // place beside it: the piece goes on the next, whose ground may reach the first coin.
        game.Press("Choose(coin)");
        game.Press("Choose(coin)");
        game.Press($"Choose({keyword})");
        // Gives the scene a frame to catch up with the draft before its drawn objects are read.
        game.Host.Frame();
        var workshop = game.Runtime.Scenes.ActiveScene.AllObjects.Select(o => o.GetComponent<ParkingGame.workshop.Workshop>()).First(w => w is not null)!;
        var pieces = Draft(game).Pieces;
        // What the new piece drew, seen from above, against where every piece laid before it stands.
        var drawn = new List<MeshRenderer>();
        game.Find($"piece[{pieces.Count - 1}]").GetComponentsInChildren(drawn);
        // The outline marks a piece and is not part of its body, so it is left out of the ground
        // the piece covers.
        var covers = drawn.Where(r => r.GameObject.Name != "outline" && r.Mesh is not null).Select(TopDown.Cover).ToList();
        for (var earlier = 0; earlier < pieces.Count - 1; earlier++)
        {
            var at = workshop.Shown.Footprints[earlier].Centre;
            // Only the centre of each earlier piece is tested against the boxes, and a centre
            // exactly on an edge counts as clear. Boxes may therefore overlap at their borders
            // without failing.
            Assert.False(covers.Any(c => at.X > c.min.X && at.X < c.max.X && at.Y > c.min.Y && at.Y < c.max.Y), $"the {keyword} was laid over the {pieces[earlier].Keyword}");
        }
    }

    [Fact]
    public void LeavingLosesNothingAndANewCourseComesBackWithUndo()
    {
        using var game = OpenWorkshop();
        game.Press("Choose(ramp)");
        var laid = Draft(game).State;
        game.Press("closeWorkshop()");
        InFromTheMenu(game);
        // The draft outlives the scene: it is held by the session, so closing the workshop and
        // coming in again finds the same state.
        Assert.Equal(laid, Draft(game).State);

        // A new course is one more step in the same history, which is why a single undo brings the
        // ramp back.
        game.Press("NewCourse()");
        Assert.Equal(WorkshopDraft.Empty("My course").State, Draft(game).State);
        game.Press("Undo()");
        Assert.Equal(laid, Draft(game).State);

        game.Runtime.MakeCurrent();
        // The same promise for the static way to a new course, called here with the workshop
        // already up: the old course must still be one undo away.
        ParkingGame.workshop.Workshop.New();
        game.Run(1);
        Assert.Equal(WorkshopDraft.Empty("My course").State, Draft(game).State);
        game.Press("Undo()");
        Assert.Equal(laid, Draft(game).State);
    }

    [Fact]
    public void EveryPaletteEntryLaysItsPieceBuiltByItsKind()
    {
        using var game = OpenWorkshop();
        foreach (var statement in CourseStatements.All)
        {
            game.Press($"Choose({statement.Keyword})");
            game.Host.Frame();
            // One game serves all the kinds, so the pieces pile up on the lot and the newest is
            // the last. It is also the chosen one, which is why the card's title must carry its
            // label.
            var laid = Draft(game).Pieces[^1];
            Assert.Equal(statement.Keyword, laid.Keyword);
            Assert.Equal(Palette.LabelOf(statement.Keyword), game.Text("pieceTitle"));
            // The kind built something to see under the piece's holder.
            var holder = game.Find($"piece[{Draft(game).Pieces.Count - 1}]");
            var drawn = new List<MeshRenderer>();
            holder.GetComponentsInChildren(drawn);
            Assert.True(drawn.Any(r => r.GameObject.Name != "outline" && r.IsLive), $"nothing of the {statement.Keyword} is drawn");
        }
        // The start and the bay are not among the elements, so the count is that of the
        // statements. IsType also fails on null, so the crowded lot as a whole must still load.
        Assert.Equal(CourseStatements.All.Count, Assert.IsType<Course>(Draft(game).Check().Course).Elements.Count);
    }

    [Fact]
    public void AProblemShowsOnItsPieceAndStopsSaving()
    {
        using var game = OpenWorkshop();
        game.Press("Choose(slider)");
        game.Host.Frame();
        // Laying a piece chooses it, so the field steps below act on the slider. Eight of them use
        // up exactly the length a new slider has; another starting length or step size would need
        // another count.
        var slider = Draft(game).Pieces.Count - 1;
        // Its far end walked back onto its near one: a slider of no length.
        for (var i = 0; i < 8; i++) game.Press("StepField(-3)");
        game.Host.Frame();
        Assert.False(game.Find("saveBtn").GetComponent<Button>()!.Interactable);
        Assert.False(game.Find("testDriveBtn").GetComponent<Button>()!.Interactable);
        Assert.StartsWith("1 problem", game.Text("status"));
        Assert.Contains("a slider of no length", game.Text("pieceProblems"));
        Assert.True(game.IsActive("problemTag[0]"));
        Assert.Contains("'slider' field 'x2 z2'", game.Find("problemTag[0]").GetComponentInChildren<Text>()!.Content);
        var outlines = new List<MeshRenderer>();
        game.Find($"piece[{slider}]").GetComponentsInChildren(outlines);
        Assert.Contains(outlines, r => r.GameObject.Name == "outline" && r.SharedMaterial!.Name == "problem");

        // One undo is enough to part the two ends, and the problem must go from the button and the
        // tag alike.
        game.Key(Key.Z, Key.LeftControl);
        Assert.True(game.Find("saveBtn").GetComponent<Button>()!.Interactable);
        Assert.False(game.IsActive("problemTag[0]"));
    }

    [Fact]
    public void ADragMovesAPieceByTheGridAndOneUndoTakesItBack()
    {
        using var game = OpenWorkshop();
        game.Press("Choose(hurdle)");
        game.Host.Frame();
        var draft = Draft(game);
        var hurdle = draft.Pieces.Count - 1;
        var (x, z) = draft.Pieces[hurdle].Anchor;
        var before = draft.State;
        // The offsets lie off the grid on purpose: 6.2 must snap to 6 and -3.9 to -4. The drag
        // passes through a midpoint, yet the whole of it has to be a single undo step.
        Drag(game, new Vector2(x, z), new Vector2(x + 6.2f, z - 3.9f));
        Assert.Equal((x + 6f, z - 4f), draft.Pieces[hurdle].Anchor);
        game.Key(Key.Z, Key.LeftControl);
        Assert.Equal(before, draft.State);
        game.Key(Key.Y, Key.LeftControl);
        Assert.Equal((x + 6f, z - 4f), draft.Pieces[hurdle].Anchor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeysOrAGamepadChooseTurnAndRemoveAPiece(bool gamepad)
    {
        using var game = OpenWorkshop();
        game.Press("Choose(gate)");
        game.Host.Frame();
        var draft = Draft(game);
        var gate = draft.Pieces.Count - 1;
        // Sends the same command by key or by gamepad button, so one script covers both devices.
        void Do(Key key, GamepadButton button)
        {
            if (gamepad) game.Pad(button);
            else game.Key(key);
        }
        Do(Key.E, GamepadButton.RightShoulder);
        Do(Key.E, GamepadButton.RightShoulder);
        Do(Key.Q, GamepadButton.LeftShoulder);
        // Two steps one way and one back leave a single step from the heading of 0 the gate was
        // laid with.
        Assert.Equal(ParkingGame.workshop.Workshop.TurnStep, draft.Pieces[gate].Heading);
        // Choosing in turn goes round every piece, the start and the bay among them, back to the gate.
        for (var i = 0; i < draft.Pieces.Count; i++) Do(Key.C, GamepadButton.North);
        Assert.Equal("Gate", game.Text("pieceTitle"));
        Do(Key.Delete, GamepadButton.West);
        // The gate was the last piece, so once it is gone the count equals its old index: with the
        // start and the bay left, both are 2. Undo must put it back at that same index.
        Assert.Equal(gate, draft.Pieces.Count);
        Assert.False(game.IsActive("pieceCard"));
        game.Press("Undo()");
        Assert.Equal("gate", draft.Pieces[gate].Keyword);
    }

    [Fact]
    public void DraggingTheHandleTurnsThePieceBySteps()
    {
        using var game = OpenWorkshop();
        game.Press("Choose(ramp)");
        game.Host.Frame();
        var draft = Draft(game);
        var ramp = draft.Pieces.Count - 1;
        var (x, z) = draft.Pieces[ramp].Anchor;
        var at = game.Find("turnHandle").Transform.Position;
        // The handle's place seen from above: world x and z, its height dropped.
        var handle = new Vector2(at.X, at.Z);
        // A quarter turn and a little: the handle now points along +x, snapped to the turn step.
        Drag(game, handle, new Vector2(x + 8, z + 0.8f));
        // The pointer stops 8 out and 0.8 aside, about 6 degrees off the +x line, so only the snap
        // can give exactly 90. The anchor must not move while the piece turns.
        Assert.Equal(90, draft.Pieces[ramp].Heading);
        Assert.Equal((x, z), draft.Pieces[ramp].Anchor);
    }

    [Fact]
    public void TheGridSwitchedOffLetsPiecesLieBetweenItsPoints()
    {
        using var game = OpenWorkshop();
        game.Press("ToggleGrid()");
        Assert.Equal("Grid off", game.Find("gridBtn").GetComponentInChildren<Text>()!.Content);
        game.Press("Choose(coin)");
        game.Host.Frame();
        var draft = Draft(game);
        var coin = draft.Pieces.Count - 1;
        var (x, z) = draft.Pieces[coin].Anchor;
        Drag(game, new Vector2(x, z), new Vector2(x + 1.3f, z + 0.2f));
        // The tolerance leaves room for the way through screen coordinates and back.
        Assert.Equal(x + 1.3f, draft.Pieces[coin].Anchor.X, 0.15f);
        // Twice a coordinate on a half-unit point is whole and leaves no remainder. A coin moved
        // 1.3 from a whole x leaves about 0.6.
        Assert.NotEqual(0, (draft.Pieces[coin].Anchor.X * 2) % 1);
    }

    // A press on the ground at one point, a move, and a release at another.
    private static void Drag(TestGame game, Vector2 from, Vector2 to)
    {
        var input = game.Host.Input;
        // The pointer rests on the spot for a frame with the button up, so the press that follows
        // does not arrive together with a jump of the pointer.
        input.Pointer = ScreenOf(game, from);
        game.Host.Frame();
        input.Buttons[0] = true;
        game.Host.Frame();
        // Halfway on the screen, giving the drag a frame in between instead of one leap to its
        // end.
        input.Pointer = (ScreenOf(game, from) + ScreenOf(game, to)) / 2;
        game.Host.Frame();
        input.Pointer = ScreenOf(game, to);
        game.Host.Frame();
        // Let go in a frame of its own, with the pointer still at the end point.
        input.Buttons[0] = false;
        game.Host.Frame();
    }

    private static Vector2 ScreenOf(TestGame game, Vector2 ground)
    {
        // Looked up at each call, so the conversion uses the view as it is at that moment.
        var camera = game.Find("workshopCamera").GetComponent<Camera>()!;
        // The ground point's Y is the world's z, and the height is 0. The depth in the result is
        // dropped.
        var p = camera.WorldToScreenPoint(new Vector3(ground.X, 0, ground.Y), game.Host.Input.ScreenWidth, game.Host.Input.ScreenHeight);
        return new Vector2(p.X, p.Y);
    }
}
