using Engine.Rendering;

namespace ParkingGame.art;

/// The game's three skies, as materials for <see cref="RenderSettings.skybox"/>: a gradient from
/// <see cref="Material.horizonColor"/> to <see cref="Material.color"/> at the zenith, with an optional
/// texture of stars; the sun's glow comes from the scene's directional light.
public static class Skies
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
        mainTexture = CourseTextures.Stars,
        mainTextureScale = new System.Numerics.Vector2(2),
    };

    public static Material Desert() => new("Sky Desert")
    {
        unlit = true,
        color = Color.FromHex("#5E93C9"),
        horizonColor = Color.FromHex("#F3D7AE"),
    };
}
