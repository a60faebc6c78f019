namespace Engine.Rendering;

/// The scene-wide look: the sky material and the ambient light colour, which scenes may swap.
public sealed class RenderSettings
{
    public Material? Skybox { get; set; }
    public Color AmbientLight { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);
    public float FogDensity { get; set; }

    /// Uses <paramref name="sky"/> and lets distant ground fade into its horizon.
    public void UseSky(Material sky, float fogDensity = 0.006f)
    {
        Skybox = sky;
        FogColor = sky.HorizonColor;
        this.FogDensity = fogDensity;
    }

    /// Every setting at once, so that a scene built off stage keeps its own until it is shown.
    internal SceneLook Look
    {
        get => new(Skybox, AmbientLight, FogColor, FogDensity);
        set => (Skybox, AmbientLight, FogColor, FogDensity) = (value.Skybox, value.AmbientLight, value.FogColor, value.FogDensity);
    }
}

/// The scene-wide look of <see cref="RenderSettings"/> as one value.
internal readonly record struct SceneLook(Material? Skybox, Color AmbientLight, Color FogColor, float FogDensity);
