/*
 * Runs MeshCutter over several meshes and grids and measures the pieces against the uncut mesh, so
 * the tests don't depend on how the cutter splits a face into triangles. The summed area shows
 * surface lost or drawn twice, AssertOnTheWhole checks each vertex, and a cross product shows
 * triangles turned over. Barycentric supplies the weights with which AssertOnTheWhole blends the
 * corners of a triangle. A separate theory pins how CellsFor picks a grid from a mesh's size.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

// Wide ground is cut into pieces that draw exactly the picture of the whole: the same surface once over,
// each cut point with what its triangle gave it there, every triangle still facing out.
public class MeshCutterTests
{
    public static TheoryData<string, int, int> Cuts => new()
    {
        { "lot", 8, 8 },
        { "lot", 3, 5 },
        { "lot", 1, 1 },
        { "two boxes meeting on a cut", 2, 1 },
        { "painted ramp", 4, 4 },
        { "sphere", 3, 3 },
    };

    private static Mesh Make(string shape) => shape switch
    {
        "lot" => MeshBuilder.Box(new Vector3(200, 1, 200)),
        // Their touching faces lie on the cut plane at x = 0.
        "two boxes meeting on a cut" => MeshBuilder.Combine(
            (MeshBuilder.Box(new Vector3(30, 1, 30)), Matrix4x4.CreateTranslation(-15, 0, 0)),
            (MeshBuilder.Box(new Vector3(30, 1, 30)), Matrix4x4.CreateTranslation(15, 0, 0))),
        "painted ramp" => Painted(MeshBuilder.Ramp(60, 4, 80)),
        "sphere" => MeshBuilder.Sphere(40, 10, 16),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void ThePiecesDrawTheSameSurfaceAsTheWhole(string shape, int cellsX, int cellsZ)
    {
        var whole = Make(shape);
        var pieces = MeshCutter.Cut(whole, cellsX, cellsZ);
        // A cell that holds no surface need not give a piece, so there may be fewer pieces than
        // cells.
        Assert.InRange(pieces.Count, 1, cellsX * cellsZ);
        // The tolerance grows with the mesh: the lot has 2 · 200 · 200 + 4 · 200 = 80800 of
        // surface, so the sums may differ by about 8.
        Assert.Equal(Area(whole), pieces.Sum(Area), Area(whole) * 1e-4);
        var (min, max) = whole.Bounds;
        // The Y of this vector is the cell's size along z.
        var cell = new Vector2((max.X - min.X) / cellsX, (max.Z - min.Z) / cellsZ);
        foreach (var piece in pieces)
        {
            // Each piece lies within one cell of the grid.
            var (pMin, pMax) = piece.Bounds;
            Assert.True(pMax.X - pMin.X <= cell.X + 1e-3f && pMax.Z - pMin.Z <= cell.Y + 1e-3f, $"a piece of {shape} spans more than a cell");
            Assert.Equal(whole.Colors is null, piece.Colors is null);
            for (var i = 0; i < piece.Vertices.Length; i++) AssertOnTheWhole(whole, piece, i);
            var t = piece.Triangles;
            for (var k = 0; k < t.Length; k += 3)
            {
                var facing = Vector3.Cross(piece.Vertices[t[k + 1]] - piece.Vertices[t[k]], piece.Vertices[t[k + 2]] - piece.Vertices[t[k]]);
                // Cutting can leave slivers so thin that rounding decides their facing, so they
                // are not judged.
                if (facing.LengthSquared() < 1e-8f) continue;
                // The three normals are summed because they can differ across one triangle of a
                // curved shape.
                Assert.True(Vector3.Dot(facing, piece.Normals[t[k]] + piece.Normals[t[k + 1]] + piece.Normals[t[k + 2]]) > 0, $"a cut triangle of {shape} turned over");
            }
        }
    }

    [Theory]
    [InlineData(200f, 25f, 8)]
    [InlineData(60f, 25f, 3)]
    [InlineData(50f, 25f, 2)]
    [InlineData(600f, 25f, 8)]
    [InlineData(4f, 25f, 1)]
    public void WideGroundIsCutIntoCellsOfAboutTheGivenSideAndAtMostEightASide(float side, float cell, int expected)
    {
        // The count is rounded up and then capped: 60 / 25 = 2.4 gives 3 cells, 600 / 25 = 24
        // gives 8, and 4 / 25 still gives 1.
        var (x, z) = MeshCutter.CellsFor(MeshBuilder.Box(new Vector3(side, 1, side / 2)), cell);
        Assert.Equal(expected, x);
        // The same box turned a quarter must give the same count along z, so both axes follow one
        // rule.
        Assert.Equal(MeshCutter.CellsFor(MeshBuilder.Box(new Vector3(side / 2, 1, side)), cell).z, expected);
        Assert.True(z <= x);
    }

    // The vertex lies on a triangle of the whole with the same normal, and has what that triangle gives there
    // (at a seam, where triangles of the whole meet with different coordinates, what one of them gives).
    private static void AssertOnTheWhole(Mesh whole, Mesh piece, int i)
    {
        var p = piece.Vertices[i];
        var t = whole.Triangles;
        for (var k = 0; k < t.Length; k += 3)
        {
            var (a, b, c) = (t[k], t[k + 1], t[k + 2]);
            if (!Barycentric(whole.Vertices[a], whole.Vertices[b], whole.Vertices[c], p, out var w)) continue;
            var normal = whole.Normals[a] * w.X + whole.Normals[b] * w.Y + whole.Normals[c] * w.Z;
            var uv = whole.Uv[a] * w.X + whole.Uv[b] * w.Y + whole.Uv[c] * w.Z;
            // A mismatch moves on to the next triangle, since a point on an edge lies on several.
            // The blended normal is not scaled back to unit length, so the cutter has to blend
            // normals in the same plain way.
            if (Vector3.Distance(normal, piece.Normals[i]) > 1e-3f || Vector2.Distance(uv, piece.Uv[i]) > 1e-3f) continue;
            if (whole.Colors is { } colors)
            {
                var expected = Lerp3(colors[a], colors[b], colors[c], w);
                var got = piece.Colors![i];
                if (MathF.Abs(expected.R - got.R) + MathF.Abs(expected.G - got.G) + MathF.Abs(expected.B - got.B) > 1e-3f) continue;
            }
            return;
        }
        Assert.Fail($"the piece's point {p} (normal {piece.Normals[i]}, coordinates {piece.Uv[i]}) matches no face of the whole");
    }

    private static bool Barycentric(Vector3 a, Vector3 b, Vector3 c, Vector3 p, out Vector3 w)
    {
        // The cross product's length is twice the triangle's area, and dividing by its square
        // makes the weights sum to 1. For corners (0,0,0), (1,0,0), (0,1,0) and p = (0.25, 0.25,
        // 0) they come out as 0.5, 0.25 and 0.25.
        var n = Vector3.Cross(b - a, c - a);
        w = default;
        var area = n.Length();
        // Refuses triangles without area, which would divide by zero, and points more than 1e-3
        // off the triangle's plane.
        if (area < 1e-8f || MathF.Abs(Vector3.Dot(p - a, n / area)) > 1e-3f) return false;
        var wa = Vector3.Dot(Vector3.Cross(c - b, p - b), n) / (area * area);
        var wb = Vector3.Dot(Vector3.Cross(a - c, p - c), n) / (area * area);
        w = new Vector3(wa, wb, 1 - wa - wb);
        // The small negative slack keeps points on an edge, where cut points often lie, from being
        // lost to rounding.
        return w.X >= -1e-4f && w.Y >= -1e-4f && w.Z >= -1e-4f;
    }

    private static Color Lerp3(Color a, Color b, Color c, Vector3 w) =>
        new(a.R * w.X + b.R * w.Y + c.R * w.Z, a.G * w.X + b.G * w.Y + c.G * w.Z, a.B * w.X + b.B * w.Y + c.B * w.Z, 1);

    private static float Area(Mesh m)
    {
        var area = 0f;
        for (var k = 0; k < m.Triangles.Length; k += 3)
            area += Vector3.Cross(m.Vertices[m.Triangles[k + 1]] - m.Vertices[m.Triangles[k]], m.Vertices[m.Triangles[k + 2]] - m.Vertices[m.Triangles[k]]).Length() / 2;
        return area;
    }

    private static Mesh Painted(Mesh m)
    {
        // The ramp reaches 30 either way in x and 40 in z, so red and green each run from 0.25 to
        // 0.75. They change evenly with position, so a cut point that took a corner's colour
        // unblended would show.
        m.Colors = [.. m.Vertices.Select(v => new Color(0.5f + v.X / 120, 0.5f + v.Z / 160, 0.3f, 1))];
        return m;
    }
}
