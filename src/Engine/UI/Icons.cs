using System.Numerics;
using Engine.Rendering;
using static Engine.UI.Shape;

namespace Engine.UI;

/// The UI's icons, painted by code at 128 × 128 with smooth edges and shared. Most are white shapes to be
/// tinted by their image's colour; the coin, gift and trophy carry their own colours.
public static class Icons
{
    private static readonly Color Ink = Color.White;
    private static readonly Dictionary<string, Sprite> Cache = [];

    public static Sprite Coin => Get(nameof(Coin), c =>
    {
        c.Fill(Circle(64, 60, 56), Color.FromHex("#C77C0E"));
        c.Fill(Circle(64, 66, 56), Color.FromHex("#F2A516"));
        c.Fill(Circle(64, 66, 44), Color.FromHex("#FFC83D"));
        c.Fill(Ring(64, 66, 44, 4), Color.FromHex("#E8961A"));
        c.Fill(Star(64, 66, 26, 11, rounding: 2), Color.FromHex("#E8961A"));
        c.Fill(Arc(64, 66, 36, 5, 110, 160), Color.FromHex("#FFF1B8"));
    });

    public static Sprite Lock => Get(nameof(Lock), c => c.Fill(Union(
        Minus(Box(64, 46, 38, 32, 9), Union(Circle(64, 52, 9), Box(64, 38, 4, 11, 3))),
        Arc(64, 80, 23, 12, 0, 180),
        Box(41, 78, 6, 8), Box(87, 78, 6, 8)), Ink));

    public static Sprite Star => Get(nameof(Star), c => c.Fill(Star(64, 61, 58, 24, rounding: 5), Ink));

    public static Sprite Heart => Get(nameof(Heart), c => c.Fill(Union(
        Circle(42, 80, 28), Circle(86, 80, 28),
        Polygon(6, new(17, 72), new(111, 72), new(64, 14))), Ink));

    public static Sprite Gear => Get(nameof(Gear), c =>
    {
        var teeth = new Func<Vector2, float>[9];
        teeth[0] = Circle(64, 64, 38);
        for (var i = 0; i < 8; i++) teeth[i + 1] = Rotated(Box(64, 104, 11, 14, 3), 64, 64, i * 45);
        c.Fill(Minus(Union(teeth), Circle(64, 64, 16)), Ink);
    });

    public static Sprite Sound => Get(nameof(Sound), c => c.Fill(Union(Speaker(), Waves()), Ink));

    public static Sprite SoundOff => Get(nameof(SoundOff), c => c.Fill(Union(Speaker(), Line(10, new(78, 44), new(110, 84)), Line(10, new(78, 84), new(110, 44))), Ink));

    public static Sprite Music => Get(nameof(Music), c => c.Fill(Note(), Ink));

    public static Sprite MusicOff => Get(nameof(MusicOff), c => c.Fill(Union(Minus(Note(), Line(22, new(18, 110), new(110, 18))), Line(10, new(18, 110), new(110, 18))), Ink));

    public static Sprite Camera => Get(nameof(Camera), c => c.Fill(Union(
        Minus(Union(Box(64, 56, 52, 34, 11), Box(64, 92, 18, 10, 4)), Circle(64, 56, 24)),
        Circle(64, 56, 14)), Ink));

    public static Sprite Pause => Get(nameof(Pause), c => c.Fill(Union(Box(44, 64, 13, 40, 5), Box(84, 64, 13, 40, 5)), Ink));

    public static Sprite Play => Get(nameof(Play), c => c.Fill(Polygon(7, new(36, 18), new(108, 64), new(36, 110)), Ink));

    public static Sprite Restart => Get(nameof(Restart), c => c.Fill(Union(
        Arc(64, 64, 38, 15, 70, 350),
        Polygon(3, new(52, 98), new(80, 122), new(82, 84))), Ink));

    public static Sprite Home => Get(nameof(Home), c => c.Fill(Union(
        Polygon(5, new(64, 114), new(120, 62), new(8, 62)),
        Minus(Box(64, 42, 38, 32, 5), Box(64, 26, 11, 18, 4))), Ink));

