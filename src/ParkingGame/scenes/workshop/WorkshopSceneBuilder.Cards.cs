/*
 * Lays out the workshop's panels on the canvas and binds their buttons to operations of the
 * Workshop component. BuildAll runs the four build methods after the constructor has made the UI
 * factory, the canvas and the Workshop they share. Texts and buttons the Workshop needs later are
 * stored in its members as they are created; the value texts start empty, so the Workshop has to
 * fill them. Positions are canvas units from the anchor, with negative y going down, and several
 * follow from a neighbour's size, so a changed size has to be carried through by hand.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.player_courses;
using ParkingGame.workshop;

namespace ParkingGame.scenes.workshop;

// The palette down the left, the course's card and the chosen piece's card down the right, the tool row
// along the foot.
public sealed partial class WorkshopSceneBuilder
{
    /// <summary>
    /// Shared by the course's card and the piece's card, so the right-hand column keeps one width;
    /// texts set to CardWidth - 40 come out 400 wide.
    /// </summary>
    private const float CardWidth = 440;
    private const float Small = 26;

    private void BuildPalette()
    {
        var entries = Palette.Entries;
        // Rounds up so that an odd last piece still gets a row: 7 entries make 4 rows and a panel
        // 110 + 4 * 84 = 446 high.
        var rows = (entries.Count + 1) / 2;
        var card = _ui.Panel(_canvas, "palette", Anchor.TopLeft, new Vector2(380, 110 + rows * 84), position: new Vector2(20, -20));
        _ui.Text(card, "title", "Pieces", Anchor.StretchTop, new Vector2(0, -16), new Vector2(-40, 60), GameStyle.HeadingSize * 0.8f, bold: true);
        // The starting focus takes buttons[0], so the palette must hold at least one entry.
        var buttons = new Button[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var look = entry.Keyword is DraftPiece.Start or DraftPiece.Bay ? ButtonLook.Primary : ButtonLook.Neutral;
            // Fills two columns row by row: entry 3 lands at x = 20 + 175 = 195 and, by integer
            // division, at y = -90 - 84 = -174. The second column ends at 360, which leaves the
            // 380-wide panel a margin of 20 on both sides.
            buttons[i] = _ui.Button(card, $"palette[{entry.Keyword}]", Anchor.TopLeft, new Vector2(20 + i % 2 * 175, -90 - i / 2 * 84), new Vector2(165, 74), entry.Label, look: look)
                .Bind(_workshop.Choose, entry.Keyword);
        }
        // The keyboard starts on the first piece to lay, not on "New", whose Enter would clear the lot.
        _canvas.AddComponent<FocusStart>().Preferred = [buttons[0]];
    }

    private void BuildCourseCard()
    {
        var card = _ui.Panel(_canvas, "courseCard", Anchor.TopRight, new Vector2(CardWidth, 540), position: new Vector2(-20, -20));
        _ui.Text(card, "title", "Course", Anchor.StretchTop, new Vector2(0, -16), new Vector2(-40, 60), GameStyle.HeadingSize * 0.8f, bold: true);
        _ui.Button(card, "newCourseBtn", Anchor.TopRight, new Vector2(-20, -18), new Vector2(100, 56), "New", look: ButtonLook.Neutral).Bind(_workshop.NewCourse);
        var nameRow = Row(card, 0, "Name");
        _workshop.NameField = _ui.TextField(nameRow, "nameField", Anchor.Right, Vector2.Zero, new Vector2(290, 58), "Name the course", Small);
        // Stops the typing at the limit for course file names, so the two cannot drift apart.
        _workshop.NameField.MaxLength = CourseFileName.MaxLength;

        var timeRow = Row(card, 1, "Time");
        // Narrower than the default because the time has a button on either side: from the right
        // edge, "+" covers 0 to 70, the value 80 to 220 and "-" 230 to 300.
        _workshop.timeText = Value(timeRow, -80, 140);
        _ui.Button(timeRow, "timeDown", Anchor.Right, new Vector2(-230, 0), new Vector2(70, 58), "-", look: ButtonLook.Neutral).Bind(_workshop.StepTime, -5);
        _ui.Button(timeRow, "timeUp", Anchor.Right, Vector2.Zero, new Vector2(70, 58), "+", look: ButtonLook.Neutral).Bind(_workshop.StepTime, 5);
        var skyRow = Row(card, 2, "Sky");
        _workshop.SkyText = Value(skyRow, -80);
        _ui.Button(skyRow, "nextSky", Anchor.Right, Vector2.Zero, new Vector2(70, 58), ">", look: ButtonLook.Neutral).Bind(_workshop.NextSky);
        var themeRow = Row(card, 3, "Theme");
        _workshop.ThemeText = Value(themeRow, -80);
        _ui.Button(themeRow, "nextTheme", Anchor.Right, Vector2.Zero, new Vector2(70, 58), ">", look: ButtonLook.Neutral).Bind(_workshop.NextTheme);

        // Sits just under the four rows: the last begins at -95 - 3 * 68 = -299 and ends at -357.
        // A fifth would begin at -367 and run into this text.
        _workshop.StatusText = _ui.Text(card, "status", "", Anchor.Top, new Vector2(0, -370), new Vector2(CardWidth - 40, 40), Small, GameStyle.Gold, bold: true);
        _workshop.StatusText.BestFit = true;
        _workshop.CourseProblemsText = _ui.Text(card, "courseProblems", "", Anchor.Top, new Vector2(0, -412), new Vector2(CardWidth - 40, 40), 22, GameStyle.Danger, TextAlignment.Left);
        _workshop.CourseProblemsText.BestFit = true;
        _workshop.SaveBtn = _ui.Button(card, "saveBtn", Anchor.BottomLeft, new Vector2(20, 20), new Vector2(200, 80), "Save", Icons.Check, ButtonLook.Primary).Bind(_workshop.SaveCourse);
        _workshop.DriveBtn = _ui.Button(card, "testDriveBtn", Anchor.BottomRight, new Vector2(-20, 20), new Vector2(200, 80), "Test drive", Icons.Play, ButtonLook.Secondary).Bind(_workshop.TestDrive);
    }

    // A labelled row of the course's card.
    private GameObject Row(GameObject card, int index, string label)
    {
        // The width of -40 is relative to the stretched card, so a row is 400 wide on a card of
        // 440.
        var row = _ui.Group(card, $"row{label.Replace(" ", "")}", Anchor.StretchTop, new Vector2(0, -95 - index * 68), new Vector2(-40, 58));
        _ui.Text(row, "label", label, Anchor.Left, Vector2.Zero, new Vector2(170, 58), Small, GameStyle.TextMuted, TextAlignment.Left);
        return row;
    }

    // The value a row shows, right-aligned before its controls.
    private Text Value(GameObject row, float right, float width = 160) =>
        _ui.Text(row, "value", "", Anchor.Right, new Vector2(right, 0), new Vector2(width, 58), Small, alignment: TextAlignment.Right, bold: true);

    private void BuildPieceCard()
    {
        var card = _ui.Panel(_canvas, "pieceCard", Anchor.BottomRight, new Vector2(CardWidth, 480), position: new Vector2(-20, 20), active: false);
        _workshop.PieceTitle = _ui.Text(card, "pieceTitle", "", Anchor.StretchTop, new Vector2(0, -12), new Vector2(-40, 50), GameStyle.HeadingSize * 0.7f, bold: true);
        var rows = new GameObject[FieldRows];
        var names = new Text[FieldRows];
        var values = new Text[FieldRows];
        for (var i = 0; i < FieldRows; i++)
        {
            // Rows close enough that eight of them leave room beneath for three lines of the loader's words.
            rows[i] = _ui.Group(card, $"fieldRow[{i}]", Anchor.StretchTop, new Vector2(0, -66 - i * 42), new Vector2(-30, 40));
            names[i] = _ui.Text(rows[i], "field", "", Anchor.Stretch, new Vector2(-70, 0), new Vector2(-140, 0), 22, GameStyle.TextMuted, TextAlignment.Left);
            names[i].BestFit = true;
            // One number carries both the row and the direction: its size is the row plus one, its
            // sign the way to step. Row 0 sends -1 and 1, row 7 sends -8 and 8. Without the added
            // one, both buttons of row 0 would send 0 and could not be told apart.
            _ui.Button(rows[i], "down", Anchor.Right, new Vector2(-140, 0), new Vector2(48, 38), "-", look: ButtonLook.Neutral).Bind(_workshop.StepField, -(i + 1));
            // Fills the gap between the buttons: from the right edge, "up" covers 0 to 48, the
            // value 52 to 140 and "down" 140 to 188.
            values[i] = _ui.Text(rows[i], "value", "", Anchor.Right, new Vector2(-52, 0), new Vector2(88, 38), 24, bold: true);
            values[i].BestFit = true;
            _ui.Button(rows[i], "up", Anchor.Right, Vector2.Zero, new Vector2(48, 38), "+", look: ButtonLook.Neutral).Bind(_workshop.StepField, i + 1);
        }
        _workshop.PieceProblemsText = _ui.Text(card, "pieceProblems", "", Anchor.StretchBottom, new Vector2(0, 10), new Vector2(-30, 84), 21, GameStyle.Danger, TextAlignment.Left);
        _workshop.PieceProblemsText.BestFit = true;
        (_workshop.PieceCard, _workshop.FieldRows, _workshop.FieldNames, _workshop.FieldValues) = (card, rows, names, values);
    }

    private void BuildTools()
    {
        // Begins at 400, where the palette ends (20 + 380). The width follows from the tools: 20 +
        // 6 * 120 + 180 + 2 * 66 = 1052, so a tool added or widened below needs a wider panel.
        var row = _ui.Panel(_canvas, "tools", Anchor.BottomLeft, new Vector2(1052, 100), position: new Vector2(400, 16));
        var x = 20f;
        // Moves the captured x along by the button's width and a gap of 10, so the order of the
        // calls is the order on screen, from left to right.
        Button Tool(string name, string label, float width, ButtonLook look = ButtonLook.Neutral)
        {
            var b = _ui.Button(row, name, Anchor.Left, new Vector2(x, 0), new Vector2(width, 76), label, look: look);
            x += width + 10;
            return b;
        }
        Tool("backBtn", "Back", 110, ButtonLook.Danger).Bind(_workshop.closeWorkshop);
        _workshop.UndoBtn = Tool("undoBtn", "Undo", 110).Bind(_workshop.Undo);
        _workshop.RedoBtn = Tool("redoBtn", "Redo", 110).Bind(_workshop.Redo);
        Tool("turnLeftBtn", "Turn <", 110).Bind(_workshop.TurnPiece, -1);
        Tool("turnRightBtn", "Turn >", 110).Bind(_workshop.TurnPiece, 1);
        Tool("deleteBtn", "Delete", 110, ButtonLook.Danger).Bind(_workshop.DeletePiece);
        // Keeps the button's label instead of the button, so that the caption can be changed when
        // the grid is switched.
        _workshop.GridText = Tool("gridBtn", "Grid on", 170).Bind(_workshop.ToggleGrid).GetComponentInChildren<Text>(includeInactive: true)!;
        Tool("zoomOutBtn", "-", 56).Bind(_workshop.Zoom, -1);
        Tool("zoomInBtn", "+", 56).Bind(_workshop.Zoom, 1);
    }
}
