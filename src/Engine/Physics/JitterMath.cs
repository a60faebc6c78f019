using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// Conversions between System.Numerics and Jitter2's maths types; both use the same axes and rotation sense.
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// The angular velocity that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="seconds"/>,
    /// the short way round; also gives the angle in radians.
    public static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float seconds, out float angle)
    {
        var turn = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (turn.W < 0) turn = Quaternion.Negate(turn);
        var sinHalf = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        angle = 2f * MathF.Atan2(sinHalf, turn.W);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        return new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / seconds);
    }
}
