using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.courses;
using ParkingGame.scenes.courses;
using ParkingGame.scenes.courses.kinds;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.workshop;

/// The draft on the lot: each piece built by its kind as the level builds it, under a holder of its own that
/// a drag moves or turns before the change is made; round each piece its outline (white when chosen, red with
/// a problem) and, on the chosen one, the handle that turns it.
public sealed class DraftView(Scene scene, Transform root)
{
    private const float Line = 0.14f;
    private const float HandleReach = 1.6f;

    private readonly CourseMaterials _look = new();
    private readonly PieceReader _reader = new();
    private readonly Material _chosen = new("chosen") { Color = Color.White, Unlit = true };
    private readonly Material _problem = new("problem") { Color = Color.FromHex("#FF2E2E"), Unlit = true };
    private readonly Material _handle = new("handle") { Color = Color.FromHex("#FF9F1C"), Unlit = true };
    private readonly Material _start = new("start") { Color = Color.FromHex("#2EB82E"), Smoothness = 0.2f };
    private readonly Material _volume = new("volume") { Color = Color.FromHex("#B04FD8"), Unlit = true };
    private readonly Material _bay = new("bay") { Color = Color.FromHex("#FFE033"), Unlit = true };
    private readonly Material _markerRim = new("markerRim") { Color = Color.FromHex("#1B2430"), Unlit = true };
    private readonly List<Transform> _holders = [];
    private readonly List<PieceFootprint> _footprints = [];
    private readonly List<Vector2> _anchors = [];
    private GameObject? _built;

    public IReadOnlyList<PieceFootprint> Footprints => _footprints;

    /// Where the chosen piece's turning handle stands, if a piece is chosen that turns.
    public Vector2? Handle { get; private set; }

    /// Builds the draft afresh: the pieces, their outlines and the chosen piece's handle.
    public void Show(DraftState draft, DraftCheck check, int chosen)
    {
        _built?.Destroy();
        _holders.Clear();
        _footprints.Clear();
        _anchors.Clear();
        Handle = null;
        _built = scene.Create("draftPieces", root);
        var elements = draft.Pieces.Select(_reader.Read).ToList();
        var course = new Course("draft", draft.Name, Pose(draft, DraftPiece.Start), Pose(draft, DraftPiece.Bay), draft.TimeLimit, draft.Sky, draft.Theme,
            [.. elements.OfType<CourseElement>()], []);
        for (var i = 0; i < draft.Pieces.Count; i++)
        {
            var piece = draft.Pieces[i];
            var (ax, az) = piece.Anchor;
            var holder = Object(scene, $"piece[{i}]", _built.Transform, new Vector3(ax, 0, az));
            var inner = Object(scene, "placed", holder.Transform, new Vector3(-ax, 0, -az));
            var footprint = Build(piece, elements[i], course, inner.Transform);
            _holders.Add(holder.Transform);
            _footprints.Add(footprint);
            _anchors.Add(new Vector2(ax, az));
            var problem = check.On(i).Any();
            if (problem || i == chosen) Outline(holder.Transform, footprint, new Vector2(ax, az), problem ? _problem : _chosen);
            if (i == chosen && piece.Turns) Handle = HandleOf(footprint, piece);
        }
        if (check.Course is { } readable && draft.Path.Count > 0) ShowPath(readable);
        if (Handle is { } handle)
            Draw(Object(scene, "turnHandle", _built.Transform, new Vector3(handle.X, 0.3f, handle.Y)), MeshBuilder.Cylinder(0.45f, 0.2f, 20), _handle, castShadows: false);
    }

    // The driven path from the start, white forward and red in reverse, as the course map draws it.
    private void ShowPath(Course course)
    {
        var from = new Vector2(course.Start.X, course.Start.Z);
        foreach (var point in course.Path.OfType<PathPoint>())
        {
            var to = new Vector2(point.X, point.Z);
            var length = Vector2.Distance(from, to);
            if (length > 0.01f)
            {
                var mid = (from + to) / 2;
                DecorBox(scene, "pathStep", _built!.Transform, new Vector3(mid.X, 0.04f, mid.Y), new Vector3(0.12f, 0.02f, length), Compass.Heading(from, to),
                    point.Reverse ? _problem : _chosen, castShadows: false);
            }
            from = to;
        }
    }

    /// The piece whose ground holds the point; of several, the smallest (a coin on a deck, a wall by a pit).
    public int PieceAt(Vector2 point)
    {
        var found = -1;
        for (var i = 0; i < _footprints.Count; i++)
            if (_footprints[i].Contains(point) && (found < 0 || _footprints[i].Area < _footprints[found].Area)) found = i;
        return found;
    }

