using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vehicle;

/// The drawn things that the physics does not know, near the followed car: a checkpoint's banner, a lift's
/// columns and roof beam, posts, scenery. The chase camera treats each mesh's box as solid, in the place its
/// object has this frame (lifts and ferries move), so it neither enters one nor looks at the car through it.
/// Anything with a collider on itself or above it is left to the physics ray casts; small things (coins,
/// lamps) hide nothing.
internal sealed class VisibleObstacles
{
    /// Meshes smaller than this in every direction are no obstacle.
    private const float SmallestSize = 0.8f;
    // Obstacles further than this from the car cannot stand between it and the camera.
    private const float Reach = 16f;

    private readonly List<MeshRenderer> _all = [];
    private readonly List<Box> _near = [];
    private Scene? _scene;
    private int _sceneObjects = -1;

    private readonly record struct Box(Matrix4x4 worldToLocal, Vector3 min, Vector3 max);

    /// Takes this frame's boxes round the car; gathers the scene's meshes again when objects came or went.
    public void Update(Scene scene, Transform car)
    {
        if (scene != _scene || scene.allObjects.Count != _sceneObjects) Gather(scene, car.root);
        _near.Clear();
        var centre = car.position;
        var body = centre + car.up * 0.6f;
        foreach (var renderer in _all)
        {
            if (!renderer.isLive || renderer.mesh is not { } mesh) continue;
            var (min, max) = mesh.bounds;
            var world = renderer.transform.localToWorldMatrix;
            var middle = Vector3.Transform((min + max) / 2, world);
            var radius = ((max - min) * renderer.transform.lossyScale).Length() / 2;
            if (Vector3.Distance(middle, centre) > Reach + radius) continue;
            if (!Matrix4x4.Invert(world, out var inverse)) continue;
            // A box round the car itself (a hollow shed's bounds) stands around it, not between it and the camera.
            var local = Vector3.Transform(body, inverse);
            if (Vector3.Clamp(local, min, max) == local) continue;
            _near.Add(new Box(inverse, min, max));
        }
    }

    /// The distance along the segment from <paramref name="from"/> to <paramref name="to"/> at which it first
    /// meets an obstacle, or null when it meets none.
    public float? FirstHit(Vector3 from, Vector3 to)
    {
        float? nearest = null;
        var length = Vector3.Distance(from, to);
        foreach (var box in _near)
        {
            var a = Vector3.Transform(from, box.worldToLocal);
            var b = Vector3.Transform(to, box.worldToLocal);
            if (SegmentEnters(a, b, box.min, box.max) is { } t && (nearest is null || t * length < nearest)) nearest = t * length;
        }
        return nearest;
    }

    /// Whether a point lies inside an obstacle.
    public bool Contains(Vector3 point)
    {
        foreach (var box in _near)
        {
            var p = Vector3.Transform(point, box.worldToLocal);
            if (p.X > box.min.X && p.Y > box.min.Y && p.Z > box.min.Z && p.X < box.max.X && p.Y < box.max.Y && p.Z < box.max.Z) return true;
        }
        return false;
    }

    private void Gather(Scene scene, Transform car)
    {
        _scene = scene;
        _sceneObjects = scene.allObjects.Count;
        _all.Clear();
        foreach (var o in scene.allObjects)
        {
            if (o.isDestroyed || o.transform.root == car) continue;
            var renderer = o.GetComponent<MeshRenderer>();
            if (renderer?.mesh is not { } mesh || Solid(o.transform)) continue;
            var (min, max) = mesh.bounds;
            var size = (max - min) * o.transform.lossyScale;
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) >= SmallestSize) _all.Add(renderer);
        }
    }

    private static bool Solid(Transform t)
    {
        for (var at = t; at is not null; at = at.parent)
            if (at.gameObject.GetComponent<Collider>() is { isTrigger: false }) return true;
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
