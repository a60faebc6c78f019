using Engine.Rendering;

namespace ParkingGame.art;

/// The game's three skies, as materials for <see cref="RenderSettings.Skybox"/>: a gradient from
/// <see cref="Material.HorizonColor"/> to <see cref="Material.Color"/> at the zenith, with an optional
/// texture of stars; the sun's glow comes from the scene's directional light.
public static class Skies
{
    public static Material Day() => new("Sky Day")
    {
        Unlit = true,
        Color = Color.FromHex("#2F6FC4"),
        HorizonColor = Color.FromHex("#CFE4F5"),
    };

    public static Material Night() => new("Sky Night")
    {
        Unlit = true,
        Color = Color.FromHex("#03060F"),
        HorizonColor = Color.FromHex("#1A2744"),
        MainTexture = CourseTextures.Stars,
        MainTextureScale = new System.Numerics.Vector2(2),
    };

    public static Material Desert() => new("Sky Desert")
    {
        Unlit = true,
        Color = Color.FromHex("#5E93C9"),
        HorizonColor = Color.FromHex("#F3D7AE"),
    };
}