    /// Whether <paramref name="piece"/>, laid as it stands, would keep clear of every piece shown: the ground its
    /// kind says it reaches (the start and the bay, the ground of a car and a bay) against their footprints.
    public bool IsClear(DraftPiece piece)
    {
        var (x, z) = piece.Anchor;
        IEnumerable<Vector2> reach = _reader.Read(piece) is { } element
            ? CourseKinds.Of(element, "draft").Reach(element)
            : [new Vector2(x - Course.BayWidth / 2, z - Course.BayLength / 2), new Vector2(x + Course.BayWidth / 2, z + Course.BayLength / 2)];
        var points = reach.ToList();
        var (min, max) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        return _footprints.All(f => !Overlaps(f, min, max));
    }

    // Whether a footprint, taken as the box round it, meets the box from min to max.
    private static bool Overlaps(PieceFootprint f, Vector2 min, Vector2 max)
    {
        var forward = Compass.Forward(f.Heading);
        var half = new Vector2(MathF.Abs(forward.Y) * f.Width + MathF.Abs(forward.X) * f.Depth, MathF.Abs(forward.X) * f.Width + MathF.Abs(forward.Y) * f.Depth) / 2;
        return f.Centre.X - half.X < max.X && f.Centre.X + half.X > min.X && f.Centre.Y - half.Y < max.Y && f.Centre.Y + half.Y > min.Y;
    }

    /// Shows a piece moved and turned while it is dragged, without changing the draft.
    public void Preview(int piece, Vector2 offset, float turn)
    {
        if (piece < 0 || piece >= _holders.Count) return;
        var at = _anchors[piece] + offset;
        _holders[piece].LocalPosition = new Vector3(at.X, 0, at.Y);
        _holders[piece].LocalEulerAngles = new Vector3(0, turn, 0);
    }

    private PieceFootprint Build(DraftPiece piece, CourseElement? element, Course course, Transform inner)
    {
        var (ax, az) = piece.Anchor;
        var heading = piece.Heading;
        switch (piece.Keyword)
        {
            case DraftPiece.Start:
                DecorBox(scene, "startCar", inner, new Vector3(ax, 0.35f, az), new Vector3(1.9f, 0.7f, 4.3f), heading, _start);
                DecorBox(scene, "startNose", inner, new Vector3(ax, 0.75f, az) + Ahead(heading, 1.6f), new Vector3(1.2f, 0.1f, 0.6f), heading, _chosen, castShadows: false);
                return new PieceFootprint(new Vector2(ax, az), 1.9f, 4.3f, heading, 0.8f);
            case DraftPiece.Bay:
                foreach (var side in new[] { -1f, 1f })
                    DecorBox(scene, "bayLine", inner, new Vector3(ax, 0.03f, az) + Right(heading, side * Course.BayWidth / 2), new Vector3(0.15f, 0.02f, Course.BayLength), heading, _bay, castShadows: false);
                DecorBox(scene, "bayBack", inner, new Vector3(ax, 0.03f, az) + Ahead(heading, Course.BayLength / 2), new Vector3(Course.BayWidth, 0.02f, 0.15f), heading, _bay, castShadows: false);
                return new PieceFootprint(new Vector2(ax, az), Course.BayWidth, Course.BayLength, heading, 0.05f);
        }
        if (element is null)
        {
            // A line with a problem of its own cannot be built: a marker holds its place until it is mended.
            DecorBox(scene, "unreadable", inner, new Vector3(ax, 0.5f, az), new Vector3(1, 1, 1), heading, _problem);
            return new PieceFootprint(new Vector2(ax, az), 1.5f, 1.5f, heading, 1f);
        }
        CourseKinds.Of(element, course.File).Build(new CourseBuilder(scene, _look, course, inner), element);
        ShowStill(inner.GameObject);
        ShowVolumes(inner.GameObject);
        MarkIfUnseen(inner, heading);
        return FootprintOf(inner.GameObject, heading);
    }

    /// Whether a part that covers <paramref name="drawn"/> shows from above at the workshop's view: big enough
    /// all told, and not a sliver (a coin stands on its edge, a hurdle is one thin bar).
    public static bool SeenFromAbove(PieceFootprint drawn) => drawn.Area >= LeastSeenArea && MathF.Min(drawn.Width, drawn.Depth) >= LeastSeenWidth;

    private const float LeastSeenArea = 1f;
    private const float LeastSeenWidth = 0.2f;
    private const float MarkerRadius = 0.6f;
    private const float MarkerRim = 0.12f;

    // A piece none of whose parts shows from above (a coin, a hurdle, a row of cones) has each part stand on a
    // round spot in the part's own colour, ringed in dark, just under it: it shows, and can be clicked, at any
    // zoom. The spots are the workshop's; the level never builds them.
    private void MarkIfUnseen(Transform inner, float heading)
    {
        var parts = new List<(GameObject part, PieceFootprint drawn)>();
        for (var i = 0; i < inner.ChildCount; i++)
        {
            var part = inner.GetChild(i).GameObject;
            if (part.GetComponentInChildren<MeshRenderer>() is not null) parts.Add((part, FootprintOf(part, heading, least: 0)));
        }
        if (parts.Count == 0 || parts.Any(p => SeenFromAbove(p.drawn))) return;
        foreach (var (part, drawn) in parts)
        {
            var at = new Vector3(drawn.Centre.X, MathF.Max(0.02f, drawn.Bottom - 0.04f), drawn.Centre.Y);
            Draw(Object(scene, "markerRim", inner, at), MeshBuilder.Cylinder(MarkerRadius + MarkerRim, 0.02f, 28), _markerRim, castShadows: false);
            var spot = new Material("marker") { Color = TintOf(part), Unlit = true };
            Draw(Object(scene, "marker", inner, at + new Vector3(0, 0.015f, 0)), MeshBuilder.Cylinder(MarkerRadius, 0.02f, 28), spot, castShadows: false);
        }
    }

