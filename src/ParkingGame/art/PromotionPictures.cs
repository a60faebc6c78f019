/*
 * Paints app icons from simple shapes and finds them by name. Of maps a name to a private
 * property, which passes a key and a painting routine to Icons.Painted. Each routine starts with
 * AppTile, because later fills cover earlier ones, and the two vehicles end with Wheels.
 */
using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The app icons of the studio's other games that the menu's cross-promotion icon cycles through, by the
/// names the settings file gives them.
public static class PromotionPictures
{
    /// <summary>
    /// Keep in step with the switch in Of: a name listed only here makes Of throw, and one handled
    /// only there is missing from the error's list of known names.
    /// </summary>
    public static readonly string[] Names = ["truck", "bus", "tictactoe"];

    /// The picture of that name; an unknown name is the settings file's mistake.
    public static Sprite Of(string name) => name switch
    {
        "truck" => Truck,
        "bus" => Bus,
        "tictactoe" => TicTacToe,
        _ => throw new ArgumentException($"no cross-promotion picture is called '{name}' (known: {string.Join(", ", Names)})", nameof(name)),
    };

    private static Sprite Truck => Icons.Painted("PromoTruck", c =>
    {
        AppTile(c, Color.FromHex("#FF9F1C"), Color.FromHex("#E0790A"));
        // Cargo box and cab share a lower edge at 44 and overlap between x 80 and 84, so no tile
        // colour shows between them.
        c.Fill(Box(50, 66, 34, 22, 5), Color.FromHex("#F4F7FB"));
        c.Fill(Box(96, 58, 16, 14, 5), Color.FromHex("#2F8CFF"));
        c.Fill(Box(100, 64, 8, 6, 2), Color.FromHex("#BFE0FF"));
        Wheels(c, 34, 96);
    });

    private static Sprite Bus => Icons.Painted("PromoBus", c =>
    {
        AppTile(c, Color.FromHex("#2F8CFF"), Color.FromHex("#1E62C8"));
        c.Fill(Box(64, 66, 46, 24, 7), Color.FromHex("#FFC83D"));
        // Windows are 14 wide and 21 apart, which leaves 7 between them.
        for (var i = 0; i < 4; i++) c.Fill(Box(32 + i * 21, 74, 7, 7, 2), Color.FromHex("#1C2B40"));
        c.Fill(Box(64, 52, 46, 3), Color.FromHex("#E8961A"));
        Wheels(c, 36, 92);
    });

    private static Sprite TicTacToe => Icons.Painted("PromoTicTacToe", c =>
    {
        AppTile(c, Color.FromHex("#34C759"), Color.FromHex("#238C3E"));
        var ink = Color.FromHex("#F4F7FB");
        // The bars cross around the centre, and the three marks sit 30 apart on a diagonal, at 34,
        // 64 and 94.
        c.Fill(Union(Box(50, 64, 3, 40, 2), Box(78, 64, 3, 40, 2), Box(64, 50, 40, 3, 2), Box(64, 78, 40, 3, 2)), ink);
        c.Fill(Union(Line(6, new(28, 100), new(40, 88)), Line(6, new(28, 88), new(40, 100))), Color.FromHex("#1C2B40"));
        c.Fill(Ring(64, 64, 8, 6), Color.FromHex("#FFC83D"));
        c.Fill(Union(Line(6, new(88, 40), new(100, 28)), Line(6, new(88, 28), new(100, 40))), Color.FromHex("#1C2B40"));
    });

    private static void AppTile(IconCanvas c, Color face, Color edge)
    {
        // The edge reaches down to 2 and the face only to 8, so a 6-unit darker rim shows along
        // the foot.
        c.Fill(Box(64, 62, 60, 60, 26), edge);
        c.Fill(Box(64, 66, 60, 58, 26), face);
    }

    private static void Wheels(IconCanvas c, float left, float right)
    {
        foreach (var x in new[] { left, right })
        {
            // Centred at 42, on or just under the body's lower edge, so the wheels must be painted
            // after the body to overlap it.
            c.Fill(Circle(x, 42, 11), Color.FromHex("#1C2B40"));
            c.Fill(Circle(x, 42, 4), Color.FromHex("#A8B6CC"));
        }
    }
}
