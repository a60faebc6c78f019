/*
 * Checks MeshBuilder's meshes by measuring their geometry, not by comparing stored vertex lists.
 * Make turns a shape name into a mesh, and Shapes feeds those names to the theories on winding,
 * normals and texture coordinates. PartCentre gives the winding test a point to look outward from.
 * The other tests pin bounds, the ramp's direction, Combine's vertex limit and the version that
 * Mesh carries. A new name in Shapes needs a case in Make, and one in PartCentre if the origin is
 * not inside the shape.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Shapes => ["box", "plane", "ramp", "cylinder", "sphere", "roundedBox", "combined", "mirrored"];

    /// <summary>
    /// "mirrored" scales x by -1, which reverses the turn of each triangle, so it passes the
    /// winding test only if Combine turns the triangles back.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 4)),
        "plane" => MeshBuilder.Plane(6, 3, 2),
        "ramp" => MeshBuilder.Ramp(3, 1, 5),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2, 16),
        "sphere" => MeshBuilder.Sphere(1.5f),
        "roundedBox" => MeshBuilder.RoundedBox(new Vector3(1.8f, 0.7f, 4.2f), 0.25f),
        "combined" => MeshBuilder.Combine(
            (MeshBuilder.Box(Vector3.One), Matrix4x4.CreateTranslation(-1, 0, 0)),
            (MeshBuilder.Sphere(0.5f), Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1, 0, 0))),
        "mirrored" => MeshBuilder.Combine((MeshBuilder.Box(new Vector3(1, 2, 3)), Matrix4x4.CreateScale(-1, 1, 1))),
        _ => throw new ArgumentException(shape),
    };

    // Clockwise seen from the front, as in the classic component engines: cross(b - a, c - a) points out.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesAwayFromTheShapesInside(string shape)
    {
        var mesh = Make(shape);
        var t = mesh.Triangles;
        Assert.True(t.Length > 0 && t.Length % 3 == 0);
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            var facing = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no reliable facing, so it is passed over.
            if (facing.LengthSquared() < 1e-12f) continue;
            var centroid = (a + b + c) / 3;
            var inside = PartCentre(shape, centroid);
            Assert.True(Vector3.Dot(facing, centroid - inside) > 0, $"{shape}: triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void NormalsAreUnitLengthAndEveryVertexHasTextureCoordinates(string shape)
    {
        var mesh = Make(shape);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData("box", -1, -0.5f, -2, 1, 0.5f, 2)]
    [InlineData("ramp", -1.5f, -0.5f, -2.5f, 1.5f, 0.5f, 2.5f)]
    [InlineData("cylinder", -0.5f, -1, -0.5f, 0.5f, 1, 0.5f)]
    [InlineData("roundedBox", -0.9f, -0.35f, -2.1f, 0.9f, 0.35f, 2.1f)]
    public void ShapesAreCentredOnTheirBounds(string shape, float x0, float y0, float z0, float x1, float y1, float z1)
    {
        var (min, max) = Make(shape).Bounds;
        Assert.Equal(new Vector3(x0, y0, z0), min, new Vector3Comparer());
        Assert.Equal(new Vector3(x1, y1, z1), max, new Vector3Comparer());
    }

    [Fact]
    public void RampRisesTowardPlusZ()
    {
        var ramp = MeshBuilder.Ramp(2, 1, 4);
        // The ramp is 1 high and centred, so its top edge is at y = 0.5 and its foot at -0.5; 0.4
        // picks the top edge alone.
        var top = ramp.Vertices.Where(v => v.Y > 0.4f).ToList();
        Assert.NotEmpty(top);
        Assert.All(top, v => Assert.Equal(2, v.Z, 3));
    }

    [Fact]
    public void CombineRefusesMoreVerticesThanSixteenBitIndicesReach()
    {
        var sphere = MeshBuilder.Sphere(1, 40, 80);
        // Rounding down and adding one just passes the limit: with 3000 vertices a sphere, 65535 /
        // 3000 + 1 = 22 copies make 66000.
        var parts = Enumerable.Repeat((sphere, Matrix4x4.Identity), 65535 / sphere.Vertices.Length + 1).ToArray();
        Assert.Throws<ArgumentException>(() => MeshBuilder.Combine(parts));
    }

    [Fact]
    public void ReplacingAnArrayBumpsTheVersionAndTheBounds()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var version = mesh.Version;
        mesh.Vertices = mesh.Vertices.Select(v => v * 2).ToArray();
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(new Vector3(1, 1, 1), mesh.Bounds.max);
    }

    /// <summary>
    /// A plane has no inside, so a point one below the triangle stands in and the test then demands
    /// that it face up. The ramp's slope runs through the origin, which would give a dot product of
    /// zero, so a point under the slope is used: at z = 0.8 the surface is at y = 0.16, well above
    /// -0.2.
    /// </summary>
    private static Vector3 PartCentre(string shape, Vector3 near) => shape switch
    {
        "plane" => near - Vector3.UnitY,
        "combined" => near.X < 0 ? new Vector3(-1, 0, 0) : new Vector3(1, 0, 0),
        "ramp" => new Vector3(0, -0.2f, 0.8f),
        _ => Vector3.Zero,
    };

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which one constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
