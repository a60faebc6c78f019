using System.Numerics;

namespace Engine.Rendering;

public static partial class MeshBuilder
{
    /// An upright cone or frustum (axis Y) from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>,
    /// with caps; markers, beacons and lamp shades.
    public static Mesh Cone(float bottomRadius, float topRadius, float height, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var w = new MeshWriter();
        var y = height / 2;
        // The side's normal leans up by the slope so that light falls on a cone as on a cone.
        var lean = (bottomRadius - topRadius) / height;
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / segments);
            var n0 = Vector3.Normalize(new Vector3(s0, lean, c0));
            var n1 = Vector3.Normalize(new Vector3(s1, lean, c1));
            var u0 = (float)i / segments;
            var u1 = (float)(i + 1) / segments;
            w.Quad(
                w.Vertex(new Vector3(s0 * bottomRadius, -y, c0 * bottomRadius), n0, new(u0, 0)),
                w.Vertex(new Vector3(s1 * bottomRadius, -y, c1 * bottomRadius), n1, new(u1, 0)),
                w.Vertex(new Vector3(s1 * topRadius, y, c1 * topRadius), n1, new(u1, 1)),
                w.Vertex(new Vector3(s0 * topRadius, y, c0 * topRadius), n0, new(u0, 1)));
        }
        if (topRadius > 0) Cap(w, topRadius, y, segments, Vector3.UnitY);
        Cap(w, bottomRadius, -y, segments, -Vector3.UnitY);
        return w.ToMesh("Cone");
    }
}
