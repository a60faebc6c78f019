using System.Numerics;

namespace Engine.Rendering;

/// Meshes made by code, each centred on its bounds, with normals and texture coordinates.
public static partial class MeshBuilder
{
    /// A box of <paramref name="size"/>; every face carries the whole texture.
    public static Mesh Box(Vector3 size)
    {
        var w = new MeshWriter();
        var h = size / 2;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var c = n * h;
                var du = u * h;
                var dv = v * h;
                w.FlatQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, Vector2.One);
            }
        }
        return w.ToMesh("Box");
    }

    /// The four walls of a box of <paramref name="size"/>, open at the top and the bottom, each upright and
    /// with its texture repeating every <paramref name="tile"/> metres (across, up), so that a facade
    /// keeps its storeys and window widths on walls of any size.
    public static Mesh Walls(Vector3 size, Vector2 tile)
    {
        var w = new MeshWriter();
        var h = size / 2;
        foreach (var n in (ReadOnlySpan<Vector3>)[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
        {
            // Across the wall from left to right as seen from outside, so the texture reads upright.
            var across = Vector3.Cross(Vector3.UnitY, n);
            var halfWidth = MathF.Abs(Vector3.Dot(across, h));
            var c = n * MathF.Abs(Vector3.Dot(n, h));
            var du = across * halfWidth;
            var dv = Vector3.UnitY * h.Y;
            w.FlatQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, new Vector2(2 * halfWidth / tile.X, size.Y / tile.Y));
        }
        return w.ToMesh("Walls");
    }

    /// A flat ground facing up, <paramref name="uvTiles"/> texture repeats along each side.
    public static Mesh Plane(float width, float depth, float uvTiles = 1)
    {
        var w = new MeshWriter();
        var x = width / 2;
        var z = depth / 2;
        w.FlatQuad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), Vector3.UnitY, new Vector2(uvTiles));
        return w.ToMesh("Plane");
    }

    /// A wedge rising along +Z: flat bottom, a slope from the low front edge to the top of the vertical back.
    public static Mesh Ramp(float width, float height, float length)
    {
        var w = new MeshWriter();
        var x = width / 2;
        var y = height / 2;
        var z = length / 2;
        var lowL = new Vector3(-x, -y, -z);
        var lowR = new Vector3(x, -y, -z);
        var backL = new Vector3(-x, -y, z);
        var backR = new Vector3(x, -y, z);
        var topL = new Vector3(-x, y, z);
        var topR = new Vector3(x, y, z);
        var slope = Vector3.Normalize(new Vector3(0, length, -height));
        w.FlatQuad(lowL, lowR, topR, topL, slope, new Vector2(1, MathF.Sqrt(length * length + height * height) / MathF.Max(width, 1e-3f)));
        w.FlatQuad(lowL, lowR, backR, backL, -Vector3.UnitY, Vector2.One);
        w.FlatQuad(backL, backR, topR, topL, Vector3.UnitZ, Vector2.One);
        w.FlatTriangle(lowL, backL, topL, -Vector3.UnitX, new(0, 0), new(1, 0), new(1, 1));
        w.FlatTriangle(lowR, backR, topR, Vector3.UnitX, new(0, 0), new(1, 0), new(1, 1));
        return w.ToMesh("Ramp");
    }

    /// Every part transformed into one mesh, so that a prop made of several shapes is drawn at once.
    public static Mesh Combine(params (Mesh mesh, Matrix4x4 transform)[] parts)
    {
        var total = parts.Sum(p => p.mesh.Vertices.Length);
        if (total > ushort.MaxValue) throw new ArgumentException($"The combined mesh would have {total} vertices; at most 65535 fit.", nameof(parts));
        var vertices = new Vector3[total];
        var normals = new Vector3[total];
        var uv = new Vector2[total];
        var anyColors = parts.Any(p => p.mesh.Colors is not null);
        var colors = anyColors ? new Color[total] : null;
        var triangles = new List<ushort>();
        var offset = 0;
        foreach (var (mesh, transform) in parts)
        {
            Matrix4x4.Invert(transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring transform turns the corners' order around: swap two to keep the front outside.
            var mirrored = transform.GetDeterminant() < 0;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices[offset + i] = Vector3.Transform(mesh.Vertices[i], transform);
                normals[offset + i] = i < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY;
                uv[offset + i] = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
                if (colors is not null) colors[offset + i] = mesh.Colors is { } c ? c[i] : Color.White;
            }
            var t = mesh.Triangles;
            for (var i = 0; i + 2 < t.Length; i += 3)
            {
                triangles.Add((ushort)(t[i] + offset));
                triangles.Add((ushort)(t[mirrored ? i + 2 : i + 1] + offset));
                triangles.Add((ushort)(t[mirrored ? i + 1 : i + 2] + offset));
            }
            offset += mesh.Vertices.Length;
        }
        return new Mesh("Combined") { Vertices = vertices, Normals = normals, Uv = uv, Colors = colors, Triangles = [.. triangles] };
    }

    /// A copy of <paramref name="mesh"/> whose every vertex has <paramref name="color"/>, to tint parts of a combined mesh.
    public static Mesh Tinted(Mesh mesh, Color color) => new(mesh.Name)
    {
        Vertices = mesh.Vertices,
        Normals = mesh.Normals,
        Uv = mesh.Uv,
        Colors = Enumerable.Repeat(color, mesh.Vertices.Length).ToArray(),
        Triangles = mesh.Triangles,
    };

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
