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
    public Text nameText = null!, timeText = null!, skyText = null!, themeText = null!, statusText = null!, courseProblemsText = null!;
    public Text gridText = null!;
    public Button saveBtn = null!, driveBtn = null!, undoBtn = null!, redoBtn = null!;
    public GameObject pieceCard = null!;
    public Text pieceTitle = null!, pieceProblemsText = null!;
    public GameObject[] fieldRows = [];
    public Text[] fieldNames = [], fieldValues = [];
    public Text[] problemTags = [];

    private string? _typing;

    /// Starts typing the course's name on the keyboard; Enter keeps it, Escape leaves it as it was.
    public void EditName()
    {
        _typing = Draft.State.Name;
        runtime.Ui.keyCapture = this;
        ShowCards();
    }

    private void TypeName()
    {
        var input = runtime.Input;
        var shift = input.GetKey(Engine.Input.Key.LeftShift) || input.GetKey(Engine.Input.Key.RightShift);
        var key = input.FirstKeyDown();
        switch (key)
        {
            case Engine.Input.Key.Enter:
                runtime.Ui.keyCapture = null;
                Draft.SetName(_typing ?? "");
                _typing = null;
                Changed();
                return;
            case Engine.Input.Key.Escape:
                runtime.Ui.keyCapture = null;
                _typing = null;
                break;
            case Engine.Input.Key.Backspace when _typing!.Length > 0:
                _typing = _typing[..^1];
                break;
            case >= Engine.Input.Key.A and <= Engine.Input.Key.Z when _typing!.Length < WorkshopDraft.MaxNameLength:
                var letter = (char)('a' + (key - Engine.Input.Key.A));
                _typing += shift ? char.ToUpperInvariant(letter) : letter;
                break;
            case >= Engine.Input.Key.Digit0 and <= Engine.Input.Key.Digit9 when _typing!.Length < WorkshopDraft.MaxNameLength:
                _typing += (char)('0' + (key - Engine.Input.Key.Digit0));
                break;
            case Engine.Input.Key.Space or Engine.Input.Key.Minus when _typing!.Length < WorkshopDraft.MaxNameLength:
                _typing += key == Engine.Input.Key.Space ? ' ' : '-';
                break;
            default:
                return;
        }
        ShowCards();
    }

    private void ShowCards()
    {
        var state = Draft.State;
        nameText.text = _typing is null ? (state.Name.Length > 0 ? state.Name : "(no name)") : _typing + "|";
        timeText.text = $"{state.TimeLimit} s";
        skyText.text = state.Sky.ToString();
        themeText.text = state.Theme.ToString();
        gridText.text = _snap ? "Grid on" : "Grid off";
        saveBtn.interactable = _check.IsPlayable;
        driveBtn.interactable = _check.IsPlayable;
        undoBtn.interactable = Draft.CanUndo;
        redoBtn.interactable = Draft.CanRedo;
        statusText.text = Status();
        courseProblemsText.text = string.Join("\n", _check.On(DraftText.CourseLine).Select(p => "• " + p.Message));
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
        pieceCard.SetActive(_chosen >= 0);
        if (_chosen < 0) return;
        var piece = Draft.Pieces[_chosen];
        pieceTitle.text = Palette.LabelOf(piece.Keyword);
        var problems = _check.On(_chosen).ToList();
        for (var row = 0; row < fieldRows.Length; row++)
        {
            var shown = row < piece.Fields.Count;
            fieldRows[row].SetActive(shown);
            if (!shown) continue;
            var field = piece.Fields[row];
            fieldNames[row].text = $"{field}  {RangeOf(field)}";
            fieldNames[row].color = problems.Any(p => p.Field is { } f && f.Split(' ').Contains(field)) ? GameStyle.Danger : GameStyle.TextMuted;
            fieldValues[row].text = Number(piece.Values[row]);
        }
        pieceProblemsText.text = string.Join("\n", problems.Select(p => p.Message));
    }

    // The range the loader holds a value to, as the card shows it beside the value.
    private static string RangeOf(string field) =>
        field == "model" ? "0 … 6"
        : CourseBounds.TryGetRange(field, out var min, out var max, out var what) ? $"{Number(min)} … {Number(max)} {Units.GetValueOrDefault(what, what)}"
        : "";

    private static readonly Dictionary<string, string> Units = new(StringComparer.Ordinal)
    {
        ["on the lot"] = "m", ["metres"] = "m", ["metres above the ground"] = "m up", ["degrees"] = "°", ["seconds"] = "s", ["metres a second"] = "m/s",
    };

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    // Each piece with a problem carries a tag over it with the first thing the loader said of it.
    protected override void LateUpdate()
    {
        var tagged = 0;
        for (var piece = 0; piece < Draft.Pieces.Count && tagged < problemTags.Length; piece++)
        {
            if (_check.On(piece).FirstOrDefault() is not { } problem || piece >= _pieces.Footprints.Count) continue;
            var tag = problemTags[tagged++];
            tag.transform.parent!.gameObject.SetActive(true);
            tag.text = problem.Message;
            var rect = tag.transform.parent!.gameObject.GetComponent<RectTransform>()!;
            // Over the piece, kept inside the window.
            var at = CanvasPointOf(_pieces.Footprints[piece].Centre) + new System.Numerics.Vector2(0, 40);
            var room = canvas.rect;
            var half = rect.sizeDelta.X / 2;
            rect.anchoredPosition = new System.Numerics.Vector2(Math.Clamp(at.X, half, Math.Max(half, room.width - half)), Math.Clamp(at.Y, 0, Math.Max(0, room.height - rect.sizeDelta.Y)));
        }
        for (; tagged < problemTags.Length; tagged++) problemTags[tagged].transform.parent!.gameObject.SetActive(false);
    }
}
