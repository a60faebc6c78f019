using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// A mesh uploaded to the GPU, kept in <see cref="Mesh.HostData"/> and uploaded again when the mesh changes.
internal sealed unsafe class GpuMesh
{
    private Rc.Mesh _mesh;
    private int _version = -1;
    private int _context;

    public Rc.Mesh Mesh => _mesh;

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
        if (gpu._version >= 0 && gpu._context == GpuContext.Current) RL.UnloadMesh(gpu._mesh);
    }

    private void Upload(Mesh source)
    {
        if (_version >= 0) RL.UnloadMesh(_mesh);
        else GpuContext.Uploaded(source);
        _version = source.Version;
        var count = source.Vertices.Length;
        var m = new Rc.Mesh { VertexCount = count, TriangleCount = source.Triangles.Length / 3 };
        // raylib frees these buffers itself when the mesh is unloaded, so they come from its allocator.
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
        _mesh = m;
    }
}
