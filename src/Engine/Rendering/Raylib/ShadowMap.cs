using System.Numerics;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// The sun's depth from above a square of the world around what the camera looks at. The square follows the
/// camera in whole texels so that shadow edges do not crawl while it moves.
internal sealed class ShadowMap : IDisposable
{
    public const int DefaultSize = 1024;
    private readonly Rc.RenderTexture2D _target;
    private Rc.Material _material;

    public ShadowMap(int size = DefaultSize)
    {
        Size = size;
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, Rc.FramebufferAttachType.Depth, Rc.FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var depthTexture = new Rc.Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = (Rc.PixelFormat)19 };
        _target = new Rc.RenderTexture2D { Id = fbo, Texture = depthTexture, Depth = depthTexture };
        DepthShader = ShaderSources.Load("depth");
        _material = RL.LoadMaterialDefault();
        _material.Shader = DepthShader;
    }

    public bool IsValid { get; }

    /// The map's side in texels.
    public int Size { get; }

    public Rc.Shader DepthShader { get; }

    public Rc.Material Material => _material;

    public Rc.Texture2D DepthTexture => _target.Depth;

    /// Half the side of the covered square, in metres.
    public float HalfExtent { get; set; } = 28f;

    /// The light's view and projection in raylib's layout, for the lit shader.
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Frustum _box;

    /// Whether a bounding box in OpenGL space reaches the sun's box, so that it can cast into the map.
    public bool Covers(in WorldBox bounds) => _box.Intersects(bounds);

    /// Aims the map: <paramref name="sunDirection"/> and <paramref name="focus"/> in OpenGL space.
    public void Aim(Vector3 sunDirection, Vector3 focus)
    {
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        const float Distance = 80f;
        var view = Matrix4x4.CreateLookAt(focus - sunDirection * Distance, focus, up);
        // Snap the light's view to whole texels of the map.
        var texel = 2 * HalfExtent / Size;
        var origin = Vector3.Transform(Vector3.Zero, view);
        var snapped = new Vector3(MathF.Round(origin.X / texel) * texel, MathF.Round(origin.Y / texel) * texel, origin.Z);
        view *= Matrix4x4.CreateTranslation(snapped - origin);
        _view = GlSpace.ToRaylib(view);
        // A tight depth range keeps the shader's bias, in depth units, a few centimetres in the world.
        var projection = GlSpace.Orthographic(HalfExtent, HalfExtent, 1f, Distance * 2);
        _projection = GlSpace.ToRaylib(projection);
        ViewProjection = GlSpace.ToRaylib(view * projection);
        _box.Extract(view * projection);
    }

    /// Starts drawing casters into the map; end with <see cref="End"/>.
    public void Begin()
    {
        RL.BeginTextureMode(_target);
        RL.ClearBackground(Rc.Color.White);
        Rlgl.ColorMask(false, false, false, false);
        RL.BeginMode3D(new Rc.Camera3D { Position = Vector3.One, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 45 });
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        // Only faces turned away from the sun are drawn, so a lit surface never shades itself.
        Rlgl.SetCullFace(1);
    }

    public static void End()
    {
        RL.EndMode3D();
        Rlgl.ColorMask(true, true, true, true);
        RL.EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        RL.UnloadShader(DepthShader);
    }
}
