using System.Numerics;

namespace Engine.Rendering;

/// Cuts a mesh along a grid of upright planes (across its own X and Z) into pieces that together draw the
/// same picture: every cut triangle keeps its winding, and a point on a cut edge gets the position, normal,
/// texture coordinates and colour its triangle gave it. A renderer lights each piece of wide ground from
/// the lamps that reach that piece alone.
public static class MeshCutter
{
    /// Cells a side at most, so that ground of any size becomes a few dozen pieces.
    public const int MaxCellsPerSide = 8;

    private record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);

    /// The cells a side <paramref name="mesh"/> is cut into for cells of about <paramref name="cell"/>.
    public static (int x, int z) CellsFor(Mesh mesh, float cell)
    {
        var (min, max) = mesh.Bounds;
        return (Cells(max.X - min.X, cell), Cells(max.Z - min.Z, cell));
    }

    /// The non-empty pieces of <paramref name="mesh"/> cut into <paramref name="cellsX"/> × <paramref name="cellsZ"/>
    /// equal cells of its bounds.
    public static List<Mesh> Cut(Mesh mesh, int cellsX, int cellsZ)
    {
        var (min, max) = mesh.Bounds;
        var cells = new Piece[cellsX * cellsZ];
        for (var i = 0; i < cells.Length; i++) cells[i] = new Piece(mesh.Colors is not null);
        var sizeX = (max.X - min.X) / cellsX;
        var sizeZ = (max.Z - min.Z) / cellsZ;
        var t = mesh.Triangles;
        List<Corner> polygon = [], column = [], scratch = [];
        for (var k = 0; k + 2 < t.Length; k += 3)
        {
            var (a, b, c) = (CornerOf(mesh, t[k]), CornerOf(mesh, t[k + 1]), CornerOf(mesh, t[k + 2]));
            var (x0, x1) = Span(MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X)), MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X)), min.X, sizeX, cellsX);
            var (z0, z1) = Span(MathF.Min(a.Position.Z, MathF.Min(b.Position.Z, c.Position.Z)), MathF.Max(a.Position.Z, MathF.Max(b.Position.Z, c.Position.Z)), min.Z, sizeZ, cellsZ);
            for (var i = x0; i <= x1; i++)
            {
                column.Clear();
                column.AddRange([a, b, c]);
                if (i > x0) Clip(column, scratch, axis: 0, min.X + i * sizeX, keepAbove: true);
                if (i < x1) Clip(column, scratch, axis: 0, min.X + (i + 1) * sizeX, keepAbove: false);
                if (column.Count < 3) continue;
                for (var j = z0; j <= z1; j++)
                {
                    polygon.Clear();
                    polygon.AddRange(column);
                    if (j > z0) Clip(polygon, scratch, axis: 2, min.Z + j * sizeZ, keepAbove: true);
                    if (j < z1) Clip(polygon, scratch, axis: 2, min.Z + (j + 1) * sizeZ, keepAbove: false);
                    if (polygon.Count >= 3) cells[i * cellsZ + j].AddFan(polygon);
                }
            }
        }
        return [.. cells.Where(p => p.HasTriangles).Select(p => p.ToMesh(mesh.Name + " piece"))];
    }

    private static int Cells(float extent, float cell) => Math.Clamp((int)MathF.Ceiling(extent / cell - 1e-3f), 1, MaxCellsPerSide);

    // The cells from <from> to <to>; a face lying on a cut plane goes to the cell above it.
    private static (int first, int last) Span(float from, float to, float origin, float size, int count)
    {
        var first = Math.Clamp((int)MathF.Floor((from - origin) / size), 0, count - 1);
        var last = Math.Clamp((int)MathF.Ceiling((to - origin) / size) - 1, 0, count - 1);
        return (first, Math.Max(first, last));
    }

    private static Corner CornerOf(Mesh m, int i) => new(m.Vertices[i],
        i < m.Normals.Length ? m.Normals[i] : Vector3.UnitY,
        i < m.Uv.Length ? m.Uv[i] : Vector2.Zero,
        m.Colors is { } colors && i < colors.Length ? colors[i] : Color.White);

    /// Keeps the part of <paramref name="polygon"/> on one side of the plane where the axis equals <paramref name="at"/>.
    private static void Clip(List<Corner> polygon, List<Corner> scratch, int axis, float at, bool keepAbove)
    {
        scratch.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            var dp = Side(p, axis, at, keepAbove);
            var dq = Side(q, axis, at, keepAbove);
            if (dp >= 0) scratch.Add(p);
            if ((dp >= 0) != (dq >= 0)) scratch.Add(Between(p, q, dp / (dp - dq)));
        }
        polygon.Clear();
        polygon.AddRange(scratch);
    }

    private static float Side(Corner c, int axis, float at, bool keepAbove)
    {
        var v = axis == 0 ? c.Position.X : c.Position.Z;
        return keepAbove ? v - at : at - v;
    }

    private static Corner Between(Corner p, Corner q, float f) => new(
        Vector3.Lerp(p.Position, q.Position, f),
        Vector3.Lerp(p.Normal, q.Normal, f),
        Vector2.Lerp(p.Uv, q.Uv, f),
        new Color(p.Color.R + (q.Color.R - p.Color.R) * f, p.Color.G + (q.Color.G - p.Color.G) * f,
            p.Color.B + (q.Color.B - p.Color.B) * f, p.Color.A + (q.Color.A - p.Color.A) * f));

    /// One cell's triangles, gathered as the cut goes.
    private sealed class Piece(bool colored)
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<Color> _colors = [];
        private readonly List<ushort> _triangles = [];

        public bool HasTriangles => _triangles.Count > 0;

        /// A convex polygon as a fan from its first corner, in its own winding.
        public void AddFan(List<Corner> polygon)
        {
            if (_vertices.Count + polygon.Count > ushort.MaxValue) throw new InvalidOperationException("A mesh piece holds at most 65535 vertices.");
            var first = (ushort)_vertices.Count;
            foreach (var c in polygon)
            {
                _vertices.Add(c.Position);
                _normals.Add(c.Normal);
                _uv.Add(c.Uv);
                _colors.Add(c.Color);
            }
            for (var i = 1; i + 1 < polygon.Count; i++)
            {
                _triangles.Add(first);
                _triangles.Add((ushort)(first + i));
                _triangles.Add((ushort)(first + i + 1));
            }
        }

        public Mesh ToMesh(string name) => new(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Uv = [.. _uv],
            Colors = colored ? [.. _colors] : null,
            Triangles = [.. _triangles],
        };
    }
}
