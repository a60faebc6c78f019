/*
 * Builds the panel that lists the player's courses and wires it to a MyCoursesPanel component,
 * which receives the rows, pager, texts and path fields and handles the buttons. CourseRow makes
 * each row once with placeholder contents, and its controls pass the row's place on the page, not
 * a course. The columns and their labels share the same offsets, so they move together.
 * BuildModePanel must have run first, since this panel takes the mode panel from the menu and adds
 * its own opening button to that panel's card.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.menu;

namespace ParkingGame.scenes.menu;

// "My courses": the player's own courses, four to a page, with their controls, and the fields for the paths
// of an import and an export.
public sealed partial class MenuSceneBuilder
{
    /// <summary>
    /// Four rows fill the space above the pager: they start at -196, -284, -372 and -460, and the
    /// last ends at -538, just over the page buttons at -544. A fifth would cover the pager.
    /// </summary>
    private const int CourseRowsPerPage = 4;
    private const float CourseCardWidth = 1700, CourseRowWidth = 1620, CourseRowHeight = 78, CourseRowStep = 88, CourseRowsTop = -196;

    // Where each column starts along a row, the labels above them too.
    private const float NameAt = 24, StatusAt = 420, StarsAt = 630, TimeAt = 770;

    /// <summary>
    /// The component is added to the panel first, because the buttons below are bound to its
    /// methods as they are made.
    /// </summary>
    private void BuildMyCoursesPanel()
    {
        var panel = Screen("myCoursesPanel", active: false);
        var shelf = panel.AddComponent<MyCoursesPanel>();
        var card = _ui.Panel(panel, "myCoursesCard", Anchor.Centre, new Vector2(CourseCardWidth, 780), position: new Vector2(0, 10));
        _ui.Title(card, "MY COURSES");
        _ui.Button(card, "newCourseBtn", Anchor.TopRight, new Vector2(-40, -34), new Vector2(320, 84), "New course", Icons.Next, ButtonLook.Primary).Bind(shelf.NewCourse);

        ColumnLabel(card, "Course", NameAt, 380);
        ColumnLabel(card, "Status", StatusAt, 190);
        ColumnLabel(card, "Best", StarsAt, 140);
        ColumnLabel(card, "Time", TimeAt, 180);
        // The index runs from 0 to 3 and becomes the argument of every control in that row, so the
        // order of Rows must match the order in which they are made.
        shelf.Rows = [.. Enumerable.Range(0, CourseRowsPerPage).Select(i => CourseRow(card, shelf, i))];
        // This note lies across the same space as the rows, from -300 to -420, so it belongs on
        // screen only when no row is shown.
        shelf.EmptyNote = _ui.Text(card, "noCoursesNote", "No courses of your own yet: build one with New course, or import a .course file below.",
            Anchor.Top, new Vector2(0, -300), new Vector2(1300, 120), GameStyle.BodySize, GameStyle.TextMuted).GameObject;

        shelf.PreviousPage = _ui.Button(card, "previousCoursePageBtn", Anchor.Top, new Vector2(-150, -544), new Vector2(84, 60), icon: Icons.ArrowLeft, look: ButtonLook.Neutral)
            .Bind(shelf.PreviousCoursePage);
        shelf.NextPage = _ui.Button(card, "nextCoursePageBtn", Anchor.Top, new Vector2(150, -544), new Vector2(84, 60), icon: Icons.ArrowRight, look: ButtonLook.Neutral)
            .Bind(shelf.NextCoursePage);
        // The text is 180 wide, so it ends 90 from the centre, clear of the page buttons, whose
        // inner edges are at 108.
        shelf.PageText = _ui.Text(card, "coursePageText", "1 / 1", Anchor.Top, new Vector2(0, -546), new Vector2(180, 56), GameStyle.BodySize, bold: true);
        shelf.StatusText = _ui.Text(card, "myCoursesStatus", "", Anchor.Top, new Vector2(0, -606), new Vector2(1600, 34), GameStyle.SmallSize, GameStyle.TextMuted);
        shelf.StatusText.BestFit = true;

        // Along the foot, the import field covers 40 to 600, its button 612 to 812 and the export
        // field 900 to 1660, so widening one soon meets the next.
        shelf.ImportField = _ui.TextField(card, "importPathField", Anchor.BottomLeft, new Vector2(40, 20), new Vector2(560, 76), "Path of a .course file to import", GameStyle.SmallSize);
        _ui.Button(card, "importCourseBtn", Anchor.BottomLeft, new Vector2(612, 20), new Vector2(200, 76), "Import", look: ButtonLook.Secondary).Bind(shelf.ImportCourse);
        // One field serves the Export control of all rows; those controls pass only their row
        // number.
        shelf.ExportField = _ui.TextField(card, "exportPathField", Anchor.BottomRight, new Vector2(-40, 20), new Vector2(760, 76), "Export to: a folder, or a file ending in .course", GameStyle.SmallSize);
        _ui.Text(card, "exportHint", "Each row's Export writes its course here", Anchor.BottomRight, new Vector2(-40, 100), new Vector2(760, 36), GameStyle.SmallSize * 0.8f, GameStyle.TextMuted, TextAlignment.Right);
        _ui.Text(card, "dropHint", "or drop a .course file on the window", Anchor.BottomLeft, new Vector2(40, 100), new Vector2(560, 36), GameStyle.SmallSize * 0.8f, GameStyle.TextMuted, TextAlignment.Left);

        _ui.Button(panel, "backMyCoursesBtn", Anchor.BottomLeft, new Vector2(36, 36), new Vector2(250, 110), "Back", Icons.ArrowLeft, ButtonLook.Neutral).Bind(shelf.BackMyCourses);
        // Copied once, here: if the menu's field were still unset, the shelf would keep null.
        shelf.modePanel = _menu.modePanel;
        // On the mode panel, under the time mode: the player's own courses, played outside the campaign.
        _ui.Button(_scene.Find("modeCard")!, "myCoursesBtn", Anchor.BottomRight, new Vector2(-60, 50), new Vector2(440, 140), "My courses", Icons.Star, ButtonLook.Secondary)
            .Bind(shelf.MyCourses);
    }

    /// <summary>
    /// Labels hang on the card but offsets are measured from a row's left edge, so the row's margin
    /// is added: (1700 - 1620) / 2 = 40 puts "Course" at 64, right above the names.
    /// </summary>
    private void ColumnLabel(GameObject card, string label, float x, float width) =>
        _ui.Text(card, $"column{label}", label.ToUpperInvariant(), Anchor.TopLeft, new Vector2((CourseCardWidth - CourseRowWidth) / 2 + x, -140), new Vector2(width, 36),
            GameStyle.SmallSize * 0.85f, GameStyle.TextMuted, TextAlignment.Left, bold: true);

    private CourseRowView CourseRow(GameObject card, MyCoursesPanel shelf, int i)
    {
        var row = _ui.Panel(card, $"courseRows[{i}]", Anchor.Top, new Vector2(CourseRowWidth, CourseRowHeight), GameStyle.Inset,
            position: new Vector2(0, CourseRowsTop - i * CourseRowStep));
        var view = new CourseRowView { Row = row };
        view.Name = _ui.Text(row, "courseName", "", Anchor.Left, new Vector2(NameAt, 0), new Vector2(380, 64), GameStyle.BodySize, alignment: TextAlignment.Left, bold: true);
        view.Name.BestFit = true;
        view.StatusTag = _ui.Image(row, "statusTag", Anchor.Left, new Vector2(StatusAt, 0), new Vector2(190, 50), color: GameStyle.Accent, cornerRadius: 25);
        // Stretched over the tag less 16 in width, so the text keeps 8 clear of the rounded end on
        // each side.
        view.Status = _ui.Text(view.StatusTag.GameObject, "status", "Not proved", Anchor.Stretch, Vector2.Zero, new Vector2(-16, 0), GameStyle.SmallSize * 0.85f, bold: true);
        view.Status.BestFit = true;
        // Stars start at 630, 676 and 722; the last ends at 764, just before the time column at
        // 770.
        view.Stars = [.. Enumerable.Range(0, 3).Select(s => _ui.Image(row, $"bestStars[{s}]", Anchor.Left, new Vector2(StarsAt + s * 46, 0), new Vector2(42, 42), Icons.Star, GameStyle.StarMissed))];
        view.Time = _ui.Text(row, "bestTime", "–", Anchor.Left, new Vector2(TimeAt, 0), new Vector2(180, 40), GameStyle.BodySize, GameStyle.Gold, TextAlignment.Left, bold: true);
        view.Time.BestFit = true;

        // Controls are placed from the right edge inwards, x being the right edge of the next one,
        // so the order of calls sets the order on screen, Delete outermost. After the five, Play's
        // left edge is at 1620 - 660 = 960, only 10 past the end of the time column, so the row
        // has no room for another.
        var x = -20f;
        Button Control(string name, string label, ButtonLook look, Action<int> operation, float width)
        {
            var button = _ui.Button(row, name, Anchor.Right, new Vector2(x, 0), new Vector2(width, 64), label, look: look).Bind(operation, i);
            x -= width + 10;
            return button;
        }
        var delete = Control("deleteCourseBtn", "Delete", ButtonLook.Danger, shelf.DeleteCourse, 130);
        // Found by the child name "label"; if a button's caption were named otherwise, the lookup
        // would give null and throw here. The view holds the text so that the caption can be
        // changed later.
        view.DeleteLabel = delete.Transform.Find("label")!.GameObject.GetComponent<Text>()!;
        Control("exportCourseBtn", "Export", ButtonLook.Neutral, shelf.ExportCourse, 130);
        Control("copyCourseBtn", "Copy", ButtonLook.Neutral, shelf.CopyCourse, 110);
        view.Edit = Control("editCourseBtn", "Edit", ButtonLook.Secondary, shelf.EditCourse, 110);
        view.Play = Control("playCourseBtn", "Play", ButtonLook.Primary, shelf.PlayCourse, 120);
        return view;
    }
}
