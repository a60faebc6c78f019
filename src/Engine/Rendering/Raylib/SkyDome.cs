using System.Numerics;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// Draws the scene's sky material as a dome around the eye, behind everything: the gradient from horizon
/// to zenith, a glow around the sun and, where the material has a texture, stars. It is drawn after the
/// opaque scene, so only the pixels left uncovered are shaded.
internal sealed class SkyDome : IDisposable
{
    private readonly Mesh _dome = MeshBuilder.Sphere(1f, 16, 32);

    public Mesh Dome => _dome;
    private readonly int _zenith, _horizon, _sunDirection, _sunColor, _starScale, _hasStars;
    private Rc.Material _material;

    public SkyDome()
    {
        Shader = ShaderSources.Load("sky");
        _zenith = RL.GetShaderLocation(Shader, "zenith");
        _horizon = RL.GetShaderLocation(Shader, "horizon");
        _sunDirection = RL.GetShaderLocation(Shader, "sunDirection");
        _sunColor = RL.GetShaderLocation(Shader, "sunColor");
        _starScale = RL.GetShaderLocation(Shader, "starScale");
        _hasStars = RL.GetShaderLocation(Shader, "hasStars");
        _material = RL.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Rc.Shader Shader { get; }

    /// Draws inside the current 3D pass; <paramref name="eye"/> and <paramref name="sunDirection"/> are in OpenGL space.
    public unsafe void Draw(Material sky, Vector3 eye, float radius, Vector3 sunDirection, Vector3 sunColor)
    {
        RL.SetShaderValue(Shader, _zenith, GlSpace.Rgb(sky.Color), Rc.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _horizon, GlSpace.Rgb(sky.HorizonColor), Rc.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _sunDirection, sunDirection, Rc.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _sunColor, sunColor, Rc.ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _starScale, sky.MainTextureScale, Rc.ShaderUniformDataType.Vec2);
        RL.SetShaderValue(Shader, _hasStars, sky.MainTexture is null ? 0f : 1f, Rc.ShaderUniformDataType.Float);
        _material.Maps[0].Texture = GpuTexture.Of(sky.MainTexture);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var model = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye);
        RL.DrawMesh(GpuMesh.For(_dome).Mesh, _material, GlSpace.ToRaylib(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
