using System.Numerics;
using Engine.Rendering;
using static Vehicle.IconPainter;

namespace Vehicle;

/// The pictures of the driving controls that the engine's icon set lacks, painted once: the phone and tilt
/// gauge as white glyphs, and a large steering wheel in its own colours.
public static class ControlIcons
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> PhoneSprite = new(() => Glyph("phone", PhoneShape));
    private static readonly Lazy<Sprite> GaugeSprite = new(() => Glyph("tilt gauge", GaugeShape));
    private static readonly Lazy<Sprite> WheelSprite = new(() => Paint("steering wheel", 256, WheelShade));

    public static Sprite Phone => PhoneSprite.Value;
    public static Sprite TiltGauge => GaugeSprite.Value;
    public static Sprite SteeringWheel => WheelSprite.Value;

    private static Sprite Glyph(string name, Func<Vector2, float, float> coverage) =>
        Paint(name, Size, (p, px) => Color.White.WithAlpha(coverage(p, px)));

    private static float PhoneShape(Vector2 p, float px)
    {
        var body = RoundBox(p, Vector2.Zero, new Vector2(0.42f, 0.78f), 0.14f);
        var screen = RoundBox(p, new Vector2(0, 0.05f), new Vector2(0.32f, 0.6f), 0.04f);
        var button = Circle(p, new Vector2(0, -0.66f), 0.06f);
        return Cover(MathF.Max(body, -MathF.Min(screen, button)), px);
    }

    /// An arc with a tick at the centre and arrow heads at both ends: "lean this way or that".
    private static float GaugeShape(Vector2 p, float px)
    {
        var centre = new Vector2(0, -0.55f);
        var arc = Ring(p, centre, 1.15f, 0.05f);
        var angle = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
        if (angle < MathF.PI * 0.2f || angle > MathF.PI * 0.8f) arc = float.MaxValue;
        var tick = Segment(p, new Vector2(0, 0.5f), new Vector2(0, 0.72f), 0.04f);
        var leftTip = centre + 1.15f * new Vector2(MathF.Cos(MathF.PI * 0.8f), MathF.Sin(MathF.PI * 0.8f));
        var rightTip = centre + 1.15f * new Vector2(MathF.Cos(MathF.PI * 0.2f), MathF.Sin(MathF.PI * 0.2f));
        var heads = MathF.Min(
            Triangle(p, leftTip + new Vector2(-0.1f, -0.16f), leftTip + new Vector2(0.14f, 0.1f), leftTip + new Vector2(-0.18f, 0.12f)),
            Triangle(p, rightTip + new Vector2(0.1f, -0.16f), rightTip + new Vector2(-0.14f, 0.1f), rightTip + new Vector2(0.18f, 0.12f)));
        return Cover(MathF.Min(MathF.Min(arc, tick), heads), px);
    }

    /// A sporty wheel: a dark gripped rim, three brushed spokes and a hub.
    private static Color WheelShade(Vector2 p, float px)
    {
        var rimDark = Color.FromHex("#1D2024");
        var rimLight = Color.FromHex("#3A3F46");
        var metal = Color.FromHex("#C3CAD3");
        var colour = Color.Clear;

        var shadow = Ring(p, new Vector2(0.02f, -0.03f), 0.8f, 0.14f);
        colour = Over(colour, new Color(0, 0, 0, 0.35f), Cover(shadow, px * 6));

        var spokes = MathF.Min(
            Segment(p, new Vector2(-0.78f, -0.05f), new Vector2(0.78f, -0.05f), 0.09f),
            Segment(p, Vector2.Zero, new Vector2(0, -0.78f), 0.1f));
        colour = Over(colour, Color.Lerp(metal, Color.FromHex("#8C949E"), Math.Clamp(0.5f - p.Y, 0, 1)), Cover(spokes, px));

        var rim = Ring(p, Vector2.Zero, 0.8f, 0.13f);
        var shade = Math.Clamp(0.5f + 0.5f * p.Y, 0, 1);
        var grip = 0.5f + 0.5f * MathF.Sin(MathF.Atan2(p.Y, p.X) * 36);
        var rimColour = Color.Lerp(rimDark, rimLight, shade * 0.7f + grip * 0.15f);
        colour = Over(colour, rimColour, Cover(rim, px));

        var hub = Circle(p, new Vector2(0, -0.05f), 0.24f);
        colour = Over(colour, Color.FromHex("#2B2F35"), Cover(hub, px));
        var badge = Ring(p, new Vector2(0, -0.05f), 0.12f, 0.025f);
        colour = Over(colour, metal, Cover(badge, px));
        return colour;
    }
}
