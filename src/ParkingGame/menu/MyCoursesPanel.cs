using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.level_ui;
using ParkingGame.player_courses;
using ParkingGame.state;
using ParkingGame.workshop;

namespace ParkingGame.menu;

/// "My courses", reached from the mode panel: the player's own courses, a page at a time, each with its name,
/// whether it is proved, its best stars and time, to play, edit, copy, export or delete; and the way in for
/// a course file, typed as a path or dropped on the window. Each operation says what it did on the status line.
public sealed partial class MyCoursesPanel : GameBehaviour
{
    public GameObject modePanel = null!;
    public CourseRowView[] Rows = [];
    public Text PageText = null!;
    public Button PreviousPage = null!;
    public Button NextPage = null!;
    public GameObject EmptyNote = null!;
    public TextField ImportField = null!;
    public TextField ExportField = null!;
    public Text StatusText = null!;

    private IReadOnlyList<ShelfEntry> _entries = [];
    private int _page;
    private string? _deleting;

    private PlayerCourses Shelf => PlayerCourses.Of(Runtime);

    public void MyCourses()
    {
        mainMenu.instance?.playClickSound();
        modePanel.SetActive(false);
        GameObject.SetActive(true);
        Say("");
        Refresh();
    }

    public void BackMyCourses()
    {
        mainMenu.instance?.playClickSound();
        GameObject.SetActive(false);
        modePanel.SetActive(true);
    }

    public void PlayCourse(int row)
    {
        if (EntryAt(row) is not { } entry) return;
        if (entry.Problem is { } problem || Shelf.Read(entry.Name) is not { } text)
        {
            Refused([entry.Problem ?? $"{Shelf.PathOf(entry.Name)}: cannot be read."]);
            return;
        }
        Course course;
        try { course = CourseLoader.Parse(Shelf.PathOf(entry.Name), TextFile.LinesOf(text)); }
        catch (CourseLoadException e)
        {
            Refused(ProblemLines.Of(e.Problems));
            return;
        }
        mainMenu.instance?.playClickSound();
        // Through the loading screen, as a campaign level goes; the player's course is its only level.
        PlayerCoursePlay.Current = new PlayerCourseRun(course, entry.Name);
        mainMenu.levelno = 1;
        mainMenu.modeno = 0;
        mainMenu.isFromMain = true;
        Scenes.LoadScene(SceneNames.Loading);
        // As a campaign level goes: the menu's banner would lie over the course's title in the level.
        ads.Admob_Controller.Instance?.destroyBanner();
    }

    public void EditCourse(int row)
    {
        if (EntryAt(row) is not { Playable: true } entry) return;
        mainMenu.instance?.playClickSound();
        if (!Workshop.Edit(entry.Name)) Say($"\"{entry.Name}\" cannot be opened: its file has gone or no longer loads.", GameStyle.Danger);
    }

    public void NewCourse()
    {
        mainMenu.instance?.playClickSound();
        Workshop.New();
    }

    public void CopyCourse(int row)
    {
        if (EntryAt(row) is not { } entry) return;
        Report(Shelf.Copy(entry.Name), copy => $"Copied \"{entry.Name}\" as \"{copy}\".");
    }

    /// The first press asks; the second, on the same course, deletes it.
    public void DeleteCourse(int row)
    {
        if (EntryAt(row) is not { } entry) return;
        if (_deleting != entry.Name)
        {
            _deleting = entry.Name;
            Say($"Press Delete again to delete \"{entry.Name}\" and its records.", GameStyle.Accent);
            ShowRows();
            return;
        }
        _deleting = null;
        Report(Shelf.Delete(entry.Name), name => $"Deleted \"{name}\".");
    }

    public void ExportCourse(int row)
    {
        if (EntryAt(row) is not { } entry) return;
        if (ExportField.Text.Trim().Length == 0)
        {
            Say("Type where to export to first: a folder, or a file ending in .course.", GameStyle.Accent);
            return;
        }
        Report(Shelf.Export(entry.Name, ExportField.Text), file => $"Exported \"{entry.Name}\" to {file}.");
    }

    public void ImportCourse()
    {
        if (ImportField.Text.Trim().Length == 0)
        {
            Say("Type the path of a .course file, or drop one on the window.", GameStyle.Accent);
            return;
        }
        Import(ImportField.Text);
    }

    public void NextCoursePage() => TurnPage(1);

    public void PreviousCoursePage() => TurnPage(-1);

    protected override void Start()
    {
        ImportField.Submitted = _ => ImportCourse();
    }

    // A file dropped on the window while the list is up is imported as if its path had been typed.
    protected override void Update()
    {
        foreach (var file in Runtime.Input.DroppedFiles) Import(file);
    }

    private void Import(string path)
    {
        var result = Shelf.Import(path);
        if (result.Done) ImportField.Text = "";
        Report(result, name => $"Imported \"{name}\".");
        if (result.Done) ShowPageOf(result.Name!);
    }

    private void TurnPage(int by)
    {
        mainMenu.instance?.playClickSound();
        _page = Math.Clamp(_page + by, 0, PageCount - 1);
        _deleting = null;
        ShowRows();
    }

    private int PageCount => Math.Max(1, (_entries.Count + Rows.Length - 1) / Rows.Length);

    private ShelfEntry? EntryAt(int row)
    {
        var index = _page * Rows.Length + row;
        return row >= 0 && row < Rows.Length && index < _entries.Count ? _entries[index] : null;
    }

    private void Report(ShelfResult result, Func<string, string> done)
    {
        mainMenu.instance?.playClickSound();
        if (result.Done) Say(done(result.Name!), GameStyle.Primary);
        else Refused(result.Problems);
        Refresh();
    }

    // The loader's lines name the file, the line and the field; the first few fit on the status line.
    private void Refused(IReadOnlyList<string> problems) =>
        Say("Not done: " + string.Join("\n", problems.Take(3)) + (problems.Count > 3 ? $"\n… and {problems.Count - 3} more" : ""), GameStyle.Danger);

    private void Say(string line, Color? color = null)
    {
        StatusText.Content = line;
        StatusText.Color = color ?? GameStyle.TextMuted;
    }

    private void ShowPageOf(string name)
    {
        var index = _entries.ToList().FindIndex(e => e.Name == name);
        if (index >= 0) _page = index / Rows.Length;
        ShowRows();
    }

    /// Reads the shelf again and shows the current page.
    public void Refresh()
    {
        _entries = Shelf.List();
        _page = Math.Clamp(_page, 0, PageCount - 1);
        ShowRows();
    }
}
