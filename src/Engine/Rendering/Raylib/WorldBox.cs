using System.Numerics;

namespace Engine.Rendering.Raylib;

/// An axis-aligned box in OpenGL space around a drawn mesh: tighter than a sphere for long walls and flat
/// ground, so that culling and the choice of lamps keep out more of what cannot matter.
internal readonly record struct WorldBox(Vector3 Centre, Vector3 Extents)
{
    /// The radius of the sphere through the box's corners.
    public float Radius => Extents.Length();

    /// The box around <paramref name="min"/>…<paramref name="max"/> (in the mesh's own space) carried by
    /// <paramref name="model"/>, a System.Numerics world matrix whose result is then mirrored into OpenGL space.
    public static WorldBox Around(Vector3 min, Vector3 max, in Matrix4x4 model)
    {
        var centre = Vector3.Transform((min + max) / 2, model);
        var half = (max - min) / 2;
        // Each world axis gains the mesh's half size along it through the absolute rotation-and-scale.
        var extents = new Vector3(
            MathF.Abs(model.M11) * half.X + MathF.Abs(model.M21) * half.Y + MathF.Abs(model.M31) * half.Z,
            MathF.Abs(model.M12) * half.X + MathF.Abs(model.M22) * half.Y + MathF.Abs(model.M32) * half.Z,
            MathF.Abs(model.M13) * half.X + MathF.Abs(model.M23) * half.Y + MathF.Abs(model.M33) * half.Z);
        // The mirror into OpenGL space flips an axis, which leaves the extents as they are.
        return new WorldBox(GlSpace.Point(centre), extents);
    }

    /// The squared distance from <paramref name="point"/> to the nearest point of the box; 0 inside it.
    public float DistanceSquaredTo(Vector3 point)
    {
        var outside = Vector3.Max(Vector3.Abs(point - Centre) - Extents, Vector3.Zero);
        return outside.LengthSquared();
    }
}
