/*
 * Holds the materials that element kinds read through CourseBuilder.Look and hand to the boxes and
 * meshes they draw. Initialisers fill each property when the instance is created, and with no
 * setters every later read returns the same material. Four static helpers do the making, one for
 * each family of looks: striped, plain, textured and glowing. Theme scenery does not draw on this
 * set but makes its own palette.
 */
using Engine.Rendering;
using ParkingGame.art;

namespace ParkingGame.scenes.courses;

/// The materials every course shares, made once per level scene.
public sealed class CourseMaterials
{
    // The stripes repeat by the metre on every face, so a barrier's end shows the same bands as its side.
    public Material Barrier { get; } = Striped("barrier", new Color(1, 1, 1));
    public Material Concrete { get; } = Textured("concrete", CourseTextures.Concrete, new Color(0.85f, 0.85f, 0.82f));
    public Material Deck { get; } = Textured("deck", CourseTextures.Asphalt, new Color(0.78f, 0.78f, 0.8f));
    public Material Cone { get; } = Plain("cone", new Color(1f, 0.42f, 0.08f), 0.35f);
    public Material White { get; } = Plain("white", new Color(0.95f, 0.95f, 0.95f), 0.3f);
    public Material Hurdle { get; } = Striped("hurdle", new Color(1, 0.95f, 0.9f));
    public Material Metal { get; } = Plain("metal", new Color(0.55f, 0.58f, 0.62f), 0.7f);
    public Material DarkMetal { get; } = Plain("darkMetal", new Color(0.2f, 0.22f, 0.25f), 0.5f);
    public Material Pit { get; } = Plain("pit", new Color(0.06f, 0.06f, 0.07f), 0f);
    public Material Hazard { get; } = Striped("hazard", new Color(1f, 0.85f, 0.2f));
    /// <summary>
    /// Passes its own smoothness of 0.9, where the other textured surfaces take the default of
    /// 0.15.
    /// </summary>
    public Material Water { get; } = Textured("water", CourseTextures.Water, new Color(0.75f, 0.9f, 1f), smoothness: 0.9f);
    public Material Coin { get; } = Emissive("coin", new Color(1f, 0.8f, 0.15f), new Color(0.35f, 0.25f, 0f));
    public Material Checkpoint { get; } = Emissive("checkpoint", new Color(0.2f, 0.75f, 1f), new Color(0.05f, 0.25f, 0.4f));
    public Material WarningLamp { get; } = Emissive("warningLamp", new Color(1f, 0.3f, 0.1f), new Color(0.9f, 0.2f, 0.05f));
    /// <summary>
    /// Made by Plain, so it sets no emission, unlike WarningLamp.
    /// </summary>
    public Material LampDark { get; } = Plain("lampDark", new Color(0.35f, 0.12f, 0.08f), 0.8f);
    public Material LiftDeck { get; } = Textured("liftDeck", CourseTextures.Concrete, new Color(0.95f, 0.8f, 0.3f));
    public Material Sand { get; } = Textured("sand", CourseTextures.Sand, Color.White);

    /// <summary>
    /// One tile length for the barrier, hurdle and hazard stripes keeps their bands the same size:
    /// a face 3.6 metres long carries three repeats.
    /// </summary>
    private const float StripeTileMetres = 1.2f;

    private static Material Striped(string name, Color tint) =>
        new(name) { Color = tint, MainTexture = CourseTextures.BarrierStripes, Smoothness = 0.15f, TextureTile = StripeTileMetres };

    private static Material Plain(string name, Color color, float smoothness) => new(name) { Color = color, Smoothness = smoothness };

    private static Material Textured(string name, Texture2D texture, Color tint, float smoothness = 0.15f) =>
        new(name) { Color = tint, MainTexture = texture, Smoothness = smoothness };

    /// <summary>
    /// Colour and glow are separate, so a coin can emit a dimmer tone (0.35, 0.25, 0) than its
    /// surface colour.
    /// </summary>
    private static Material Emissive(string name, Color color, Color glow) =>
        new(name) { Color = color, Emission = glow, Smoothness = 0.8f };
}
