namespace Engine.UI;

/// A filled rectangle: a colour, or a sprite tinted by the colour, with optional rounded corners.
public sealed class Image : Graphic
{
    public Rendering.Sprite? sprite { get; set; }

    /// Corner radius in canvas units.
    public float cornerRadius { get; set; }

    /// Keeps the sprite's proportions inside the rectangle.
    public bool preserveAspect { get; set; }
}
