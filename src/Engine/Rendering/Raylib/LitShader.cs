/*
 * Feeds the lit shader its uniforms at three rates: once a frame, once for each change of local
 * lights, and once for each surface. Uniform values stay in the program until overwritten, so a
 * draw uses whatever the last calls left there, and LocalLights relies on this to skip sending an
 * unchanged set. SetLight only fills arrays on the CPU; SetLightCount sends them, so it must
 * follow. Textures travel apart from the uniforms, in the maps of the raylib material, and must be
 * in place before the mesh is drawn.
 */
using System.Numerics;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// Our lit program with its uniform locations looked up once, and the raylib material that carries it.
internal sealed unsafe class LitShader : IDisposable
{
    private const int N = ShaderSources.MaxLocalLights;
    /// <summary>
    /// Three parallel arrays, one slot a light, kept between calls so that filling them allocates
    /// nothing.
    /// </summary>
    private readonly Vector4[] _positionRange = new Vector4[N];
    private readonly Vector4[] _colorSpot = new Vector4[N];
    private readonly Vector4[] _directionCone = new Vector4[N];
    /// <summary>
    /// raylib gives -1 for a name the linked program lacks, and setting a uniform there does
    /// nothing.
    /// </summary>
    private readonly int _baseColor, _emission, _smoothness, _unlit, _uvTransform, _uvTile;
    private readonly int _viewPos, _sunDirection, _sunColor, _ambient, _fogColor, _fogDensity;
    private readonly int _lightViewProjection, _shadowTexel, _shadowStrength;
    private readonly int _lightCount, _lightPositionRange, _lightColorSpot, _lightDirectionCone;
    private Rc.Material _material;

    public LitShader()
    {
        // Must come first: each lookup below asks this program.
        Shader = ShaderSources.Load("lit");
        _baseColor = Location("baseColor");
        _emission = Location("emission");
        _smoothness = Location("smoothness");
        _unlit = Location("unlit");
        _uvTransform = Location("uvTransform");
        _uvTile = Location("uvTile");
        _viewPos = Location("viewPos");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambient = Location("ambient");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _lightViewProjection = Location("lightViewProjection");
        _shadowTexel = Location("shadowTexel");
        _shadowStrength = Location("shadowStrength");
        _lightCount = Location("lightCount");
        _lightPositionRange = Location("lightPositionRange");
        _lightColorSpot = Location("lightColorSpot");
        _lightDirectionCone = Location("lightDirectionCone");
        _material = RL.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Rc.Shader Shader { get; }

    /// <summary>
    /// The id alone is not enough, since raylib can put its default program in place of one that
    /// fails to compile; the missing baseColor, at -1, tells them apart.
    /// </summary>
    public bool IsValid => Shader.Id > 0 && _baseColor >= 0;

    /// <summary>
    /// A struct copy, but its Maps pointer is shared, so textures set later show through copies
    /// taken earlier.
    /// </summary>
    public Rc.Material Material => _material;

    /// What stays the same for the whole frame: the eye, the sun and its shadow map, ambient and fog.
    public void SetFrame(Vector3 viewPosition, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient,
        Vector3 fogColor, float fogDensity, in Matrix4x4 lightViewProjection, Rc.Texture2D shadowMap, float shadowTexel, float shadowStrength)
    {
        Set(_viewPos, viewPosition);
        Set(_sunDirection, sunDirection);
        Set(_sunColor, sunColor);
        Set(_ambient, ambient);
        Set(_fogColor, fogColor);
        RL.SetShaderValue(Shader, _fogDensity, fogDensity, Rc.ShaderUniformDataType.Float);
        RL.SetShaderValueMatrix(Shader, _lightViewProjection, lightViewProjection);
        RL.SetShaderValue(Shader, _shadowTexel, shadowTexel, Rc.ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _shadowStrength, shadowStrength, Rc.ShaderUniformDataType.Float);
        // Map 1 carries the shadow map because map 0 is taken by each surface's own texture.
        _material.Maps[1].Texture = shadowMap;
    }

    /// Local lights already in OpenGL space: position and range, colour times intensity, spot direction and
    /// the cosine of the half cone (spots only).
    public void SetLight(int index, Vector3 position, float range, Vector3 color, bool spot, Vector3 direction, float cosHalfCone)
    {
        // The index must be below N; a larger one throws.
        _positionRange[index] = new Vector4(position, range);
        _colorSpot[index] = new Vector4(color, spot ? 1 : 0);
        _directionCone[index] = new Vector4(direction, cosHalfCone);
    }

    /// The first <paramref name="count"/> lights set are lit. With none, slot 0 is made dark: the program's
    /// loop reads one slot whatever the count.
    public void SetLightCount(int count)
    {
        // A black colour makes the slot add nothing, whatever position and range it still holds.
        if (count == 0) _colorSpot[0] = Vector4.Zero;
        RL.SetShaderValue(Shader, _lightCount, count, Rc.ShaderUniformDataType.Int);
        // All N slots go up even for a smaller count: with 2 lights after 5, slots 2 to 4 still
        // carry old lamps, and only the count keeps them dark.
        fixed (Vector4* p = _positionRange) RL.SetShaderValueV(Shader, _lightPositionRange, p, Rc.ShaderUniformDataType.Vec4, N);
        fixed (Vector4* p = _colorSpot) RL.SetShaderValueV(Shader, _lightColorSpot, p, Rc.ShaderUniformDataType.Vec4, N);
        fixed (Vector4* p = _directionCone) RL.SetShaderValueV(Shader, _lightDirectionCone, p, Rc.ShaderUniformDataType.Vec4, N);
    }

    /// One material's look; the texture goes to the raylib material that DrawMesh binds.
    public void SetSurface(Material m)
    {
        var c = m.Color;
        RL.SetShaderValue(Shader, _baseColor, new Vector4(c.R, c.G, c.B, c.A), Rc.ShaderUniformDataType.Vec4);
        Set(_emission, GlSpace.Rgb(m.Emission));
        // Held to 0..1, so 1.4 is sent as 1.
        RL.SetShaderValue(Shader, _smoothness, Math.Clamp(m.Smoothness, 0, 1), Rc.ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _unlit, m.Unlit ? 1f : 0f, Rc.ShaderUniformDataType.Float);
        var scale = m.MainTextureScale;
        var offset = m.MainTextureOffset;
        // Scale goes in x and y, offset in z and w.
        RL.SetShaderValue(Shader, _uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y), Rc.ShaderUniformDataType.Vec4);
        RL.SetShaderValue(Shader, _uvTile, MathF.Max(m.TextureTile, 0), Rc.ShaderUniformDataType.Float);
        // May upload here, in the middle of a frame, if the picture is new or its version changed;
        // a material with no texture gets the plain white one.
        _material.Maps[0].Texture = GpuTexture.Of(m.MainTexture);
    }

    /// <summary>
    /// Needs the window still open, as the program lives in its context.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);

    private int Location(string name) => RL.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 v) => RL.SetShaderValue(Shader, location, v, Rc.ShaderUniformDataType.Vec3);
}
