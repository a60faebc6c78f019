using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The game's own icon for the window and the desktop: a parking sign's "P" over a bay's painted lines, on the
/// game's dark blue; and the same sign as the square painted in a bay.
public static class GameIcon
{
    public const int Size = IconCanvas.Size;

    private static readonly Lazy<Texture2D> Painted = new(Paint);
    private static readonly SharedTexture PaintedSign = new(PaintSign);

    /// The icon, painted once per process.
    public static Texture2D Picture => Painted.Value;

    /// The parking sign alone, filling its square: a white border, the blue plate and the white P, painted
    /// upside down: a box's top face shows its texture mirrored top to bottom, so the P reads upright there.
    public static Texture2D BaySign => PaintedSign.Value;

    private static Texture2D PaintSign()
    {
        var c = new IconCanvas(Size, Size);
        c.Fill(Box(64, 64, 64, 64), Color.White);
        c.Fill(Box(64, 64, 54, 54, 10), GameStyle.Secondary);
        var letter = P(64, 64, 2.2f);
        c.Fill(p => letter(new System.Numerics.Vector2(p.X, Size - p.Y)), Color.White);
        return c.ToSprite("BaySign").Texture;
    }

    /// The sign's letter centred on (x, y), <paramref name="scale"/> times the icon's own.
    private static Func<System.Numerics.Vector2, float> P(float x, float y, float scale)
    {
        var letter = Union(Box(-9, 0, 5.5f, 21), Arc(-1, 10, 8.5f, 9, -90, 90), Union(Box(-6, 18.5f, 5, 4.5f), Box(-6, 1.5f, 5, 4.5f)));
        return p => letter((p - new System.Numerics.Vector2(x, y)) / scale) * scale;
    }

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
        c.Fill(P(64, 62, 1), Color.White);
        return c.ToSprite("GameIcon").Texture;
    }
}
