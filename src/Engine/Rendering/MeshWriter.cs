using System.Numerics;

namespace Engine.Rendering;

/// Collects vertices and triangles for the mesh builders. Faces are given with their outward normal and
/// wound clockwise seen from that side whatever order the corners come in, so builders cannot get a face
/// inside out.
internal sealed class MeshWriter
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<ushort> _triangles = [];

    public int VertexCount => _vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (_vertices.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// A triangle facing the side its vertices' normals point to.
    public void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(facing, normal) < 0) (b, c) = (c, b);
        _triangles.Add((ushort)a);
        _triangles.Add((ushort)b);
        _triangles.Add((ushort)c);
    }

    /// Two triangles over corners given around the quad's edge (either direction).
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// A flat quad from its four corners around the edge, with UVs (0,0), (1,0), (1,1), (0,1) scaled by <paramref name="uvScale"/>.
    public void FlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uvScale)
    {
        var a = Vertex(p0, normal, Vector2.Zero);
        var b = Vertex(p1, normal, new Vector2(uvScale.X, 0));
        var c = Vertex(p2, normal, uvScale);
        var d = Vertex(p3, normal, new Vector2(0, uvScale.Y));
        Quad(a, b, c, d);
    }

    public void FlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2) =>
        Triangle(Vertex(p0, normal, uv0), Vertex(p1, normal, uv1), Vertex(p2, normal, uv2));

    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = [.. _vertices],
        Normals = [.. _normals],
        Uv = [.. _uv],
        Triangles = [.. _triangles],
    };
}
