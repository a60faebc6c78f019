using System.Numerics;

namespace Engine.Rendering.Raylib;

/// The six planes of a view-projection, in OpenGL space, for keeping out bounding boxes that cannot be seen:
/// the camera's perspective for the drawn meshes, the sun's box for the shadow casters.
internal struct Frustum
{
    private Planes _planes;

    [System.Runtime.CompilerServices.InlineArray(6)]
    private struct Planes
    {
        private Vector4 _plane;
    }

    /// Takes the planes from a System.Numerics (row-vector) view-projection: clip = v · M, so they come from M's columns.
    public void Extract(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c4 + c3;
        _planes[5] = c4 - c3;
        for (var i = 0; i < 6; i++)
        {
            var p = _planes[i];
            _planes[i] = p / new Vector3(p.X, p.Y, p.Z).Length();
        }
    }

    /// Whether any of <paramref name="box"/> may lie inside: a box wholly behind one plane cannot.
    public readonly bool Intersects(in WorldBox box)
    {
        var c = box.Centre;
        var e = box.Extents;
        for (var i = 0; i < 6; i++)
        {
            var p = _planes[i];
            var reach = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W < -reach) return false;
        }
        return true;
    }
}
