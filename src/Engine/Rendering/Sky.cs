namespace Engine.Rendering;

/// The three skies of the courses, as materials for <see cref="RenderSettings.skybox"/>: a gradient from
/// <see cref="Material.horizonColor"/> to <see cref="Material.color"/> at the zenith, with an optional
/// texture of stars; the sun's glow comes from the scene's directional light.
public static class Sky
{
    public static Material Day() => new("Sky Day")
    {
        unlit = true,
        color = Color.FromHex("#2F6FC4"),
        horizonColor = Color.FromHex("#CFE4F5"),
    };

    public static Material Night() => new("Sky Night")
    {
        unlit = true,
        color = Color.FromHex("#03060F"),
        horizonColor = Color.FromHex("#1A2744"),
        mainTexture = ProceduralTextures.Stars,
        mainTextureScale = new System.Numerics.Vector2(2),
    };

    public static Material Desert() => new("Sky Desert")
    {
        unlit = true,
        color = Color.FromHex("#5E93C9"),
        horizonColor = Color.FromHex("#F3D7AE"),
    };

    /// Uses <paramref name="sky"/> and lets distant ground fade into its horizon.
    public static void Apply(RenderSettings settings, Material sky, float fogDensity = 0.006f)
    {
        settings.skybox = sky;
        settings.fogColor = sky.horizonColor;
        settings.fogDensity = fogDensity;
    }
}
