using System.Numerics;

namespace Engine.Rendering;

/// Triangles made by code, with normals, texture coordinates and optional vertex colours. Like the classic
/// component engines, a triangle's front is the side from which its corners run clockwise.
public sealed class Mesh(string name = "")
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color[]? _colors;
    private ushort[] _triangles = [];
    private (Vector3 min, Vector3 max)? _bounds;

    public string Name { get; } = name;

    public Vector3[] Vertices { get => _vertices; set { _vertices = value; Changed(); } }
    public Vector3[] Normals { get => _normals; set { _normals = value; Changed(); } }
    public Vector2[] Uv { get => _uv; set { _uv = value; Changed(); } }
    public Color[]? Colors { get => _colors; set { _colors = value; Changed(); } }
    public ushort[] Triangles { get => _triangles; set { _triangles = value; Changed(); } }

    /// Grows whenever an array is replaced (or <see cref="Apply"/> is called after editing one in place), so
    /// hosts upload the mesh again.
    public int Version { get; private set; }

    /// Marks arrays edited in place as changed.
    public void Apply() => Changed();

    /// Local bounds, for culling and for sizing colliders to a mesh.
    public (Vector3 min, Vector3 max) Bounds => _bounds ??= ComputeBounds();

    public object? HostData { get; set; }

    public override string ToString() => Name;

    private void Changed()
    {
        Version++;
        _bounds = null;
    }

    private (Vector3 min, Vector3 max) ComputeBounds()
    {
        if (_vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
