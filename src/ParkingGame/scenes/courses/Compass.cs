using System.Numerics;

namespace ParkingGame.scenes.courses;

/// Headings on the ground in degrees, as course files give them: 0 faces +z, 90 faces +x.
public static class Compass
{
    /// The unit step on the ground (x, z) a heading faces.
    public static Vector2 Forward(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }

    /// The heading from one point on the ground to another.
    public static float Heading(Vector2 from, Vector2 to) => MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;
}
