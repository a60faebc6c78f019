/*
 * Paints each texture once, when the class's static fields initialise, so every user shares the
 * same instances, whereas Sky builds a new material on each call.
 */
using Engine.Rendering;

namespace Engine.Tests.Window;

/// Plain noisy surfaces for the showcase, painted with the engine's own painter so that the engine's window
/// tests need nothing of a game's art.
internal static class ShowcaseTextures
{
    public static readonly Texture2D Ground = Noisy("ground", Color.FromHex("#3D4148"), Color.FromHex("#55595F"), 11);
    public static readonly Texture2D Grass = Noisy("grass", Color.FromHex("#3E7A34"), Color.FromHex("#5E9C45"), 12);
    public static readonly Texture2D Stone = Noisy("stone", Color.FromHex("#A8A49C"), Color.FromHex("#CFCBC2"), 13);
    public static readonly Texture2D Water = Noisy("water", Color.FromHex("#1F5F8B"), Color.FromHex("#4A9CC9"), 14);
    /// <summary>
    /// Integer division makes diagonal bands: x + y = 31 gives 0, red, and 32 gives 1, white. Four
    /// bands fit in 128, an even number, so the pattern continues across the edges when tiled.
    /// </summary>
    public static readonly Texture2D Stripes = TexturePainter.Paint("stripes", 128, (x, y) =>
        (x + y) / 32 % 2 == 0 ? Color.FromHex("#E53935") : Color.White);
    public static readonly Texture2D Checker = TexturePainter.Paint("checker", 128, (x, y) =>
        (x / 16 + y / 16) % 2 == 0 ? Color.Black : Color.White);

    public static Material Sky() => new("sky")
    {
        Unlit = true,
        Color = Color.FromHex("#2F6FC4"),
        HorizonColor = Color.FromHex("#CFE4F5"),
    };

    /// <summary>
    /// The noise at each pixel sets the blend between dark and light; callers pass different seeds
    /// to vary the pattern.
    /// </summary>
    private static Texture2D Noisy(string name, Color dark, Color light, int seed) =>
        TexturePainter.Paint(name, 256, (x, y) => TexturePainter.Mix(dark, light, Noise.Fbm(x, y, 256, 8, 3, seed)));
}
