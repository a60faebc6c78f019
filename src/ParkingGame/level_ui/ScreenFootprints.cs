using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.level;

namespace ParkingGame.level_ui;

/// Where things of the world lie on screen, as convex outlines in window pixels (origin lower left): a flat
/// area (the bay) as its own outline, a box (a cone, a hurdle) as the rectangle round it. Parts behind the
/// camera are cut off at its near plane first, so a shape beside or under the camera still lies right.
/// Refilled every frame into the same lists.
public sealed class ScreenFootprints
{
    private const float Near = 0.1f;

    private readonly List<Vector2> _points = [];
    private readonly List<(int start, int count)> _shapes = [];
    private readonly Vector3[] _clip = new Vector3[12];
    private readonly Vector3[] _view = new Vector3[8];
    private Camera? _camera;
    private Matrix4x4 _toView;
    private int _width, _height;

    public int Count => _shapes.Count;

    public ReadOnlySpan<Vector2> this[int index]
    {
        get
        {
            var (start, n) = _shapes[index];
            return CollectionsMarshal.AsSpan(_points).Slice(start, n);
        }
    }

    /// Empties the lists for a new frame seen through <paramref name="camera"/> in a window of this size.
    public void Begin(Camera camera, int width, int height)
    {
        _points.Clear();
        _shapes.Clear();
        _camera = camera;
        Matrix4x4.Invert(camera.Transform.LocalToWorldMatrix, out _toView);
        _width = width;
        _height = height;
    }

    /// A world point in the camera's own space (X right, Y up, Z ahead).
    public Vector3 ToView(Vector3 world) => Vector3.Transform(world, _toView);

    private Vector2 Project(Vector3 view)
    {
        var p = _camera!.ViewToScreenPoint(view, _width, _height);
        return new Vector2(p.X, p.Y);
    }

    /// The flat rectangle of <paramref name="size"/> (X across, Z along) round <paramref name="area"/>'s origin,
    /// in its own plane; false when none of it is in front of the camera.
    public bool AddArea(Transform area, Vector2 size)
    {
        var half = size / 2;
        Span<Vector3> corners = [new(-half.X, 0, -half.Y), new(half.X, 0, -half.Y), new(half.X, 0, half.Y), new(-half.X, 0, half.Y)];
        for (var i = 0; i < 4; i++) corners[i] = ToView(area.TransformPoint(corners[i]));
        var n = ClipAtNear(corners);
        if (n < 3) return false;
        var start = _points.Count;
        for (var i = 0; i < n; i++) _points.Add(Project(_clip[i]));
        _shapes.Add((start, n));
        return true;
    }

    /// The screen rectangle round a box of <paramref name="mark"/>; false when it lies wholly behind the camera.
    public bool AddBox(KeptInView mark)
    {
        var t = mark.Transform;
        var half = mark.Size / 2;
        for (var i = 0; i < 8; i++)
        {
            var corner = mark.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            _view[i] = ToView(t.TransformPoint(corner));
        }
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        var any = false;
        // The twelve edges, each cut at the near plane: the rectangle round what is left of them.
        for (var a = 0; a < 8; a++)
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                if ((a & bit) != 0) continue;
                var p = _view[a];
                var q = _view[a | bit];
                if (p.Z < Near && q.Z < Near) continue;
                if (p.Z < Near) p = Vector3.Lerp(p, q, (Near - p.Z) / (q.Z - p.Z));
                else if (q.Z < Near) q = Vector3.Lerp(q, p, (Near - q.Z) / (p.Z - q.Z));
                var sp = Project(p);
                var sq = Project(q);
                lo = Vector2.Min(lo, Vector2.Min(sp, sq));
                hi = Vector2.Max(hi, Vector2.Max(sp, sq));
                any = true;
            }
        if (!any) return false;
        var start = _points.Count;
        _points.Add(lo);
        _points.Add(new Vector2(hi.X, lo.Y));
        _points.Add(hi);
        _points.Add(new Vector2(lo.X, hi.Y));
        _shapes.Add((start, 4));
        return true;
    }

    /// Whether a rectangle and a convex outline share any area.
    public static bool Overlaps(Rect r, ReadOnlySpan<Vector2> outline) => ConvexOverlap.WithRectangle(outline, r.Min, r.Max);

    // Cuts a convex polygon in view space to the part in front of the near plane, into _clip.
    private int ClipAtNear(ReadOnlySpan<Vector3> polygon)
    {
        var n = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            if (p.Z >= Near) _clip[n++] = p;
            if ((p.Z >= Near) != (q.Z >= Near)) _clip[n++] = Vector3.Lerp(p, q, (Near - p.Z) / (q.Z - p.Z));
        }
        return n;
    }
}
