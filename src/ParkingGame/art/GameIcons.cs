using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The game's own coloured icons: the coin of the balance, the gift of the rewards and the trophy of the
/// achievements.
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
}
