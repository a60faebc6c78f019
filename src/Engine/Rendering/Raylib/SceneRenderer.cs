using System.Numerics;
using Engine.Scenes;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// Draws the 3D scene through the live camera with the highest depth: the sky, the sun's shadow map, then
/// every live mesh renderer in view (opaque ones first), lit by the sun, the local lights that reach it, the
/// ambient colour and fog. Lists are reused from frame to frame, so a steady frame allocates nothing.
internal sealed partial class SceneRenderer : IDisposable
{
    private const int MaxLocal = ShaderSources.MaxLocalLights;
    private const int DrawsPerFlush = 48;
    // Lit ground wider than two of these, in metres, is drawn in pieces about this size: a street lamp's reach.
    private const float PieceSide = 25;
    // Compiled for the first frame that has a camera, or before it by the preparation (SceneRenderer.Warmup.cs):
    // a screen of UI alone (the title's first frame) waits on no shader of the 3D scene.
    private ScenePrograms? _programs;
    private LitShader Lit => _programs!.Lit;
    private ShadowMap Shadow => _programs!.Shadow;
    private SkyDome Sky => _programs!.Sky;
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<WorldBox> _bounds = [];
    private readonly List<Light> _lights = [];
    private readonly LocalLights _locals = new();
    private Frustum _frustum;
    private Camera? _camera;
    private bool _sceneShownLastFrame;
    private Material? _lastMaterial;
    private static readonly Material Fallback = new("default");

    /// Meshes drawn in the last frame (after culling; wide lit ground counts each piece), for the benchmark and tests.
    public int DrawnMeshes { get; private set; }

    /// Spot and point lights lit in the last frame: those that show against its daylight.
    public int LocalLightCount => _locals.Count;

    /// Meshes drawn into the sun's shadow map in the last frame.
    public int ShadowCasters { get; private set; }

    /// The side of the sun's depth map in use; 0 before the first 3D frame or its preparation.
    public int ShadowMapSize => _programs?.Shadow.Size ?? 0;

    /// Whether the sun casts shadows at all; off saves the whole depth pass.
    public bool Shadows { get; set; } = true;

    /// The side of the sun's depth map, in texels; a change makes the map again on the next frame.
    public int ShadowResolution { get; set; } = ShadowMap.DefaultSize;

