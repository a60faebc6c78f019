using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.courses;

namespace ParkingGame.workshop;

// The cards: the course's own (name, time limit, sky, theme, what stands between it and a save), the chosen
// piece's (each value with the range the loader takes, and its problems), and a tag on each piece with a
// problem saying what the loader said.
public sealed partial class Workshop
{
    public Text timeText = null!, SkyText = null!, ThemeText = null!, StatusText = null!, CourseProblemsText = null!;
    public Text GridText = null!;
    public Button SaveBtn = null!, DriveBtn = null!, UndoBtn = null!, RedoBtn = null!;
    public GameObject PieceCard = null!;
    public Text PieceTitle = null!, PieceProblemsText = null!;
    public GameObject[] FieldRows = [];
    public Text[] FieldNames = [], FieldValues = [];
    public Text[] ProblemTags = [];

    /// The course's name, typed into its field; it is taken when the player is done typing.
    public TextField NameField = null!;

    // The name field's text, taken as the course's name by the shelf's rule; a name the rule refuses goes back to
    // the one the course has, and the status line says why.
    private void Rename(string typed)
    {
        if (Draft.SetName(typed) is { } refused) Tell($"Name not changed: {refused}");
        else Changed();
    }

    private void ShowCards()
    {
        var state = Draft.State;
        if (!NameField.IsTyping) NameField.Text = state.Name;
        timeText.Content = $"{state.TimeLimit} s";
        SkyText.Content = state.Sky.ToString();
        ThemeText.Content = state.Theme.ToString();
        GridText.Content = _snap ? "Grid on" : "Grid off";
        SaveBtn.Interactable = _check.IsPlayable;
        DriveBtn.Interactable = _check.IsPlayable;
        UndoBtn.Interactable = Draft.CanUndo;
        RedoBtn.Interactable = Draft.CanRedo;
        StatusText.Content = Status();
        CourseProblemsText.Content = string.Join("\n", _check.On(DraftText.CourseLine).Select(p => "• " + p.Message));
        ShowPieceCard();
    }

    private string Status()
    {
        var count = _check.Problems.Count;
        if (count > 0) return count == 1 ? "1 problem: mend it to save or drive" : $"{count} problems: mend them to save or drive";
        if (Session.Notice.Length > 0) return Session.Notice;
        return Draft.State.Proved ? "Proved: the autopilot drove it to the bay" : "Ready: take a test drive to prove it";
    }

    private void ShowPieceCard()
    {
        PieceCard.SetActive(_chosen >= 0);
        if (_chosen < 0) return;
        var piece = Draft.Pieces[_chosen];
        PieceTitle.Content = Palette.LabelOf(piece.Keyword);
        var problems = _check.On(_chosen).ToList();
        for (var row = 0; row < FieldRows.Length; row++)
        {
            var shown = row < piece.Fields.Count;
            FieldRows[row].SetActive(shown);
            if (!shown) continue;
            var field = piece.Fields[row];
            FieldNames[row].Content = $"{field}  {RangeOf(field)}";
            FieldNames[row].Color = problems.Any(p => p.Field is { } f && f.Split(' ').Contains(field)) ? GameStyle.Danger : GameStyle.TextMuted;
            FieldValues[row].Content = Number(piece.Values[row]);
        }
        PieceProblemsText.Content = string.Join("\n", problems.Select(p => p.Message));
    }

    // The range the loader holds a value to, as the card shows it beside the value.
    private static string RangeOf(string field) =>
        field == "model" ? "0 … 6"
        : CourseBounds.TryGetRange(field, out var min, out var max, out var what) ? $"{Number(min)} … {Number(max)} {Units.GetValueOrDefault(what, what)}"
        : "";

    private static readonly Dictionary<string, string> Units = new(StringComparer.Ordinal)
    {
        ["on the lot"] = "m",
        ["metres"] = "m",
        ["metres above the ground"] = "m up",
        ["degrees"] = "°",
        ["seconds"] = "s",
        ["metres a second"] = "m/s",
    };

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    // Each piece with a problem carries a tag over it with the first thing the loader said of it.
    protected override void LateUpdate()
    {
        var tagged = 0;
        for (var piece = 0; piece < Draft.Pieces.Count && tagged < ProblemTags.Length; piece++)
        {
            if (_check.On(piece).FirstOrDefault() is not { } problem || piece >= _pieces.Footprints.Count) continue;
            var tag = ProblemTags[tagged++];
            tag.Transform.Parent!.GameObject.SetActive(true);
            tag.Content = problem.Message;
            var rect = tag.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
            // Over the piece, kept inside the window.
            var at = CanvasPointOf(_pieces.Footprints[piece].Centre) + new System.Numerics.Vector2(0, 40);
            var room = Canvas.Rect;
            var half = rect.SizeDelta.X / 2;
            rect.AnchoredPosition = new System.Numerics.Vector2(Math.Clamp(at.X, half, Math.Max(half, room.Width - half)), Math.Clamp(at.Y, 0, Math.Max(0, room.Height - rect.SizeDelta.Y)));
        }
        for (; tagged < ProblemTags.Length; tagged++) ProblemTags[tagged].Transform.Parent!.GameObject.SetActive(false);
    }
}
