using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;
using static Engine.UI.Shape;

namespace Engine.UI;

/// Common UI glyphs, painted by code at 128 × 128 with smooth edges and shared: white shapes to be tinted by
/// their image's colour. <see cref="Painted"/> caches icons of a game's own the same way.
public static class Icons
{
    private static readonly Color Ink = Color.White;
    // Each icon behind its own lock: asking for one never waits on another being painted on a worker.
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = [];

    public static Sprite Lock => Painted(nameof(Lock), c => c.Fill(Union(
        Minus(Box(64, 46, 38, 32, 9), Union(Circle(64, 52, 9), Box(64, 38, 4, 11, 3))),
        Arc(64, 80, 23, 12, 0, 180),
        Box(41, 78, 6, 8), Box(87, 78, 6, 8)), Ink));

    public static Sprite Star => Painted(nameof(Star), c => c.Fill(Star(64, 61, 58, 24, rounding: 5), Ink));

    public static Sprite Heart => Painted(nameof(Heart), c => c.Fill(Union(
        Circle(42, 80, 28), Circle(86, 80, 28),
        Polygon(6, new(17, 72), new(111, 72), new(64, 14))), Ink));

    public static Sprite Gear => Painted(nameof(Gear), c =>
    {
        var teeth = new Func<Vector2, float>[9];
        teeth[0] = Circle(64, 64, 38);
        for (var i = 0; i < 8; i++) teeth[i + 1] = Rotated(Box(64, 104, 11, 14, 3), 64, 64, i * 45);
        c.Fill(Minus(Union(teeth), Circle(64, 64, 16)), Ink);
    });

    public static Sprite Sound => Painted(nameof(Sound), c => c.Fill(Union(Speaker(), Waves()), Ink));

    public static Sprite SoundOff => Painted(nameof(SoundOff), c => c.Fill(Union(Speaker(), Line(10, new(78, 44), new(110, 84)), Line(10, new(78, 84), new(110, 44))), Ink));

    public static Sprite Music => Painted(nameof(Music), c => c.Fill(Note(), Ink));

    public static Sprite MusicOff => Painted(nameof(MusicOff), c => c.Fill(Union(Minus(Note(), Line(22, new(18, 110), new(110, 18))), Line(10, new(18, 110), new(110, 18))), Ink));

    public static Sprite Camera => Painted(nameof(Camera), c => c.Fill(Union(
        Minus(Union(Box(64, 56, 52, 34, 11), Box(64, 92, 18, 10, 4)), Circle(64, 56, 24)),
        Circle(64, 56, 14)), Ink));

    public static Sprite Pause => Painted(nameof(Pause), c => c.Fill(Union(Box(44, 64, 13, 40, 5), Box(84, 64, 13, 40, 5)), Ink));

    public static Sprite Play => Painted(nameof(Play), c => c.Fill(Polygon(7, new(36, 18), new(108, 64), new(36, 110)), Ink));

    public static Sprite Restart => Painted(nameof(Restart), c => c.Fill(Union(
        Arc(64, 64, 38, 15, 70, 350),
        Polygon(3, new(52, 98), new(80, 122), new(82, 84))), Ink));

    public static Sprite Home => Painted(nameof(Home), c => c.Fill(Union(
        Polygon(5, new(64, 114), new(120, 62), new(8, 62)),
        Minus(Box(64, 42, 38, 32, 5), Box(64, 26, 11, 18, 4))), Ink));

    public static Sprite Next => Painted(nameof(Next), c => c.Fill(Union(
        Polygon(6, new(22, 20), new(86, 64), new(22, 108)),
        Box(100, 64, 10, 44, 5)), Ink));

    public static Sprite ArrowLeft => Painted(nameof(ArrowLeft), c => c.Fill(Chevron(), Ink));

    public static Sprite ArrowRight => Painted(nameof(ArrowRight), c => c.Fill(Mirrored(Chevron()), Ink));

    public static Sprite Close => Painted(nameof(Close), c => c.Fill(Union(Line(20, new(30, 30), new(98, 98)), Line(20, new(30, 98), new(98, 30))), Ink));

    public static Sprite Check => Painted(nameof(Check), c => c.Fill(Line(20, new(22, 66), new(50, 36), new(106, 94)), Ink));

    private static Func<Vector2, float> Chevron() => Line(20, new(82, 22), new(40, 64), new(82, 106));

    private static Func<Vector2, float> Speaker() => Union(Box(30, 64, 14, 18, 4), Polygon(3, new(30, 46), new(70, 16), new(70, 112), new(30, 82)));

    private static Func<Vector2, float> Waves() => Union(Arc(70, 64, 24, 10, -45, 45), Arc(70, 64, 44, 10, -45, 45));

    private static Func<Vector2, float> Note() => Union(
        Rotated(Box(38, 32, 17, 13, 12), 38, 32, 20),
        Rotated(Box(94, 44, 17, 13, 12), 94, 44, 20),
        Box(51, 70, 5, 38),
        Box(107, 82, 5, 38),
        Polygon(2, new(46, 108), new(112, 120), new(112, 100), new(46, 88)));

    // What a game watched by no one gets instead: the icon's name and size, unpainted, so that the painted one
    // waits for a game someone sees.
    private static readonly ConcurrentDictionary<string, Sprite> Unseen = [];

    /// The icon of this name, painted by <paramref name="paint"/> the first time a watched game asks for it.
    public static Sprite Painted(string name, Action<IconCanvas> paint) => Runtime.Current is { IsWatched: false }
        ? Unseen.GetOrAdd(name, static n => new Sprite(new Texture2D(IconCanvas.Size, IconCanvas.Size, n) { Repeat = false }, n))
        : Cache.GetOrAdd(name, _ => new Lazy<Sprite>(() =>
        {
            var canvas = new IconCanvas();
            paint(canvas);
            return canvas.ToSprite(name);
        })).Value;
}
