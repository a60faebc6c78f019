using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The game's own icon for the window and the desktop: a parking sign's "P" over a bay's painted lines, on the
/// game's dark blue.
public static class GameIcon
{
    public const int Size = IconCanvas.Size;

    private static readonly Lazy<Texture2D> Painted = new(Paint);

    /// The icon, painted once per process.
    public static Texture2D Picture => Painted.Value;

    private static Texture2D Paint()
    {
        var c = new IconCanvas(Size, Size);
        c.Fill(Box(64, 64, 62, 62, 26), GameStyle.Inset);
        c.Fill(Box(64, 66, 58, 58, 23), GameStyle.TitleBackdrop);
        // The bay: its two side lines and its back line, seen from the open end.
        c.Fill(Union(Line(7, new(22, 14), new(30, 100)), Line(7, new(106, 14), new(98, 100)), Line(7, new(30, 100), new(98, 100))), GameStyle.Gold);
        // The sign: a rounded blue plate with a white P.
        c.Fill(Box(64, 62, 27, 31, 8), Color.White);
        c.Fill(Box(64, 62, 23, 27, 6), GameStyle.Secondary);
        var stem = Box(55, 62, 5.5f, 21);
        var bowl = Arc(63, 72, 8.5f, 9, -90, 90);
        var bars = Union(Box(58, 80.5f, 5, 4.5f), Box(58, 63.5f, 5, 4.5f));
        c.Fill(Union(stem, bowl, bars), Color.White);
        return c.ToSprite("GameIcon").texture;
    }
}
