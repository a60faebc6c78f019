using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vehicle;

/// The drawn things that the physics does not know, near the followed car: a checkpoint's banner, a lift's
/// columns and roof beam, posts, scenery. The chase camera treats each mesh's box as solid, in the place its
/// object has this frame (lifts and ferries move), so it neither enters one nor looks at the car through it.
/// Anything with a collider on itself or above it is left to the physics ray casts; small things (coins,
/// lamps), see-through things and things that cast no shadow (painted lines, water) hide nothing.
internal sealed class VisibleObstacles
{
    /// Meshes smaller than this in every direction are no obstacle.
    private const float SmallestSize = 0.8f;
    // Obstacles further than this from the car cannot stand between it and the camera.
    private const float Reach = 16f;
    // Room for the obstacles round the car, made once so that the frames allocate nothing.
    private const int NearCapacity = 256;
    // The candidates are sorted out this often, with room for the car and the props to move in between.
    private const int SortEvery = 10;
    private const float SortMargin = 3f;

    private readonly List<Obstacle> _all = [];
    private readonly HashSet<MeshRenderer> _known = [];
    private readonly List<Obstacle> _candidates = new(NearCapacity);
    private readonly List<Obstacle> _near = new(NearCapacity);
    private int _framesToSort;
    private readonly Predicate<Obstacle> _gone;
    private Scene? _scene;
    private int _sceneObjects = -1;

    public VisibleObstacles() => _gone = Forget;

    /// One drawn box, with its place in the world kept until its transform moves again.
    private sealed class Obstacle(MeshRenderer renderer, Vector3 min, Vector3 max)
    {
        private int _version = -1;

        public readonly MeshRenderer Renderer = renderer;
        public readonly Vector3 Min = min;
        public readonly Vector3 Max = max;
        public Matrix4x4 WorldToLocal;
        public Vector3 Centre;
        public float Radius;

        public bool Refresh()
        {
            var t = Renderer.Transform;
            if (t.Version == _version) return true;
            _version = t.Version;
            var world = t.LocalToWorldMatrix;
            Centre = Vector3.Transform((Min + Max) / 2, world);
            Radius = ((Max - Min) * t.LossyScale).Length() / 2;
            return Matrix4x4.Invert(world, out WorldToLocal);
        }

        public bool Contains(Vector3 point)
        {
            var p = Vector3.Transform(point, WorldToLocal);
            return p.X > Min.X && p.Y > Min.Y && p.Z > Min.Z && p.X < Max.X && p.Y < Max.Y && p.Z < Max.Z;
        }
    }

    /// Takes this frame's boxes round the car; follows the scene's objects as they come and go.
    public void Update(Scene scene, Transform car)
    {
        if (scene != _scene) Restart(scene);
        var count = scene.AllObjects.Count;
        if (count != _sceneObjects)
        {
            if (count < _sceneObjects) _all.RemoveAll(_gone);
            else Gather(scene, car.Root);
            _sceneObjects = count;
            _framesToSort = 0;
        }
        var centre = car.Position;
        if (--_framesToSort <= 0) Sort(centre);

        _near.Clear();
        // A box round the car itself (a hollow shed's bounds) stands around it, not between it and the camera.
        var body = centre + car.Up * 0.6f;
        foreach (var obstacle in _candidates)
            if (obstacle.Renderer.IsLive && obstacle.Refresh() && !obstacle.Contains(body)) _near.Add(obstacle);
    }

    // Every few frames the obstacles within reach (and a margin for what moves meanwhile) become the candidates.
    private void Sort(Vector3 centre)
    {
        _framesToSort = SortEvery;
        _candidates.Clear();
        foreach (var obstacle in _all)
        {
            if (!obstacle.Refresh()) continue;
            var within = Reach + SortMargin + obstacle.Radius;
            if (Vector3.DistanceSquared(obstacle.Centre, centre) <= within * within) _candidates.Add(obstacle);
        }
    }

    /// The distance along the segment from <paramref name="from"/> to <paramref name="to"/> at which it first
    /// meets an obstacle, or null when it meets none.
    public float? FirstHit(Vector3 from, Vector3 to)
    {
        float? nearest = null;
        var length = Vector3.Distance(from, to);
        foreach (var obstacle in _near)
        {
            var a = Vector3.Transform(from, obstacle.WorldToLocal);
            var b = Vector3.Transform(to, obstacle.WorldToLocal);
            if (SegmentEnters(a, b, obstacle.Min, obstacle.Max) is { } t && (nearest is null || t * length < nearest)) nearest = t * length;
        }
        return nearest;
    }

    private void Restart(Scene scene)
    {
        _scene = scene;
        _sceneObjects = 0;
        _all.Clear();
        _known.Clear();
        _candidates.Clear();
    }

    private bool Forget(Obstacle obstacle)
    {
        if (!obstacle.Renderer.GameObject.IsDestroyed) return false;
        _known.Remove(obstacle.Renderer);
        return true;
    }

    private void Gather(Scene scene, Transform car)
    {
        var objects = scene.AllObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || o.Transform.Root == car) continue;
            var renderer = o.GetComponent<MeshRenderer>();
            if (renderer?.Mesh is not { } mesh || !renderer.CastShadows || _known.Contains(renderer)) continue;
            if (renderer.SharedMaterial is { Color.A: < 1f } || Solid(o.Transform)) continue;
            var (min, max) = mesh.Bounds;
            var size = (max - min) * o.Transform.LossyScale;
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) < SmallestSize) continue;
            _all.Add(new Obstacle(renderer, min, max));
            _known.Add(renderer);
        }
    }

    private static bool Solid(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Collider>() is { IsTrigger: false }) return true;
        return false;
    }

    /// The share of the segment a → b at which it enters the box, by the slab method; 0 when it starts inside.
    private static float? SegmentEnters(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        float enter = 0, leave = 1;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = a[axis];
            var step = d[axis];
            if (MathF.Abs(step) < 1e-7f)
            {
                if (start < min[axis] || start > max[axis]) return null;
                continue;
            }
            var t1 = (min[axis] - start) / step;
            var t2 = (max[axis] - start) / step;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return null;
        }
        return enter;
    }
}
