namespace Engine.Rendering;

/// The scene-wide look: the sky material and the ambient light colour, which scenes may swap.
public sealed class RenderSettings
{
    public Material? skybox { get; set; }
    public Color ambientLight { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Color fogColor { get; set; } = new(0.75f, 0.82f, 0.9f);
    public float fogDensity { get; set; }

    /// Uses <paramref name="sky"/> and lets distant ground fade into its horizon.
    public void UseSky(Material sky, float fogDensity = 0.006f)
    {
        skybox = sky;
        fogColor = sky.horizonColor;
        this.fogDensity = fogDensity;
    }

    /// Every setting at once, so that a scene built off stage keeps its own until it is shown.
    internal SceneLook Look
    {
        get => new(skybox, ambientLight, fogColor, fogDensity);
        set => (skybox, ambientLight, fogColor, fogDensity) = (value.skybox, value.ambientLight, value.fogColor, value.fogDensity);
    }
}

/// The scene-wide look of <see cref="RenderSettings"/> as one value.
internal readonly record struct SceneLook(Material? skybox, Color ambientLight, Color fogColor, float fogDensity);