    public void Draw(Runtime runtime, int width, int height)
    {
        Collect(runtime);
        var settings = runtime.Render;
        RL.ClearBackground(GlSpace.Bytes(settings.Skybox?.HorizonColor ?? settings.FogColor));
        DrawnMeshes = 0;
        ShadowCasters = 0;
        if (_camera is not { } camera || width <= 0 || height <= 0)
        {
            WarmNext(runtime.Log);
            _sceneShownLastFrame = false;
            return;
        }
        _programs ??= ScenePrograms.Compile(runtime.Log);

        var eye = camera.Transform.Position;
        var glEye = GlSpace.Point(eye);
        var view = Matrix4x4.CreateLookAt(glEye, GlSpace.Point(eye + camera.Transform.Forward), GlSpace.Point(camera.Transform.Up));
        var aspect = width / (float)height;
        var projection = GlSpace.Perspective(camera.VerticalFovFor(aspect), aspect, camera.NearClipPlane, camera.FarClipPlane);
        // An off-centre projection: clip x (y) gains the shift (rise) times w (= −z), twice the fraction in NDC units.
        projection.M31 = -2 * camera.LensShift;
        projection.M32 = -2 * camera.LensRise;
        _frustum.Extract(view * projection);
        MeasureBounds();

        var sun = FindSun();
        var sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1, 0.2f)) : Vector3.Normalize(GlSpace.Point(sun.Transform.Forward));
        var sunColor = sun is null ? Vector3.Zero : GlSpace.Rgb(sun.Color) * sun.Intensity;
        var shadowed = Shadows && sun is { CastShadows: true };
        if (shadowed && Shadow.Size != ShadowResolution) _programs.ResizeShadow(ShadowResolution);
        shadowed &= Shadow.IsValid;
        if (shadowed) DrawShadowMap(sunDirection, glEye, view);

        Lit.SetFrame(glEye, sunDirection, sunColor, GlSpace.Rgb(settings.AmbientLight), GlSpace.Rgb(settings.FogColor),
            settings.FogDensity, Shadow.ViewProjection, Shadow.DepthTexture, 1f / Shadow.Size, shadowed ? 0.78f : 0f);
        _locals.Gather(_lights, LocalLights.Daylight(sun, settings.AmbientLight));

        RL.BeginMode3D(new Rc.Camera3D { Position = Vector3.One, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 45 });
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(projection));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(view));
        Rlgl.SetCullFace(0);
        _lastMaterial = null;
        // Opaque surfaces overwrite what is behind them: blending would only cost a framebuffer read per pixel.
        Rlgl.DisableColorBlend();
        DrawRenderers(opaque: true);
        Rlgl.EnableColorBlend();
        if (settings.Skybox is { } sky) Sky.Draw(sky, glEye, camera.NearClipPlane * 10, sunDirection, sunColor);
        DrawRenderers(opaque: false);
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
        // The first frame that shows a scene is heavy enough with the scene's own first draws.
        if (_sceneShownLastFrame) WarmNext(runtime.Log);
        _sceneShownLastFrame = true;
    }

    /// After a scene load: frees the GPU copies of what went with the old scene.
    public void ReleaseUnreached(Runtime runtime) =>
        GpuContext.ReleaseUnreached([runtime.Scenes.ActiveScene, runtime.Scenes.PersistentScene], runtime.Render.Skybox, _programs?.Sky.Dome);

    private void Collect(Runtime runtime)
    {
        _renderers.Clear();
        _lights.Clear();
        _camera = null;
        Collect(runtime.Scenes.ActiveScene.RootObjects);
        Collect(runtime.Scenes.PersistentScene.RootObjects);
    }

    private void Collect(IReadOnlyList<GameObject> objects)
    {
        for (var i = 0; i < objects.Count; i++) Collect(objects[i]);
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { IsLive: true, Mesh.Vertices.Length: > 0 } r: _renderers.Add(r); break;
                case Light { IsLive: true } l: _lights.Add(l); break;
                case Camera { IsLive: true } c when _camera is null || c.Depth > _camera.Depth: _camera = c; break;
            }
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject);
    }

    private Light? FindSun()
    {
        Light? sun = null;
        foreach (var l in _lights)
            if (l.Type == LightType.Directional && (sun is null || l.Intensity > sun.Intensity)) sun = l;
        return sun;
    }

    private void DrawShadowMap(Vector3 sunDirection, Vector3 glEye, in Matrix4x4 view)
    {
        // Centre the map a little ahead of the eye, where the player looks.
        Matrix4x4.Invert(view, out var cameraToWorld);
        var ahead = Vector3.TransformNormal(-Vector3.UnitZ, cameraToWorld);
        ahead.Y = 0;
        var focus = glEye + (ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.Zero) * Shadow.HalfExtent * 0.55f;
        focus.Y = 0;
        Shadow.Aim(sunDirection, focus);
        Shadow.Begin();
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.CastShadows || (r.SharedMaterial ?? Fallback).Unlit) continue;
            if (!Shadow.Covers(_bounds[i])) continue;
            RL.DrawMesh(GpuMesh.For(r.Mesh!).Mesh, Shadow.Material, GlSpace.Model(r.Transform.LocalToWorldMatrix));
            if (++ShadowCasters % DrawsPerFlush == 0) GlFlush.Now();
        }
        ShadowMap.End();
        GlFlush.Now();
    }

    private void DrawRenderers(bool opaque)
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            var m = r.SharedMaterial ?? Fallback;
            if ((m.Color.A >= 0.999f) != opaque) continue;
            var b = _bounds[i];
            if (!_frustum.Intersects(b)) continue;
            if (!ReferenceEquals(m, _lastMaterial))
            {
                Lit.SetSurface(m);
                _lastMaterial = m;
            }
            var gpu = GpuMesh.For(r.Mesh!);
            var world = r.Transform.LocalToWorldMatrix;
            var gloss = LocalLights.Gloss(m.Smoothness);
            if (!m.Unlit && IsWide(b) && _locals.Select(b, gloss) > 0)
            {
                DrawPieces(gpu.Pieces(r.Mesh!, PieceSide), world, gloss);
                continue;
            }
            // Each surface loops only over the lights whose range reaches it, not over every light near the eye.
            if (m.Unlit) _locals.ChooseNone(Lit);
            else _locals.Choose(b, gloss, Lit);
            DrawLit(gpu.Mesh, world);
        }
    }

    // Wide lit ground is drawn piece by piece, each piece lit by the lamps that reach it: a lamp's pool of
    // light costs only the pixels near it, not every pixel of the lot.
    private void DrawPieces(GpuMesh.Piece[] pieces, in Matrix4x4 world, float gloss)
    {
        foreach (var piece in pieces)
        {
            var b = WorldBox.Around(piece.Min, piece.Max, world);
            if (!_frustum.Intersects(b)) continue;
            _locals.Choose(b, gloss, Lit);
            DrawLit(piece.Mesh, world);
        }
    }

    private void DrawLit(in Rc.Mesh mesh, in Matrix4x4 world)
    {
        RL.DrawMesh(mesh, Lit.Material, GlSpace.Model(world));
        if (++DrawnMeshes % DrawsPerFlush == 0) GlFlush.Now();
    }

    private static bool IsWide(in WorldBox b) => b.Extents.X > PieceSide || b.Extents.Z > PieceSide;

    private void MeasureBounds()
    {
        _bounds.Clear();
        foreach (var r in _renderers) _bounds.Add(Bounds(r));
    }

    /// A box around the renderer's mesh in OpenGL space.
    private static WorldBox Bounds(MeshRenderer r)
    {
        var (min, max) = r.Mesh!.Bounds;
        return WorldBox.Around(min, max, r.Transform.LocalToWorldMatrix);
    }

    public void Dispose() => _programs?.Dispose();
}
