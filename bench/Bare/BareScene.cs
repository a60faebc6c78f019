/*
 * Replays one dumped scene for a fixed number of frames and prints its timings as JSON. Run opens
 * the window first, because Upload, the shader loads and DepthTarget all need its OpenGL context.
 * SetFrame then writes the uniforms that stay the same for the whole run. Each frame fills the
 * shadow map from the sun and then draws the meshes with the lit program, which samples that map.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Bare;

/// A scene as the game dumped it (<see cref="SceneFile"/>): its meshes uploaded once and drawn every frame with
/// the dumped lit program after a depth pass of the casters from the sun, and nothing else (no texture, no
/// scene graph, no UI). It reports its peak resident memory and its median frame.
internal static unsafe class BareScene
{
    private const int ShadowSize = 1024;

    public static int Run(string dumpPath, int frames)
    {
        var scene = SceneFile.Read(dumpPath);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Bare");
        // Keeps the order of scene.Meshes: the loops below use one index for the uploaded mesh and
        // for its matrix, colour and caster flag.
        var meshes = scene.Meshes.Select(Upload).ToArray();
        var lit = Raylib.LoadShaderFromMemory(scene.LitVertex, scene.LitFragment);
        var litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = lit;
        var baseColor = Raylib.GetShaderLocation(lit, "baseColor");
        SetFrame(lit, scene);
        var depth = Raylib.LoadShaderFromMemory(scene.DepthVertex, scene.DepthFragment);
        var depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depth;
        var shadow = DepthTarget();
        // DrawMesh binds a material's maps to texture units by index, so the depth texture reaches
        // the lit program as its second texture.
        litMaterial.Maps[1].Texture = shadow.Depth;

        var took = new List<double>(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            var start = ProcessClock.Now;
            Raylib.BeginTextureMode(shadow);
            // Also clears the depth buffer, without which the last frame's depths would remain.
            Raylib.ClearBackground(Color.White);
            // The target has depth only, so colour writes are switched off. They must be on again
            // before the window is drawn, or its clear and meshes would leave no colour.
            Rlgl.ColorMask(false, false, false, false);
            // The camera here is a placeholder: BeginMode3D is called for its depth test and
            // matrix stack, and the matrices it sets are replaced just after. Setting them before
            // this call would lose them.
            Raylib.BeginMode3D(new Camera3D { Position = Vector3.One, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 45 });
            Rlgl.SetMatrixProjection(scene.LightViewProjection);
            // The light's view is already multiplied into the projection above, so the view stays
            // identity.
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            for (var i = 0; i < meshes.Length; i++)
                if (scene.Meshes[i].Caster) Raylib.DrawMesh(meshes[i], depthMaterial, scene.Meshes[i].Model);
            Raylib.EndMode3D();
            Rlgl.ColorMask(true, true, true, true);
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(scene.Clear);
            Raylib.BeginMode3D(new Camera3D { Position = Vector3.One, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 45 });
            Rlgl.SetMatrixProjection(scene.Projection);
            Rlgl.SetMatrixModelView(scene.View);
            // Mode 0 culls front faces and mode 1 back faces, raylib's default. The default is put
            // back after the meshes, so the next frame's depth pass runs under it.
            Rlgl.SetCullFace(0);
            for (var i = 0; i < meshes.Length; i++)
            {
                // One material serves all meshes, so the colour must be set before each draw.
                Raylib.SetShaderValue(lit, baseColor, scene.Meshes[i].Color, ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(meshes[i], litMaterial, scene.Meshes[i].Model);
            }
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            // The time includes EndDrawing's buffer swap; the window flags above ask for no
            // vertical sync.
            took.Add(ProcessClock.Now - start);
        }
        var peak = ProcessClock.PeakResident();
        Raylib.CloseWindow();
        took.Sort();
        // The middle of the sorted times, the upper one for an even count: index 2 of 4. At least
        // one frame is needed, or the index is out of range.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"peak_resident_mib\":{peak:0.0},\"frame_ms_median\":{took[took.Count / 2]:0.000},\"meshes\":{meshes.Length}}}"));
        return 0;
    }

    /// <summary>
    /// Counts come from the flat arrays: 72 vertex floats are 24 vertices, and 36 indices are 12
    /// triangles.
    /// </summary>
    private static Mesh Upload(SceneFile.DumpedMesh source)
    {
        var m = new Mesh { VertexCount = source.Vertices.Length / 3, TriangleCount = source.Indices.Length / 3 };
        m.Vertices = Copy(source.Vertices);
        m.Normals = Copy(source.Normals);
        m.TexCoords = Copy(source.Uv);
        // raylib keeps raw pointers in the mesh, so the data goes into memory from its own
        // allocator, which the garbage collector does not move.
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        source.Indices.AsSpan().CopyTo(new Span<ushort>(m.Indices, source.Indices.Length));
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static float* Copy(float[] values)
    {
        var p = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        values.AsSpan().CopyTo(new Span<float>(p, values.Length));
        return p;
    }

    private static void SetFrame(Shader lit, SceneFile scene)
    {
        void Vec3(string name, Vector3 v) => Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, name), v, ShaderUniformDataType.Vec3);
        Vec3("viewPos", scene.Eye);
        Vec3("sunDirection", scene.SunDirection);
        Vec3("sunColor", scene.SunColor);
        Vec3("ambient", scene.Ambient);
        Vec3("fogColor", scene.FogColor);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "fogDensity"), scene.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(lit, Raylib.GetShaderLocation(lit, "lightViewProjection"), scene.LightViewProjection);
        // The width of one shadow map texel in texture coordinates, 1/1024.
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "shadowTexel"), 1f / ShadowSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "shadowStrength"), 0.78f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(lit, Raylib.GetShaderLocation(lit, "uvTransform"), new Vector4(1, 1, 0, 0), ShaderUniformDataType.Vec4);
    }

    private static RenderTexture2D DepthTarget()
    {
        // False asks for a texture rather than a renderbuffer, since the lit pass has to sample
        // it.
        var depth = Rlgl.LoadTextureDepth(ShadowSize, ShadowSize, false);
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        var texture = new Texture2D { Id = depth, Width = ShadowSize, Height = ShadowSize, Mipmaps = 1, Format = (PixelFormat)19 };
        // The depth texture also fills the colour slot, because BeginTextureMode takes the
        // viewport's size from Texture.
        return new RenderTexture2D { Id = fbo, Texture = texture, Depth = texture };
    }
}