    public static Sprite Next => Get(nameof(Next), c => c.Fill(Union(
        Polygon(6, new(22, 20), new(86, 64), new(22, 108)),
        Box(100, 64, 10, 44, 5)), Ink));

    public static Sprite ArrowLeft => Get(nameof(ArrowLeft), c => c.Fill(Chevron(), Ink));

    public static Sprite ArrowRight => Get(nameof(ArrowRight), c => c.Fill(Mirrored(Chevron()), Ink));

    public static Sprite Close => Get(nameof(Close), c => c.Fill(Union(Line(20, new(30, 30), new(98, 98)), Line(20, new(30, 98), new(98, 30))), Ink));

    public static Sprite Check => Get(nameof(Check), c => c.Fill(Line(20, new(22, 66), new(50, 36), new(106, 94)), Ink));

    public static Sprite Gift => Get(nameof(Gift), c =>
    {
        var red = Color.FromHex("#F0483E");
        var gold = Color.FromHex("#FFC83D");
        c.Fill(Box(64, 42, 44, 36, 6), Color.FromHex("#C93A31"));
        c.Fill(Box(64, 44, 44, 34, 6), red);
        c.Fill(Box(64, 80, 52, 13, 5), Color.FromHex("#FF6B5E"));
        c.Fill(Box(64, 58, 9, 52), gold);
        c.Fill(Union(Rotated(Box(44, 104, 20, 10, 9), 56, 98, 25), Rotated(Box(84, 104, 20, 10, 9), 72, 98, -25)), gold);
        c.Fill(Circle(64, 96, 9), Color.FromHex("#F2A516"));
    });

    public static Sprite Trophy => Get(nameof(Trophy), c =>
    {
        var gold = Color.FromHex("#FFC83D");
        var dark = Color.FromHex("#E8961A");
        c.Fill(Union(Arc(28, 86, 16, 9, 90, 270), Arc(100, 86, 16, 9, 270, 90)), dark);
        c.Fill(Polygon(6, new(26, 116), new(102, 116), new(90, 70), new(64, 56), new(38, 70)), gold);
        c.Fill(Box(64, 46, 8, 14), dark);
        c.Fill(Box(64, 22, 32, 10, 4), dark);
        c.Fill(Box(64, 30, 22, 6, 3), gold);
        c.Fill(Star(64, 92, 14, 6, rounding: 1), Color.FromHex("#FFF1B8"));
    });

    public static Sprite SteeringWheel => Get(nameof(SteeringWheel), c => c.Fill(Union(
        Ring(64, 64, 48, 15),
        Circle(64, 64, 15),
        Line(13, new(64, 64), new(18, 72)),
        Line(13, new(64, 64), new(110, 72)),
        Line(15, new(64, 64), new(64, 18))), Ink));

    public static Sprite Pedal => Get(nameof(Pedal), c => c.Fill(Minus(
        Union(Box(64, 68, 34, 50, 12), Box(64, 12, 20, 8, 4)),
        Union(Box(64, 92, 22, 4, 2), Box(64, 76, 22, 4, 2), Box(64, 60, 22, 4, 2), Box(64, 44, 22, 4, 2))), Ink));

    private static Func<Vector2, float> Chevron() => Line(20, new(82, 22), new(40, 64), new(82, 106));

    private static Func<Vector2, float> Speaker() => Union(Box(30, 64, 14, 18, 4), Polygon(3, new(30, 46), new(70, 16), new(70, 112), new(30, 82)));

    private static Func<Vector2, float> Waves() => Union(Arc(70, 64, 24, 10, -45, 45), Arc(70, 64, 44, 10, -45, 45));

    private static Func<Vector2, float> Note() => Union(
        Rotated(Box(38, 32, 17, 13, 12), 38, 32, 20),
        Rotated(Box(94, 44, 17, 13, 12), 94, 44, 20),
        Box(51, 70, 5, 38),
        Box(107, 82, 5, 38),
        Polygon(2, new(46, 108), new(112, 120), new(112, 100), new(46, 88)));

    private static Sprite Get(string name, Action<IconCanvas> paint)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(name, out var sprite)) return sprite;
            var canvas = new IconCanvas();
            paint(canvas);
            sprite = canvas.ToSprite(name);
            Cache[name] = sprite;
            return sprite;
        }
    }
}