    // The colour of a part's largest face from above.
    private static Color TintOf(GameObject placed)
    {
        var renderers = new List<MeshRenderer>();
        placed.GetComponentsInChildren(renderers);
        var largest = renderers.Where(r => r.Mesh is not null && r.SharedMaterial is not null)
            .MaxBy(r => { var (min, max) = r.Mesh!.Bounds; return (max.X - min.X) * (max.Z - min.Z) + (max.Y - min.Y) * 0.01f; });
        return largest?.SharedMaterial!.Color ?? Color.White;
    }

    // On the lot the pieces stand as the level first builds them, every part in view and nothing moving: gates,
    // lifts and sliders wait for a car that the workshop has not got.
    private static void ShowStill(GameObject placed)
    {
        var behaviours = new List<Engine.Scenes.Behaviour>();
        placed.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var b in behaviours) b.Enabled = false;
        var renderers = new List<MeshRenderer>();
        placed.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) r.Enabled = true;
        Activate(placed.Transform);
    }

    // A stopper, a steering lock or a starter is only a volume, unseen in the level; here it lies on the ground
    // as a tinted pad, so that it can be seen, picked and placed.
    private void ShowVolumes(GameObject placed)
    {
        var drawn = new List<MeshRenderer>();
        placed.GetComponentsInChildren(drawn);
        if (drawn.Count > 0) return;
        var volumes = new List<Engine.Physics.BoxCollider>();
        placed.GetComponentsInChildren(volumes, includeInactive: true);
        foreach (var v in volumes)
        {
            if (!v.IsTrigger) continue;
            var t = v.Transform;
            var pad = Object(scene, "volumePad", t, new Vector3(v.Center.X, 0.03f - t.Position.Y, v.Center.Z));
            Draw(pad, BoxMesh(new Vector3(v.Size.X, 0.02f, v.Size.Z)), _volume, castShadows: false);
        }
    }

    // The ground under everything the kind drew, and the height of its top.
    private static PieceFootprint FootprintOf(GameObject placed, float heading, float least = 1f)
    {
        var renderers = new List<MeshRenderer>();
        placed.GetComponentsInChildren(renderers);
        var corners = new List<Vector3>();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { } mesh) continue;
            var (min, max) = mesh.Bounds;
            var world = r.Transform.LocalToWorldMatrix;
            for (var c = 0; c < 8; c++)
                corners.Add(Vector3.Transform(new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z), world));
        }
        if (corners.Count == 0) corners.Add(placed.Transform.Parent!.Position);
        return PieceFootprint.Round(corners.Select(c => new Vector2(c.X, c.Z)), heading, least) with { Top = corners.Max(c => c.Y), Bottom = corners.Min(c => c.Y) };
    }

    private static void Activate(Transform t)
    {
        t.GameObject.SetActive(true);
        for (var i = 0; i < t.ChildCount; i++) Activate(t.GetChild(i));
    }

    // Just over the piece's top, so that a deck or a ramp does not hide it.
    private void Outline(Transform holder, PieceFootprint f, Vector2 anchor, Material look)
    {
        var centre = f.Centre - anchor;
        var at = new Vector3(centre.X, f.Top + 0.08f, centre.Y);
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "outline", holder, at + Right(f.Heading, side * f.Width / 2), new Vector3(Line, 0.04f, f.Depth + Line), f.Heading, look, castShadows: false);
            DecorBox(scene, "outline", holder, at + Ahead(f.Heading, side * f.Depth / 2), new Vector3(f.Width + Line, 0.04f, Line), f.Heading, look, castShadows: false);
        }
    }

    private static Vector2 HandleOf(PieceFootprint f, DraftPiece piece)
    {
        var (ax, az) = piece.Anchor;
        return new Vector2(ax, az) + Compass.Forward(piece.Heading) * (f.Depth / 2 + HandleReach);
    }

    private static Pose Pose(DraftState draft, string keyword) =>
        draft.Pieces.FirstOrDefault(p => p.Keyword == keyword) is { } p ? new Pose(p["x"], p["z"], p["yaw"]) : default;

    private static Vector3 Ahead(float heading, float metres)
    {
        var f = Compass.Forward(heading) * metres;
        return new Vector3(f.X, 0, f.Y);
    }

    private static Vector3 Right(float heading, float metres)
    {
        var f = Compass.Forward(heading) * metres;
        return new Vector3(f.Y, 0, -f.X);
    }
}
