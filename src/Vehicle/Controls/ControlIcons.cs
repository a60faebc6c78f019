using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace Vehicle;

/// The pictures of the driving controls that the engine's icon set lacks, painted once: the phone, tilt gauge,
/// pedal, a small wheel and a tilt sign as white glyphs, and a large steering wheel in its own colours.
public static class ControlIcons
{
    private static readonly Lazy<Sprite> PhoneSprite = new(PaintPhone);
    private static readonly Lazy<Sprite> GaugeSprite = new(PaintGauge);
    private static readonly Lazy<Sprite> WheelSprite = new(PaintWheel);

    public static Sprite Phone => PhoneSprite.Value;
    public static Sprite TiltGauge => GaugeSprite.Value;
    public static Sprite SteeringWheel => WheelSprite.Value;

    /// A plain wheel glyph to tint, for buttons that name the steering-wheel control type.
    public static Sprite WheelGlyph => Icons.Painted("wheel glyph", c => c.Fill(Union(
        Ring(64, 64, 48, 15),
        Circle(64, 64, 15),
        Line(13, new(64, 64), new(18, 72)),
        Line(13, new(64, 64), new(110, 72)),
        Line(15, new(64, 64), new(64, 18))), Color.White));

    /// A phone leant to one side under a rocking arrow, for buttons that name the tilt control type.
    public static Sprite TiltGlyph => Icons.Painted("tilt glyph", c => c.Fill(Union(
        Rotated(Minus(Box(64, 50, 25, 40, 9), Union(Box(64, 55, 17, 28, 2), Circle(64, 19, 5))), 64, 50, -20),
        Arc(64, 34, 74, 9, 58, 122),
        TiltArrowHead(),
        Mirrored(TiltArrowHead())), Color.White));

    /// The head at the arc's right end, pointing down along it.
    private static Func<Vector2, float> TiltArrowHead() =>
        Polygon(1.5f, new Vector2(115, 89), new Vector2(107, 106), new Vector2(96, 89));

    public static Sprite Pedal => Icons.Painted("pedal", c => c.Fill(Minus(
        Union(Box(64, 68, 34, 50, 12), Box(64, 12, 20, 8, 4)),
        Union(Box(64, 92, 22, 4, 2), Box(64, 76, 22, 4, 2), Box(64, 60, 22, 4, 2), Box(64, 44, 22, 4, 2))), Color.White));

    private static Sprite PaintPhone() => new IconCanvas()
        .Fill(Minus(Box(64, 64, 27, 50, 9), Union(Box(64, 67, 20, 38, 3), Circle(64, 22, 4))), Color.White)
        .ToSprite("phone");

    /// An arc with a tick at the centre and arrow heads at both ends: "lean this way or that".
    private static Sprite PaintGauge()
    {
        var left = new Vector2(4.5f, 72f);
        var right = new Vector2(123.5f, 72f);
        return new IconCanvas().Fill(Union(
                Arc(64, 29, 73.6f, 6.4f, 36, 144),
                Line(5f, new Vector2(64, 96), new Vector2(64, 110)),
                Polygon(1, left + new Vector2(-6, -10), left + new Vector2(9, 6), left + new Vector2(-11, 8)),
                Polygon(1, right + new Vector2(6, -10), right + new Vector2(-9, 6), right + new Vector2(11, 8))), Color.White)
            .ToSprite("tilt gauge");
    }

    /// A sporty wheel: a dark rim lit along its top, three brushed spokes and a hub with a badge.
    private static Sprite PaintWheel()
    {
        var metal = Color.FromHex("#C3CAD3");
        return new IconCanvas(256, 256)
            .Fill(Ring(131, 124, 102, 36), new Color(0, 0, 0, 0.35f))
            .Fill(Union(Line(23, new Vector2(28, 122), new Vector2(228, 122)), Line(25, new Vector2(128, 128), new Vector2(128, 28))), metal)
            .Fill(Ring(128, 128, 102, 33), Color.FromHex("#24282D"))
            .Fill(Arc(128, 128, 106, 9, 35, 145), Color.FromHex("#4A5058"))
            .Fill(Circle(128, 122, 31), Color.FromHex("#2B2F35"))
            .Fill(Ring(128, 122, 15, 6), metal)
            .ToSprite("steering wheel");
    }
}
