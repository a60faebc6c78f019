using System.Numerics;

namespace Engine.Physics;

/// Where a box collider sits in its body's frame (the body object's position and rotation, without scale):
/// the box centre, its turn relative to the body, and its scaled edge lengths.
internal readonly record struct BoxPlacement(Vector3 Center, Quaternion Rotation, Vector3 Size)
{
    /// Jitter rejects flat boxes; a hair of thickness keeps a floor plane solid.
    private const float MinimumEdge = 1e-3f;
    private const float Tolerance = 1e-4f;

    public float Volume => Size.X * Size.Y * Size.Z;

    public static BoxPlacement Of(BoxCollider box, Vector3 frameOrigin, Quaternion frameRotation)
    {
        var t = box.Transform;
        var toFrame = Quaternion.Conjugate(frameRotation);
        var center = Vector3.Transform(t.TransformPoint(box.Center) - frameOrigin, toFrame);
        var rotation = Quaternion.Normalize(toFrame * t.Rotation);
        var size = Vector3.Max(Vector3.Abs(box.Size * t.LossyScale), new Vector3(MinimumEdge));
        return new BoxPlacement(center, rotation, size);
    }

    /// Equal within float noise, so that a transform chain recomputed after a move does not rebuild shapes.
    public bool SameAs(BoxPlacement other) =>
        Vector3.DistanceSquared(Center, other.Center) < Tolerance * Tolerance &&
        Vector3.DistanceSquared(Size, other.Size) < Tolerance * Tolerance &&
        MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - Tolerance * Tolerance;
}
