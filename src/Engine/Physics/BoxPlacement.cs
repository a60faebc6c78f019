using System.Numerics;

namespace Engine.Physics;

/// Where a box collider sits in its body's frame (the body object's position and rotation, without scale):
/// the box centre, its turn relative to the body, and its scaled edge lengths.
internal readonly record struct BoxPlacement(Vector3 center, Quaternion rotation, Vector3 size)
{
    /// Jitter rejects flat boxes; a hair of thickness keeps a floor plane solid.
    private const float MinimumEdge = 1e-3f;
    private const float Tolerance = 1e-4f;

    public float volume => size.X * size.Y * size.Z;

    public static BoxPlacement Of(BoxCollider box, Vector3 frameOrigin, Quaternion frameRotation)
    {
        var t = box.transform;
        var toFrame = Quaternion.Conjugate(frameRotation);
        var center = Vector3.Transform(t.TransformPoint(box.center) - frameOrigin, toFrame);
        var rotation = Quaternion.Normalize(toFrame * t.rotation);
        var size = Vector3.Max(Vector3.Abs(box.size * t.lossyScale), new Vector3(MinimumEdge));
        return new BoxPlacement(center, rotation, size);
    }

    /// Equal within float noise, so that a transform chain recomputed after a move does not rebuild shapes.
    public bool SameAs(BoxPlacement other) =>
        Vector3.DistanceSquared(center, other.center) < Tolerance * Tolerance &&
        Vector3.DistanceSquared(size, other.size) < Tolerance * Tolerance &&
        MathF.Abs(Quaternion.Dot(rotation, other.rotation)) > 1f - Tolerance * Tolerance;
}
