/*
 * Builds cylinders, spheres and rounded boxes by sampling points on each surface, giving every
 * point a unit normal and texture coordinates, and joining them by vertex index. Each public
 * method fills its own MeshWriter and ends with ToMesh. The index arithmetic relies on vertices
 * being numbered in the order they are added, so the vertex loops and the triangle loops must
 * change together.
 */
using System.Numerics;

namespace Engine.Rendering;

public static partial class MeshBuilder
{
    /// An upright cylinder (axis Y) with caps; the side carries the texture once around.
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        segments = Math.Max(segments, 3);
        var w = new MeshWriter();
        var y = height / 2;
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / segments);
            // The unit direction serves as both normal and, times the radius, position.
            // Neighbouring quads repeat it at their shared edge, which makes the side shade as a
            // smooth curve.
            var n0 = new Vector3(s0, 0, c0);
            var n1 = new Vector3(s1, 0, c1);
            var u0 = (float)i / segments;
            var u1 = (float)(i + 1) / segments;
            w.Quad(
                w.Vertex(n0 * radius - Vector3.UnitY * y, n0, new(u0, 0)),
                w.Vertex(n1 * radius - Vector3.UnitY * y, n1, new(u1, 0)),
                w.Vertex(n1 * radius + Vector3.UnitY * y, n1, new(u1, 1)),
                w.Vertex(n0 * radius + Vector3.UnitY * y, n0, new(u0, 1)));
        }
        // Caps add their own rim vertices, because the side's normals point outwards and a cap's
        // point along Y.
        Cap(w, radius, y, segments, Vector3.UnitY);
        Cap(w, radius, -y, segments, -Vector3.UnitY);
        return w.ToMesh("Cylinder");
    }

    /// A sphere of <paramref name="rings"/> bands from pole to pole and <paramref name="segments"/> around.
    public static Mesh Sphere(float radius, int rings = 12, int segments = 24)
    {
        rings = Math.Max(rings, 2);
        segments = Math.Max(segments, 3);
        var w = new MeshWriter();
        for (var r = 0; r <= rings; r++)
        {
            var (sinTheta, cosTheta) = MathF.SinCos(MathF.PI * r / rings);
            // The last column repeats the first position with u = 1 instead of 0, so the texture
            // does not run backwards across the seam.
            for (var s = 0; s <= segments; s++)
            {
                var (sinPhi, cosPhi) = MathF.SinCos(MathF.Tau * s / segments);
                var n = new Vector3(sinTheta * sinPhi, cosTheta, sinTheta * cosPhi);
                w.Vertex(n * radius, n, new((float)s / segments, 1 - (float)r / rings));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * row + s;
                // A ring at a pole collapses to one point, so one triangle of each quad there has
                // no area and is left out: 12 rings and 24 segments give 24 × 22 = 528 triangles.
                if (r > 0) w.Triangle(a, a + 1, a + row + 1);
                if (r < rings - 1) w.Triangle(a, a + row + 1, a + row);
            }
        }
        return w.ToMesh("Sphere");
    }

    /// A box whose edges and corners are rounded by <paramref name="radius"/> (bodywork, cushions, kerbs).
    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 4)
    {
        var half = size / 2;
        // A radius above half the shortest side would turn the inner box inside out. A negative
        // size makes Clamp throw.
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(radius);
        var w = new MeshWriter();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                // All six faces share one writer, so each grid's indices start from here.
                var first = w.VertexCount;
                var stepsU = RoundedSteps(Ratio(u), cornerSegments);
                var stepsV = RoundedSteps(Ratio(v), cornerSegments);
                foreach (var tv in stepsV)
                {
                    foreach (var tu in stepsU)
                    {
                        // A point on the outer box's face, pulled onto the rounded surface around the inner box.
                        var onFace = n * half + u * (tu * Component(half, u)) + v * (tv * Component(half, v));
                        var core = Vector3.Clamp(onFace, -inner, inner);
                        var offset = onFace - core;
                        // With half size 1 and radius 0.25, the edge point (1, 1, 0) has core
                        // (0.75, 0.75, 0) and a diagonal normal, landing near (0.93, 0.93, 0). A
                        // zero radius leaves no offset to normalize, so the face normal stands in.
                        var normal = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : n;
                        w.Vertex(core + normal * radius, normal, new((tu + 1) / 2, (tv + 1) / 2));
                    }
                }
                var row = stepsU.Length;
                for (var j = 0; j < stepsV.Length - 1; j++)
                    for (var i = 0; i < row - 1; i++)
                    {
                        var a = first + j * row + i;
                        w.Quad(a, a + 1, a + row + 1, a + row);
                    }
            }
        }
        return w.ToMesh("RoundedBox");

        float Ratio(Vector3 axis) => Component(inner, axis) / MathF.Max(Component(half, axis), 1e-6f);
    }

    // Face coordinates from -1 to 1: the flat middle in one step, and k steps across each rounded edge.
    private static float[] RoundedSteps(float flat, int k)
    {
        var list = new List<float>();
        for (var i = 0; i <= k; i++) list.Add(-1 + (1 - flat) * i / k);
        for (var i = k; i >= 0; i--) list.Add(1 - (1 - flat) * i / k);
        // For flat 0.5 and k 2 this gives -1, -0.75, -0.5, 0.5, 0.75, 1. Distinct drops repeats
        // that would make empty quads: flat 1 leaves just -1 and 1.
        return [.. list.Distinct()];
    }

    private static float Component(Vector3 v, Vector3 axis) => Vector3.Dot(v, axis);

    private static void Cap(MeshWriter w, float radius, float y, int segments, Vector3 normal)
    {
        var centre = w.Vertex(new Vector3(0, y, 0), normal, new(0.5f, 0.5f));
        var first = w.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / segments);
            w.Vertex(new Vector3(s * radius, y, c * radius), normal, new(0.5f + s / 2, 0.5f + c / 2));
        }
        // The rim holds segments + 1 vertices, so first + i + 1 needs no wrapping at the last
        // triangle.
        for (var i = 0; i < segments; i++) w.Triangle(centre, first + i, first + i + 1);
    }
}
