using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// A mesh uploaded to the GPU, kept in <see cref="Mesh.HostData"/> and uploaded again when the mesh changes;
/// for wide ground, also its pieces (<see cref="MeshCutter"/>), uploaded the first time they are asked for.
internal sealed unsafe class GpuMesh
{
    private Rc.Mesh _mesh;
    private int _version = -1;
    private int _context;
    private Piece[]? _pieces;

    /// One uploaded piece of a cut mesh and its bounds in the mesh's space.
    public readonly record struct Piece(Rc.Mesh Mesh, System.Numerics.Vector3 Min, System.Numerics.Vector3 Max);

    public Rc.Mesh Mesh => _mesh;

    /// The mesh cut into cells of about <paramref name="cell"/> units a side, uploaded; call after <see cref="For"/>.
    public Piece[] Pieces(Mesh source, float cell)
    {
        if (_pieces is null)
        {
            var (x, z) = MeshCutter.CellsFor(source, cell);
            _pieces = [.. MeshCutter.Cut(source, x, z).Select(p => new Piece(Uploaded(p), p.Bounds.min, p.Bounds.max))];
        }
        return _pieces;
    }

    public static GpuMesh For(Mesh source)
    {
        if (source.HostData is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            source.HostData = gpu;
        }
        if (gpu._context != GpuContext.Current)
        {
            // Uploaded for a window that has since closed, which took the buffers with it.
            gpu._context = GpuContext.Current;
            gpu._version = -1;
        }
        if (gpu._version != source.Version) gpu.Upload(source);
        return gpu;
    }

    /// Gives <paramref name="source"/> its holder without uploading it, so that its first draw allocates nothing.
    public static void Hold(Mesh source)
    {
        if (source.HostData is not GpuMesh) source.HostData = new GpuMesh();
    }

    /// Frees the buffers of <paramref name="source"/>, if this window holds any; drawing it again uploads it again.
    public static void Unload(Mesh source)
    {
        if (source.HostData is not GpuMesh gpu) return;
        source.HostData = null;
        if (gpu._version >= 0 && gpu._context == GpuContext.Current) gpu.UnloadBuffers();
    }

    private void UnloadBuffers()
    {
        RL.UnloadMesh(_mesh);
        foreach (var piece in _pieces ?? []) RL.UnloadMesh(piece.Mesh);
        _pieces = null;
    }

    private void Upload(Mesh source)
    {
        if (_version >= 0) UnloadBuffers();
        else GpuContext.Uploaded(source);
        _pieces = null;
        _version = source.Version;
        _mesh = Uploaded(source);
    }

    private static Rc.Mesh Uploaded(Mesh source)
    {
        var count = source.Vertices.Length;
        var m = new Rc.Mesh { VertexCount = count, TriangleCount = source.Triangles.Length / 3 };
        // raylib's allocator, since they are handed to raylib.
        m.Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float)));
        m.Indices = (ushort*)RL.MemAlloc((uint)(source.Triangles.Length * sizeof(ushort)));
        for (var i = 0; i < count; i++)
        {
            var v = source.Vertices[i];
            var n = i < source.Normals.Length ? source.Normals[i] : System.Numerics.Vector3.UnitY;
            var uv = i < source.Uv.Length ? source.Uv[i] : System.Numerics.Vector2.Zero;
            m.Vertices[i * 3] = v.X;
            m.Vertices[i * 3 + 1] = v.Y;
            m.Vertices[i * 3 + 2] = v.Z;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X;
            m.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (source.Colors is { } colors)
        {
            m.Colors = (byte*)RL.MemAlloc((uint)(count * 4));
            for (var i = 0; i < count; i++)
            {
                var c = GlSpace.Bytes(i < colors.Length ? colors[i] : Color.White);
                m.Colors[i * 4] = c.R;
                m.Colors[i * 4 + 1] = c.G;
                m.Colors[i * 4 + 2] = c.B;
                m.Colors[i * 4 + 3] = c.A;
            }
        }
        for (var i = 0; i < source.Triangles.Length; i++) m.Indices[i] = source.Triangles[i];
        RL.UploadMesh(ref m, false);
        // The GPU holds its own copy of the vertices and nothing reads them here again (the engine's mesh keeps
        // its arrays). The indices stay: raylib draws a mesh as indexed only while it has them.
        RL.MemFree(m.Vertices);
        RL.MemFree(m.Normals);
        RL.MemFree(m.TexCoords);
        RL.MemFree(m.Colors);
        m.Vertices = m.Normals = m.TexCoords = null;
        m.Colors = null;
        return m;
    }
}
