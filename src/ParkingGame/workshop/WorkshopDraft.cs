using ParkingGame.courses;
using ParkingGame.player_courses;

namespace ParkingGame.workshop;

/// Everything a course in the workshop holds, as one value: each change makes a new one, which is what undo
/// goes back to.
public sealed record DraftState(string Name, int TimeLimit, CourseSky Sky, CourseTheme Theme, IReadOnlyList<DraftPiece> Pieces,
    IReadOnlyList<string> Path, bool Proved)
{
    public bool Equals(DraftState? other) =>
        other is not null && Name == other.Name && TimeLimit == other.TimeLimit && Sky == other.Sky && Theme == other.Theme
        && Pieces.SequenceEqual(other.Pieces) && Path.SequenceEqual(other.Path) && Proved == other.Proved;

    public override int GetHashCode() => HashCode.Combine(Name, TimeLimit, Pieces.Count, Path.Count);
}

/// A course being laid out: the operations a player does on it (place, move, turn, delete, set a value, the
/// course's name, time limit, sky and theme), each undoable and redoable, and the course file it makes.
public sealed class WorkshopDraft
{
    private readonly Stack<DraftState> _undo = new();
    private readonly Stack<DraftState> _redo = new();

    public WorkshopDraft(DraftState state) => State = state;

    /// An empty lot with the start at its middle and the bay 20 m ahead.
    public static WorkshopDraft Empty(string name) => new(new DraftState(name, 60, CourseSky.Day, CourseTheme.City,
        [PieceTemplates.At(DraftPiece.Start, 0, 0), PieceTemplates.At(DraftPiece.Bay, 0, 20)], [], Proved: false));

    /// A course read back into pieces, in the order its file gives them; <paramref name="proved"/> when the
    /// course as it stands was proved.
    public static WorkshopDraft Of(Course course, bool proved = false) => new(new DraftState(course.Name, course.TimeLimit, course.Sky, course.Theme,
        [
            new DraftPiece(DraftPiece.Start, [course.Start.X, course.Start.Z, course.Start.Yaw]),
            new DraftPiece(DraftPiece.Bay, [course.Finish.X, course.Finish.Z, course.Finish.Yaw]),
            .. course.Elements.Select(e => new DraftPiece(CourseStatements.For(e).Keyword, CourseStatements.For(e).Values(e))),
        ],
        [.. course.Path.Select(CourseWriter.Step)], proved));

    public DraftState State { get; private set; }

    public IReadOnlyList<DraftPiece> Pieces => State.Pieces;

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// Lays a new piece and returns its index. The start and the bay are one each: laying one moves it.
    public int Place(string keyword, float x, float z)
    {
        var piece = PieceTemplates.At(keyword, x, z);
        if (keyword is DraftPiece.Start or DraftPiece.Bay && IndexOf(keyword) is var at and >= 0)
        {
            var (ax, az) = Pieces[at].Anchor;
            Move(at, x - ax, z - az);
            return at;
        }
        Change(State with { Pieces = [.. Pieces, piece] });
        return Pieces.Count - 1;
    }

    public void Move(int piece, float dx, float dz)
    {
        if (dx != 0 || dz != 0) Replace(piece, Pieces[piece].Moved(dx, dz));
    }

    /// Moves a piece so that its anchor lies at (x, z).
    public void MoveTo(int piece, float x, float z)
    {
        var (ax, az) = Pieces[piece].Anchor;
        Move(piece, x - ax, z - az);
    }

    public void Turn(int piece, float degrees)
    {
        if (degrees % 360 != 0 && Pieces[piece].Turns) Replace(piece, Pieces[piece].Turned(degrees));
    }

    public void Delete(int piece) => Change(State with { Pieces = [.. Pieces.Where((_, i) => i != piece)] });

    public void Set(int piece, string field, float value)
    {
        if (Pieces[piece][field] != value) Replace(piece, Pieces[piece].With(field, value));
    }

    /// Renames the course by the shelf's rule, so that a name the draft holds can always be saved; a name the
    /// rule refuses leaves the draft as it was and comes back as why (null when the name was taken).
    public string? SetName(string name)
    {
        if (CourseFileName.Problem(name) is { } refused) return refused;
        var kept = CourseFileName.Tidy(name);
        if (kept != State.Name) Change(State with { Name = kept });
        return null;
    }

    public void SetTimeLimit(int seconds)
    {
        if (seconds != State.TimeLimit) Change(State with { TimeLimit = seconds });
    }

    public void SetSky(CourseSky sky)
    {
        if (sky != State.Sky) Change(State with { Sky = sky });
    }

    public void SetTheme(CourseTheme theme)
    {
        if (theme != State.Theme) Change(State with { Theme = theme });
    }

    /// Takes a drive's solution path and the limit it proposes; the course is proved when the autopilot
    /// finished that path.
    public void TakeDrive(IReadOnlyList<string> path, int timeLimit, bool proved) =>
        Change(State with { Path = [.. path], TimeLimit = timeLimit }, proved);

    /// Starts again on an empty lot; undo brings the course back.
    public void Clear(string name) => Change(Empty(name).State);

    public void Undo() => Step(_undo, _redo);

    public void Redo() => Step(_redo, _undo);

    public int IndexOf(string keyword)
    {
        for (var i = 0; i < Pieces.Count; i++)
            if (Pieces[i].Keyword == keyword) return i;
        return -1;
    }

    /// The course file's text, and for each of its lines the piece it writes (-1 for the course's own lines and
    /// the path). Without a driven path, the path is one point at the bay, which is enough to check and to drive.
    public DraftText Text() => DraftText.Of(State);

    /// The loader's verdict on the draft: the course it reads, or its problems, each on the piece its line writes.
    public DraftCheck Check() => DraftCheck.Of(Text());

    private void Replace(int piece, DraftPiece with) =>
        Change(State with { Pieces = [.. Pieces.Select((p, i) => i == piece ? with : p)] });

    // Any change but a drive's own leaves the course to be proved again.
    private void Change(DraftState next, bool proved = false)
    {
        next = next with { Proved = proved };
        if (next.Equals(State)) return;
        _undo.Push(State);
        _redo.Clear();
        State = next;
    }

    private void Step(Stack<DraftState> from, Stack<DraftState> to)
    {
        if (from.Count == 0) return;
        to.Push(State);
        State = from.Pop();
    }
}
