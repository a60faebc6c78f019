namespace Engine.UI;

/// A filled rectangle: a colour, or a sprite tinted by the colour, with optional rounded corners, a soft
/// drop shadow, a top-to-bottom shade and an outline; a sprite can be turned about the rectangle's centre.
public sealed class Image : Graphic
{
    public Rendering.Sprite? Sprite { get; set; }

    /// Corner radius in canvas units.
    public float CornerRadius { get; set; }

    /// Keeps the sprite's proportions inside the rectangle.
    public bool PreserveAspect { get; set; }

    /// How far a soft drop shadow spreads below the rectangle, in canvas units; 0 for none.
    public float ShadowSize { get; set; }

    /// 0 flat … 1 strongly shaded: the top edge lightened and the bottom darkened by this much.
    public float Gradient { get; set; }

    /// Width of an outline drawn inside the edge, in canvas units; 0 for none.
    public float OutlineWidth { get; set; }

    public Rendering.Color OutlineColor { get; set; } = Rendering.Color.White;

    /// Turn of the sprite about the rectangle's centre, degrees clockwise on screen. Only the picture turns:
    /// the rectangle, its children and hit testing stay as laid out.
    public float Rotation { get; set; }
}
