/*
 * Takes a snapshot of a running scene and redraws it with direct raylib calls. The constructor
 * walks the live objects once, converts what it needs through GlSpace and picks one camera, one
 * sun and the nearest local lights. Draw only replays those fields, so a later move of an object
 * or the camera does not show. The lit shader, shadow map and sky dome belong to this object, and
 * Dispose releases them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using Engine.UI;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace ParkingGame.Bench;

/// What one frame of a scene shows, taken once: every live mesh with its matrix and material, the sky, the
/// camera, the sun, the local lights and the visible texts. <see cref="Draw"/> draws it in a bare raylib loop with our lit
/// shader and a shadow pass over every caster, the same meshes the game draws without any of the game's
/// scene graph, culling or UI painter: the floor our drawn frames are held against.
internal sealed class BareScene : IDisposable
{
    private const int MaxLights = ShaderSources.MaxLocalLights;
    private readonly List<(Mesh mesh, Matrix4x4 model, Material material, bool caster)> _meshes = [];
    /// <summary>
    /// The position is the text's top left corner in window pixels, with y pointing down.
    /// </summary>
    private readonly List<(string text, Vector2 at, float size)> _texts = [];
    /// <summary>
    /// Colour is already multiplied by intensity, and cosHalf is the cosine of half the spot's full
    /// angle.
    /// </summary>
    private readonly List<(Vector3 position, float range, Vector3 color, bool spot, Vector3 direction, float cosHalf)> _lights = [];
    private readonly LitShader _lit = new();
    private readonly ShadowMap _shadow = new();
    private readonly SkyDome _skyDome = new();
    private Material? _sky;
    private float _skyNear;
    private Matrix4x4 _view, _projection;
    private Vector3 _eye, _sunDirection, _sunColor, _ambient, _fogColor, _focus;
    private float _fogDensity;
    private Rc.Color _clear;
    private bool _shadows;

    public BareScene(Runtime runtime, int width, int height)
    {
        Camera? camera = null;
        Light? sun = null;
        var lights = new List<Light>();
        foreach (var o in runtime.Scenes.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case MeshRenderer { IsLive: true, Mesh.Vertices.Length: > 0 } r:
                        _meshes.Add((r.Mesh!, GlSpace.Model(r.Transform.LocalToWorldMatrix), r.SharedMaterial ?? new Material(), r.CastShadows));
                        break;
                    case Light { IsLive: true } l when l.Type == LightType.Directional:
                        // The brightest directional light becomes the sun, the first found winning
                        // a tie; the others are dropped and do not count as local lights.
                        if (sun is null || l.Intensity > sun.Intensity) sun = l;
                        break;
                    case Light { IsLive: true } l:
                        lights.Add(l);
                        break;
                    // The camera with the highest Depth wins, and the first found on a tie.
                    case Camera { IsLive: true } cam when camera is null || cam.Depth > camera.Depth:
                        camera = cam;
                        break;
                    case Text { IsLive: true } t when t.Content.Length > 0:
                        var rt = t.GetComponent<RectTransform>()!;
                        var rect = rt.ScreenRect;
                        // ScreenRect measures y upwards from the bottom, while raylib draws
                        // downwards from the top: in a 720 pixel window, a rect at y 20 with
                        // height 40 starts at 660.
                        _texts.Add((t.Content, new Vector2(rect.X, height - rect.Y - rect.Height), t.FontSize * (rt.Canvas?.ScaleFactor ?? 1)));
                        break;
                }
            }
        }
        var settings = runtime.Render;
        _sky = settings.Skybox;
        // Cleared to the sky's horizon colour, or to the fog colour when there is no skybox.
        _clear = GlSpace.Bytes(settings.Skybox?.HorizonColor ?? settings.FogColor);
        _ambient = GlSpace.Rgb(settings.AmbientLight);
        _fogColor = GlSpace.Rgb(settings.FogColor);
        _fogDensity = settings.FogDensity;
        // Without a camera, the eye, the focus and both matrices keep their zero defaults.
        if (camera is not null)
        {
            var e = camera.Transform.Position;
            _eye = GlSpace.Point(e);
            _view = Matrix4x4.CreateLookAt(_eye, GlSpace.Point(e + camera.Transform.Forward), GlSpace.Point(camera.Transform.Up));
            _projection = GlSpace.Perspective(camera.FieldOfView, width / (float)height, camera.NearClipPlane, camera.FarClipPlane);
            _skyNear = camera.NearClipPlane * 10;
            var ahead = GlSpace.Point(camera.Transform.Forward);
            ahead.Y = 0;
            // Centres the shadows ahead of the eye, at 0.55 of the map's half extent along the
            // flattened view direction. A camera looking straight down has no such direction, and
            // normalising a zero vector would give NaN, so the focus then stays beneath the eye.
            _focus = _eye + (ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.Zero) * _shadow.HalfExtent * 0.55f;
            _focus.Y = 0;
        }
        // With no sun the direction is still a valid unit vector, and the zero colour below
        // removes its light.
        _sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1, 0.2f)) : Vector3.Normalize(GlSpace.Point(sun.Transform.Forward));
        _sunColor = sun is null ? Vector3.Zero : GlSpace.Rgb(sun.Color) * sun.Intensity;
        _shadows = sun is { CastShadows: true } && _shadow.IsValid;
        // Needs _eye, so it must come after the camera block. The range is at least 0.01. A
        // SpotAngle of 60 degrees gives cos(60 * π / 360) = cos 30°, about 0.866; the clamp keeps
        // the half angle between 0.5 and 89.5 degrees.
        foreach (var l in lights.OrderBy(l => Vector3.DistanceSquared(GlSpace.Point(l.Transform.Position), _eye)).Take(MaxLights))
            _lights.Add((GlSpace.Point(l.Transform.Position), MathF.Max(l.Range, 0.01f), GlSpace.Rgb(l.Color) * l.Intensity, l.Type == LightType.Spot,
                Vector3.Normalize(GlSpace.Point(l.Transform.Forward)), MathF.Cos(Math.Clamp(l.SpotAngle, 1, 179) * MathF.PI / 360f)));
    }

    public int MeshCount => _meshes.Count;

    /// <summary>
    /// Runs the shadow pass, the lit meshes, the sky and then the texts, all within one
    /// BeginDrawing and EndDrawing pair.
    /// </summary>
    public void Draw()
    {
        RL.BeginDrawing();
        RL.ClearBackground(_clear);
        if (_shadows)
        {
            // Aim comes before both Begin and SetFrame, as SetFrame passes on the ViewProjection
            // of the aimed map.
            _shadow.Aim(_sunDirection, _focus);
            _shadow.Begin();
            foreach (var (mesh, model, material, caster) in _meshes)
                if (caster && !material.Unlit) RL.DrawMesh(GpuMesh.For(mesh).Mesh, _shadow.Material, model);
            ShadowMap.End();
        }
        // A strength of 0 stands for no shadows, since the depth texture is passed even when the
        // shadow pass was skipped.
        _lit.SetFrame(_eye, _sunDirection, _sunColor, _ambient, _fogColor, _fogDensity, _shadow.ViewProjection, _shadow.DepthTexture,
            1f / _shadow.Size, _shadows ? 0.78f : 0f);
        for (var i = 0; i < _lights.Count; i++)
        {
            var l = _lights[i];
            _lit.SetLight(i, l.position, l.range, l.color, l.spot, l.direction, l.cosHalf);
        }
        // Only slots 0 to count - 1 were filled above, so the count has to match them.
        _lit.SetLightCount(_lights.Count);
        // The camera is a placeholder; BeginMode3D sets matrices of its own, so the real ones must
        // follow it.
        RL.BeginMode3D(new Rc.Camera3D { Position = Vector3.One, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 45 });
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(_projection));
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(_view));
        // Culls front faces for the meshes and the sky; mode 1 below restores raylib's default,
        // under which the next shadow pass starts.
        Rlgl.SetCullFace(0);
        foreach (var (mesh, model, material, _) in _meshes)
        {
            // The meshes share one lit material, so each surface is set just before its draw.
            _lit.SetSurface(material);
            RL.DrawMesh(GpuMesh.For(mesh).Mesh, _lit.Material, model);
        }
        if (_sky is not null) _skyDome.Draw(_sky, _eye, _skyNear, _sunDirection, _sunColor);
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
        // Drawn after EndMode3D, where coordinates are window pixels. The casts drop fractions, so
        // a size of 17.6 is drawn as 17.
        foreach (var (text, at, size) in _texts) RL.DrawText(text, (int)at.X, (int)at.Y, (int)size, Rc.Color.White);
        RL.EndDrawing();
    }

    public void Dispose()
    {
        _lit.Dispose();
        _shadow.Dispose();
        _skyDome.Dispose();
    }
}
