using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The ghost setting's pictures: a car seen from behind with its faint ghost beside it, and the same car alone
/// once the ghost is switched off.
public static class GhostIcons
{
    public static Sprite Ghost => Icons.Painted(nameof(Ghost), c =>
    {
        c.Fill(Car(86, 62), new Color(1, 1, 1, 0.45f));
        c.Fill(Car(44, 48), Color.White);
    });

    public static Sprite GhostOff => Icons.Painted(nameof(GhostOff), c =>
    {
        c.Fill(Minus(Car(64, 52), Line(22, new(16, 112), new(112, 16))), Color.White);
        c.Fill(Line(8, new(16, 112), new(112, 16)), Color.White);
    });

    // A car from behind: the body on its wheels under a narrower cabin.
    private static Func<System.Numerics.Vector2, float> Car(float x, float y) => Union(
        Box(x, y, 32, 13, 6),
        Polygon(3, new(x - 23, y + 10), new(x + 23, y + 10), new(x + 15, y + 32), new(x - 15, y + 32)),
        Box(x - 22, y - 16, 7, 6, 2),
        Box(x + 22, y - 16, 7, 6, 2));
}
