using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The game's own icons: the coin of the balance, the gift of the rewards and the trophy of the achievements in
/// their colours, and the three camera views as white pictures of what each shows.
public static class GameIcons
{
    public static Sprite Coin => Icons.Painted(nameof(Coin), c =>
    {
        c.Fill(Circle(64, 60, 56), Color.FromHex("#C77C0E"));
        c.Fill(Circle(64, 66, 56), Color.FromHex("#F2A516"));
        c.Fill(Circle(64, 66, 44), Color.FromHex("#FFC83D"));
        c.Fill(Ring(64, 66, 44, 4), Color.FromHex("#E8961A"));
        c.Fill(Star(64, 66, 26, 11, rounding: 2), Color.FromHex("#E8961A"));
        c.Fill(Arc(64, 66, 36, 5, 110, 160), Color.FromHex("#FFF1B8"));
    });

    public static Sprite Gift => Icons.Painted(nameof(Gift), c =>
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

    public static Sprite Trophy => Icons.Painted(nameof(Trophy), c =>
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

    /// The chase view: the car's back on the road ahead, seen from behind and above.
    public static Sprite ViewBehind => Icons.Painted(nameof(ViewBehind), c =>
    {
        c.Fill(Union(Line(6, new(8, 8), new(50, 96)), Line(6, new(120, 8), new(78, 96))), Faint);
        var body = Union(Box(64, 46, 42, 20, 8), Polygon(4, new(34, 62), new(94, 62), new(83, 92), new(45, 92)));
        var glass = Union(Polygon(2, new(45, 68), new(83, 68), new(76, 85), new(52, 85)), Box(36, 50, 8, 5, 2), Box(92, 50, 8, 5, 2));
        c.Fill(Union(Minus(body, glass), Box(36, 24, 10, 9, 3), Box(92, 24, 10, 9, 3)), Color.White);
    });

    /// The bumper view: the bonnet's curve at the foot and the road running up to a cone.
    public static Sprite ViewBumper => Icons.Painted(nameof(ViewBumper), c =>
    {
        c.Fill(Union(Line(6, new(6, 56), new(54, 108)), Line(6, new(122, 56), new(74, 108)), Box(64, 76, 3, 7, 1)), Faint);
        c.Fill(Polygon(2, new(54, 66), new(74, 66), new(64, 100)), Color.White);
        c.Fill(Minus(Circle(64, -72, 120), Line(5, new(64, 0), new(64, 40))), Color.White);
    });

    /// The high view: the car from above, inside the lines of its bay.
    public static Sprite ViewHigh => Icons.Painted(nameof(ViewHigh), c =>
    {
        c.Fill(Line(8, new(22, 120), new(22, 10), new(106, 10), new(106, 120)), Faint);
        c.Fill(Minus(Box(64, 62, 22, 40, 10), Union(Box(64, 76, 15, 8, 3), Box(64, 38, 15, 5, 2))), Color.White);
    });

    // The ground in the camera pictures: behind the car, so fainter than it.
    private static readonly Color Faint = new(1, 1, 1, 0.5f);
}
