using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.courses;
using ParkingGame.state;

namespace ParkingGame.workshop;

/// The course workshop: the lot from above, a palette of every kind of piece, the chosen piece's card and the
/// course's own card. Every change goes through the draft, so it can be undone, and is checked by the loader
/// at once; the problems show on the pieces.
public sealed partial class Workshop : GameBehaviour
{
    /// How far apart the grid's points lie, and the step a turn snaps to, while the grid is on.
    public const float GridStep = 0.5f;
    public const float TurnStep = 15f;

    public Camera View = null!;
    public Transform Lot = null!;
    public GameObject Grid = null!;
    public Canvas Canvas = null!;

    private DraftView _pieces = null!;
    private DraftCheck _check = null!;
    private int _chosen = -1;
    private bool _snap = true;
    private DraftState? _shown;

    // The places a new piece tries, nearest the middle of the view first, in metres.
    private static readonly Vector2[] FreePlaces =
        [.. Enumerable.Range(-3, 7).SelectMany(x => Enumerable.Range(-3, 7).Select(z => new Vector2(x * 4, z * 4))).OrderBy(p => p.Length()).ThenBy(p => p.X).ThenBy(p => p.Y)];

    /// The pieces as they stand on the lot, with their footprints.
    internal DraftView Shown => _pieces;

    private WorkshopSession Session => WorkshopSession.Current ??= new WorkshopSession(WorkshopDraft.Empty("My course"), savedAs: null);

    private WorkshopDraft Draft => Session.Draft;

    /// Opens the workshop on an empty lot; a course left open in this game comes back with Undo.
    public static void New()
    {
        var runtime = Engine.Runtime.Current ?? throw new InvalidOperationException("No game runs to open the workshop in.");
        if (WorkshopSession.Current is not { } open) open = new WorkshopSession(WorkshopDraft.Empty("My course"), savedAs: null);
        else
        {
            open.Draft.Clear("My course");
            open.SavedAs = null;
        }
        Open(runtime, open);
    }

    /// Opens the workshop on the course it last had open in this game, else on an empty lot: leaving the
    /// workshop loses nothing that was not saved.
    public static void Resume()
    {
        var runtime = Engine.Runtime.Current ?? throw new InvalidOperationException("No game runs to open the workshop in.");
        if (WorkshopSession.Current is { } open) Open(runtime, open);
        else New();
    }

    protected override void Start()
    {
        // A tool screen keeps its whole window: a banner left up by the level would lie over the tool row.
        ads.Admob_Controller.Instance?.destroyBanner();
        _pieces = new DraftView(GameObject.Scene, Lot);
        NameField.Left = Rename;
        TakeOutcomeOfDrive();
        FrameCourse();
        Changed();
    }

    // Palette: a new piece in the middle of the view, or the nearest place round it where it covers no other
    // piece, chosen, to be dragged where it belongs.
    public void Choose(string keyword)
    {
        var centre = ViewCentre;
        var at = FreePlaces.Select(p => centre + p).FirstOrDefault(p => IsClearAt(keyword, p), centre);
        var (x, z) = Snapped(at);
        _chosen = Draft.Place(keyword, x, z);
        Changed();
    }

    /// Starts a new course on an empty lot; Undo brings the last one back.
    public void NewCourse()
    {
        Draft.Clear("My course");
        Session.SavedAs = null;
        _chosen = -1;
        FrameCourse();
        Changed();
    }

    private bool IsClearAt(string keyword, Vector2 point)
    {
        var (x, z) = Snapped(point);
        return _pieces.IsClear(PieceTemplates.At(keyword, x, z));
    }

    public void DeletePiece()
    {
        if (_chosen < 0) return;
        Draft.Delete(_chosen);
        _chosen = -1;
        Changed();
    }

    /// Turns the chosen piece by steps of the turn (negative: anticlockwise).
    public void TurnPiece(int steps)
    {
        if (_chosen < 0) return;
        Draft.Turn(_chosen, steps * (_snap ? TurnStep : TurnStep / 3));
        Changed();
    }

    public void Undo()
    {
        Draft.Undo();
        Changed();
    }

    public void Redo()
    {
        Draft.Redo();
        Changed();
    }

    public void ToggleGrid()
    {
        _snap = !_snap;
        Grid.SetActive(_snap);
        Changed();
    }

    /// Steps the chosen piece's value on row |row| − 1 of its card up (row > 0) or down.
    public void StepField(int row)
    {
        if (_chosen < 0) return;
        var piece = Draft.Pieces[_chosen];
        var index = Math.Abs(row) - 1;
        if (index >= piece.Fields.Count) return;
        var field = piece.Fields[index];
        Draft.Set(_chosen, field, MathF.Round(piece.Values[index] + Math.Sign(row) * StepOf(field), 3));
        Changed();
    }

    public void StepTime(int seconds)
    {
        Draft.SetTimeLimit(Math.Clamp(Draft.State.TimeLimit + seconds, 1, 3600));
        Changed();
    }

    public void NextSky()
    {
        Draft.SetSky(Next(Draft.State.Sky));
        Changed();
    }

    public void NextTheme()
    {
        Draft.SetTheme(Next(Draft.State.Theme));
        Changed();
    }

    public void closeWorkshop() => Scenes.LoadScene(SceneNames.MainMenu);

    // Every change: the loader's checks, the pieces built again, the cards brought up to date. What the last
    // save or drive said stands until the course changes.
    private void Changed()
    {
        if (!ReferenceEquals(Draft.State, _shown) && _shown is not null) Session.Notice = "";
        _shown = Draft.State;
        if (_chosen >= Draft.Pieces.Count) _chosen = -1;
        _check = Draft.Check();
        _pieces.Show(Draft.State, _check, _chosen);
        ShowCards();
    }

    private float StepOf(string field) => field switch
    {
        "yaw" => _snap ? TurnStep : 1,
        "model" => 1,
        _ => _snap ? GridStep : 0.1f,
    };

    private (float x, float z) Snapped(Vector2 point) =>
        _snap ? (MathF.Round(point.X / GridStep) * GridStep, MathF.Round(point.Y / GridStep) * GridStep) : (MathF.Round(point.X, 2), MathF.Round(point.Y, 2));

    private static T Next<T>(T value) where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }
}
