using System.Numerics;

namespace Engine.Rendering;

/// Triangles made by code, with normals, texture coordinates and optional vertex colours.
public sealed class Mesh(string name = "")
{
    public string name { get; } = name;
    public Vector3[] vertices { get; set; } = [];
    public Vector3[] normals { get; set; } = [];
    public Vector2[] uv { get; set; } = [];
    public Color[]? colors { get; set; }
    public ushort[] triangles { get; set; } = [];

    /// Local bounds, for culling and for sizing colliders to a mesh.
    public (Vector3 min, Vector3 max) bounds
    {
        get
        {
            if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = vertices[0];
            var max = vertices[0];
            foreach (var v in vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    public object? hostData { get; set; }
}
