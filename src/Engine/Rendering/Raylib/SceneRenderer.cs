using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// Draws the 3D scene through the live camera with the highest depth: the sky, the sun's shadow map, then
/// every live mesh renderer in view (opaque ones first), lit by the sun, the nearest local lights, the
/// ambient colour and fog. Lists are reused from frame to frame, so a steady frame allocates nothing.
internal sealed class SceneRenderer : IDisposable
{
    private const int MaxLocal = ShaderSources.MaxLocalLights;
    private const int DrawsPerFlush = 48;
    private readonly LitShader _lit = new();
    private readonly ShadowMap _shadow = new();
    private readonly SkyDome _sky = new();
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Light> _lights = [];
    private readonly Light?[] _nearest = new Light?[MaxLocal];
    private readonly Vector4[] _frustum = new Vector4[6];
    private Camera? _camera;
    private Material? _lastMaterial;
    private static readonly Material Fallback = new("default");

    public bool isValid => _lit.isValid;

    /// False where the driver could not make the sun's depth map; the scene is then drawn without shadows.
    public bool hasShadows => _shadow.isValid;

    /// Meshes drawn in the last frame (after culling), for the benchmark and tests.
    public int drawnMeshes { get; private set; }

    public void Draw(Runtime runtime, int width, int height)
    {
        Collect(runtime);
        var settings = runtime.Render;
        RL.ClearBackground(GlSpace.Bytes(settings.skybox?.horizonColor ?? settings.fogColor));
        drawnMeshes = 0;
        if (_camera is not { } camera || width <= 0 || height <= 0) return;

        var eye = camera.transform.position;
        var glEye = GlSpace.Point(eye);
        var view = Matrix4x4.CreateLookAt(glEye, GlSpace.Point(eye + camera.transform.forward), GlSpace.Point(camera.transform.up));
        var projection = GlSpace.Perspective(camera.fieldOfView, width / (float)height, camera.nearClipPlane, camera.farClipPlane);
        ExtractFrustum(view * projection);

        var sun = FindSun();
        var sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1, 0.2f)) : Vector3.Normalize(GlSpace.Point(sun.transform.forward));
        var sunColor = sun is null ? Vector3.Zero : GlSpace.Rgb(sun.color) * sun.intensity;
        var shadows = sun is { castShadows: true } && _shadow.isValid;
        if (shadows) DrawShadowMap(sunDirection, glEye, view);

        _lit.SetFrame(glEye, sunDirection, sunColor, GlSpace.Rgb(settings.ambientLight), GlSpace.Rgb(settings.fogColor),
            settings.fogDensity, _shadow.viewProjection, _shadow.depthTexture, 1f / ShadowMap.Size, shadows ? 0.78f : 0f);
        SetLocalLights(eye);

        RL.BeginMode3D(new Rc.Camera3D { Position = Vector3.One, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 45 });
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(projection));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(view));
        Rlgl.SetCullFace(0);
        _lastMaterial = null;
        // Opaque surfaces overwrite what is behind them: blending would only cost a framebuffer read per pixel.
        Rlgl.DisableColorBlend();
        DrawRenderers(opaque: true);
        Rlgl.EnableColorBlend();
        if (settings.skybox is { } sky) _sky.Draw(sky, glEye, camera.nearClipPlane * 10, sunDirection, sunColor);
        DrawRenderers(opaque: false);
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
    }

    private void Collect(Runtime runtime)
    {
        _renderers.Clear();
        _lights.Clear();
        _camera = null;
        Collect(runtime.Scenes.activeScene.rootObjects);
        Collect(runtime.Scenes.persistentScene.rootObjects);
    }

    private void Collect(IReadOnlyList<GameObject> objects)
    {
        for (var i = 0; i < objects.Count; i++) Collect(objects[i]);
    }

    private void Collect(GameObject o)
    {
        if (!o.activeInHierarchy) return;
        var components = o.components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { isLive: true, mesh.vertices.Length: > 0 } r: _renderers.Add(r); break;
                case Light { isLive: true } l: _lights.Add(l); break;
                case Camera { isLive: true } c when _camera is null || c.depth > _camera.depth: _camera = c; break;
            }
        }
        var t = o.transform;
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject);
    }

    private Light? FindSun()
    {
        Light? sun = null;
        foreach (var l in _lights)
            if (l.type == LightType.Directional && (sun is null || l.intensity > sun.intensity)) sun = l;
        return sun;
    }

    private void SetLocalLights(Vector3 eye)
    {
        var count = 0;
        foreach (var l in _lights)
        {
            if (l.type == LightType.Directional) continue;
            var d = Vector3.DistanceSquared(l.transform.position, eye);
            if (count < MaxLocal) _nearest[count++] = l;
            else
            {
                var farthest = 0;
                for (var i = 1; i < MaxLocal; i++)
                    if (Vector3.DistanceSquared(_nearest[i]!.transform.position, eye) > Vector3.DistanceSquared(_nearest[farthest]!.transform.position, eye)) farthest = i;
                if (d < Vector3.DistanceSquared(_nearest[farthest]!.transform.position, eye)) _nearest[farthest] = l;
            }
        }
        for (var i = 0; i < count; i++)
        {
            var l = _nearest[i]!;
            var spot = l.type == LightType.Spot;
            var cosHalf = MathF.Cos(Math.Clamp(l.spotAngle, 1, 179) * MathF.PI / 360f);
            _lit.SetLight(i, GlSpace.Point(l.transform.position), MathF.Max(l.range, 0.01f), GlSpace.Rgb(l.color) * l.intensity,
                spot, Vector3.Normalize(GlSpace.Point(l.transform.forward)), cosHalf);
        }
        _lit.SetLightCount(count);
    }

    private void DrawShadowMap(Vector3 sunDirection, Vector3 glEye, in Matrix4x4 view)
    {
        // Centre the map a little ahead of the eye, where the player looks.
        Matrix4x4.Invert(view, out var cameraToWorld);
        var ahead = Vector3.TransformNormal(-Vector3.UnitZ, cameraToWorld);
        ahead.Y = 0;
        var focus = glEye + (ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.Zero) * _shadow.halfExtent * 0.55f;
        focus.Y = 0;
        _shadow.Aim(sunDirection, focus);
        _shadow.Begin();
        var casters = 0;
        foreach (var r in _renderers)
        {
            if (!r.castShadows || (r.sharedMaterial ?? Fallback).unlit) continue;
            var (centre, radius) = Bounds(r);
            if (Vector3.DistanceSquared(centre, focus) > (radius + _shadow.halfExtent * 1.5f) * (radius + _shadow.halfExtent * 1.5f)) continue;
            RL.DrawMesh(GpuMesh.For(r.mesh!).mesh, _shadow.material, GlSpace.Model(r.transform.localToWorldMatrix));
            if (++casters % DrawsPerFlush == 0) GlFlush.Now();
        }
        _shadow.End();
        GlFlush.Now();
    }

    private void DrawRenderers(bool opaque)
    {
        foreach (var r in _renderers)
        {
            var m = r.sharedMaterial ?? Fallback;
            if ((m.color.a >= 0.999f) != opaque) continue;
            var (centre, radius) = Bounds(r);
            if (!InFrustum(centre, radius)) continue;
            if (!ReferenceEquals(m, _lastMaterial))
            {
                _lit.SetSurface(m);
                _lastMaterial = m;
            }
            RL.DrawMesh(GpuMesh.For(r.mesh!).mesh, _lit.material, GlSpace.Model(r.transform.localToWorldMatrix));
            if (++drawnMeshes % DrawsPerFlush == 0) GlFlush.Now();
        }
    }

    /// A sphere around the renderer's mesh in OpenGL space.
    private static (Vector3 centre, float radius) Bounds(MeshRenderer r)
    {
        var (min, max) = r.mesh!.bounds;
        var m = r.transform.localToWorldMatrix;
        var centre = Vector3.Transform((min + max) / 2, m);
        var scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        return (GlSpace.Point(centre), (max - min).Length() / 2 * scale);
    }

    private void ExtractFrustum(in Matrix4x4 m)
    {
        // Row-vector convention: clip = v · M, so the planes come from M's columns.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _frustum[0] = c4 + c1;
        _frustum[1] = c4 - c1;
        _frustum[2] = c4 + c2;
        _frustum[3] = c4 - c2;
        _frustum[4] = c4 + c3;
        _frustum[5] = c4 - c3;
        for (var i = 0; i < 6; i++)
        {
            var p = _frustum[i];
            _frustum[i] = p / new Vector3(p.X, p.Y, p.Z).Length();
        }
    }

    private bool InFrustum(Vector3 centre, float radius)
    {
        for (var i = 0; i < 6; i++)
        {
            var p = _frustum[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    public void Dispose()
    {
        _lit.Dispose();
        _shadow.Dispose();
        _sky.Dispose();
    }
}
