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
}
