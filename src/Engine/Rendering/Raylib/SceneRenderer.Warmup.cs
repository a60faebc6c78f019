using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

// A software driver (Mesa's llvmpipe) compiles each program again for every state it is first drawn in (the
// target, blending, how each texture is sampled), at that first draw: the first frame of a 3D scene would
// stall on all of them at once, a tenth of a second or more each on a machine without a warm shader cache.
// So the renderer prepares them ahead, from the window's second frame on, each by a draw of the sky's dome
// shrunk to a point in the frame's own target: what it prepares is what the scene's draws ask for, and it
// shows nothing.
internal sealed partial class SceneRenderer
{
    // What a frame may spend preparing once a piece has been done: the pieces the driver finds in its cache
    // all fit the first frames; one it must compile takes its frame alone.
    private static readonly TimeSpan WarmBudget = TimeSpan.FromMilliseconds(6);

    private static readonly Material WarmTiled = new("warm tiled") { MainTexture = GpuTexture.PlainTiled };
    private static readonly Material WarmClamped = new("warm clamped") { MainTexture = GpuTexture.PlainClamped };
    private static readonly Material WarmSky = new("warm sky");

    // Every corner lands on the same point: the draw is culled before it shades a pixel.
    private static readonly Matrix4x4 Nowhere = GlSpace.ToRaylib(Matrix4x4.CreateScale(0));

    private readonly TaskCompletionSource _firstScenePrepared = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private IEnumerator? _warmup;
    private int _framesDrawn;

    /// Completes once what a first 3D scene draws with (its programs, its surfaces, sky and shadows) is
    /// prepared; what only later screens draw with may still be coming.
    public Task FirstScenePrepared => _firstScenePrepared.Task;

    /// Whether every program and drawing state of the 3D scene has been prepared.
    public bool Warmed { get; private set; }

    /// Takes the frame's pieces of the preparation, if any are left. The window's first frame takes none, so
    /// that it shows as soon as it can.
    private void WarmNext(Log log)
    {
        if (Warmed || _framesDrawn++ == 0) return;
        _warmup ??= WarmSteps(log).GetEnumerator();
        var started = Stopwatch.GetTimestamp();
        do Warmed = !_warmup.MoveNext();
        while (!Warmed && Stopwatch.GetElapsedTime(started) < WarmBudget);
    }

    // In the order a first scene needs them (its surfaces, its sky, its shadows), then the sampling of the
    // pictures on signs, which later scenes draw with.
    private IEnumerable WarmSteps(Log log)
    {
        _programs ??= ScenePrograms.Compile(log);
        yield return null;
        WarmSurface(WarmTiled);
        yield return null;
        InWarmPass(() => Sky.Draw(WarmSky, Vector3.Zero, 0, -Vector3.UnitY, Vector3.One));
        yield return null;
        if (Shadow.Size != ShadowResolution) _programs.ResizeShadow(ShadowResolution);
        if (Shadow.IsValid)
        {
            Shadow.Aim(-Vector3.UnitY, Vector3.Zero);
            Shadow.Begin();
            RL.DrawMesh(GpuMesh.For(Sky.Dome).Mesh, Shadow.Material, Nowhere);
            ShadowMap.End();
        }
        _firstScenePrepared.TrySetResult();
        yield return null;
        WarmSurface(WarmClamped);
    }

    private void WarmSurface(Material surface) => InWarmPass(() =>
    {
        // Opaque surfaces are drawn without blending, which is part of the state the driver compiles for.
        Rlgl.DisableColorBlend();
        Lit.SetSurface(surface);
        RL.DrawMesh(GpuMesh.For(Sky.Dome).Mesh, Lit.Material, Nowhere);
        Rlgl.EnableColorBlend();
    });

    // The lit pass's state as a frame sets it: the sun's depth map bound, faces culled as the scene culls them.
    private void InWarmPass(Action draw)
    {
        Lit.SetFrame(Vector3.Zero, -Vector3.UnitY, Vector3.One, Vector3.One, Vector3.One, 0, Shadow.ViewProjection,
            Shadow.DepthTexture, 1f / Shadow.Size, 0);
        RL.BeginMode3D(new Rc.Camera3D { Position = Vector3.One, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 45 });
        Rlgl.SetCullFace(0);
        draw();
        _lastMaterial = null;
        Rlgl.SetCullFace(1);
        RL.EndMode3D();
    }
}
