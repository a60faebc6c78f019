using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The menu's painted pictures: how each garage car is won, the achievement medals, the pictures of the
/// mode unlocks and the new-car marks of the level pages. Each is painted once and shared.
public static class MenuPictures
{
    // Each picture behind its own lock: asking for one never waits on another being painted on a worker.
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = [];
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Plate = Color.FromHex("#0F1B2C");
    private static readonly Color Green = Color.FromHex("#34C759");

    /// A price tag: a coin and the price in gold digits.
    public static Sprite Price(int coins) => Get($"price{coins}", 512, 160, c =>
    {
        var digits = coins.ToString(CultureInfo.InvariantCulture);
        c.Fill(Box(256, 80, 250, 74, 38), Plate);
        DrawCoin(c, 88, 80, 52);
        c.Fill(Numerals.Of(digits, 300, 80, 84, 15), Gold);
    });

    /// A chequered flag beside the level whose completion wins the car.
    public static Sprite LevelPrize(int level) => Get($"levelPrize{level}", 512, 160, c =>
    {
        c.Fill(Box(256, 80, 250, 74, 38), Plate);
        c.Fill(Box(70, 78, 5, 56, 3), Color.FromHex("#C9CED6"));
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 4; col++)
                c.Fill(Box(86 + col * 16, 122 - row * 16, 8, 8), (row + col) % 2 == 0 ? Color.White : Color.FromHex("#1F2126"));
        c.Fill(Numerals.Of(level.ToString(CultureInfo.InvariantCulture), 320, 80, 84, 15), Color.White);
    });

    /// A gift beside the last calendar day, for the car the daily rewards give.
    public static Sprite DailyPrize(int day) => Get($"dailyPrize{day}", 512, 160, c =>
    {
        c.Fill(Box(256, 80, 250, 74, 38), Plate);
        DrawGift(c, 96, 80, 1f);
        c.Fill(Numerals.Of(day.ToString(CultureInfo.InvariantCulture), 320, 80, 84, 15), Color.White);
    });

    /// The first car comes with the game: a green tick.
    public static Sprite Free => Get("free", 512, 160, c =>
    {
        c.Fill(Box(256, 80, 250, 74, 38), Plate);
        c.Fill(Line(22, new(196, 82), new(238, 42), new(318, 122)), Green);
    });

    /// The achievement medal of a tier (0 to 7): its metal grows from steel to gold and one pip lights per
    /// tier; <paramref name="burst"/> adds the rays of the notice.
    public static Sprite Medal(int tier, bool burst) => Get($"medal{tier}{(burst ? "burst" : "")}", 256, 256, c =>
    {
        if (burst)
            for (var i = 0; i < 12; i++)
                c.Fill(Rotated(Polygon(2, new(128, 128), new(118, 252), new(138, 252)), 128, 128, i * 30), Gold.WithAlpha(0.35f));
        var metal = tier == 0 ? Color.FromHex("#7A808A") : tier < 3 ? Color.FromHex("#CD7F45") : tier < 5 ? Color.FromHex("#C9CED6") : Gold;
        var dark = new Color(metal.R * 0.7f, metal.G * 0.7f, metal.B * 0.7f);
        c.Fill(Polygon(4, new(92, 236), new(120, 236), new(120, 150), new(92, 150)), Color.FromHex("#2F8CFF"));
        c.Fill(Polygon(4, new(136, 236), new(164, 236), new(164, 150), new(136, 150)), Color.FromHex("#F0483E"));
        c.Fill(Circle(128, 116, 78), dark);
        c.Fill(Circle(128, 120, 74), metal);
        c.Fill(Ring(128, 120, 60, 5), dark);
        c.Fill(Star(128, 124, 40, 17, rounding: 3), tier == 0 ? dark : Color.White);
        for (var i = 0; i < 7; i++)
        {
            var angle = (200 + i * 23.3f) * MathF.PI / 180;
            var at = new Vector2(128 + MathF.Cos(angle) * 96, 120 + MathF.Sin(angle) * 96);
            c.Fill(Circle(at.X, at.Y, 10), i < tier ? Gold : Color.FromHex("#3A4C66"));
        }
    });

    /// A road sign with the range of levels that a mode detail opens ("21-30").
    public static Sprite LevelRange(int first, int last) => Get($"range{first}-{last}", 512, 256, c =>
    {
        c.Fill(Box(256, 128, 240, 116, 40), Color.White);
        c.Fill(Box(256, 128, 224, 100, 30), Color.FromHex("#1E8E4A"));
        c.Fill(Numerals.Of(string.Create(CultureInfo.InvariantCulture, $"{first}-{last}"), 256, 128, 110, 20), Color.White);
    });

    /// A stopwatch: the time mode.
    public static Sprite Stopwatch => Get("stopwatch", 256, 256, c =>
    {
        c.Fill(Box(128, 226, 22, 14, 5), Color.FromHex("#C9CED6"));
        c.Fill(Rotated(Box(206, 196, 14, 10, 4), 206, 196, -40), Color.FromHex("#C9CED6"));
        c.Fill(Circle(128, 118, 96), Color.FromHex("#C9CED6"));
        c.Fill(Circle(128, 118, 82), Color.White);
        for (var i = 0; i < 12; i++)
            c.Fill(Rotated(Box(128, 186, 4, i % 3 == 0 ? 12 : 6, 2), 128, 118, i * 30), Color.FromHex("#1C2B40"));
        c.Fill(Polygon(2, new(128, 118), new(128, 196), new(196, 118)), Color.FromHex("#FF9F1C").WithAlpha(0.55f));
        c.Fill(Line(9, new(128, 118), new(128, 182)), Color.FromHex("#F0483E"));
        c.Fill(Circle(128, 118, 10), Color.FromHex("#1C2B40"));
    });

    /// The mark of a new-car prize on a level page once the car is won: a green disc with a tick.
    public static Sprite CarWon => Get("carWon", 128, 128, c =>
    {
        c.Fill(Circle(64, 64, 60), Color.White);
        c.Fill(Circle(64, 64, 52), Green);
        c.Fill(Line(14, new(36, 66), new(56, 44), new(94, 86)), Color.White);
    });

    /// The mark of a new-car prize not yet won: a gift.
    public static Sprite CarToWin => Get("carToWin", 128, 128, c => DrawGift(c, 64, 64, 0.9f));

    private static void DrawCoin(IconCanvas c, float x, float y, float r)
    {
        c.Fill(Circle(x, y - 4, r), Color.FromHex("#C77C0E"));
        c.Fill(Circle(x, y, r), Color.FromHex("#F2A516"));
        c.Fill(Circle(x, y, r * 0.79f), Gold);
        c.Fill(Star(x, y, r * 0.46f, r * 0.2f, rounding: 2), Color.FromHex("#E8961A"));
    }

    private static void DrawGift(IconCanvas c, float x, float y, float s)
    {
        c.Fill(Box(x, y - 14 * s, 46 * s, 36 * s, 6 * s), Color.FromHex("#F0483E"));
        c.Fill(Box(x, y + 24 * s, 54 * s, 13 * s, 5 * s), Color.FromHex("#FF6B5E"));
        c.Fill(Box(x, y, 9 * s, 52 * s), Gold);
        c.Fill(Union(Rotated(Box(x - 20 * s, y + 48 * s, 20 * s, 10 * s, 9 * s), x - 8 * s, y + 42 * s, 25),
            Rotated(Box(x + 20 * s, y + 48 * s, 20 * s, 10 * s, 9 * s), x + 8 * s, y + 42 * s, -25)), Gold);
    }

    private static Sprite Get(string name, int width, int height, Action<IconCanvas> paint) =>
        Cache.GetOrAdd(name, _ => new Lazy<Sprite>(() =>
        {
            var canvas = new IconCanvas(width, height);
            paint(canvas);
            return canvas.ToSprite(name);
        })).Value;
}
