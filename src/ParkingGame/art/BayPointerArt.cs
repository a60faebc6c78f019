using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The head of the pointer to a bay out of sight: a swept arrowhead pointing up, white to be tinted, with a
/// darker rim so it reads over a bright sky and a dark road alike.
public static class BayPointerArt
{
    private static readonly Vector2[] Head = [new(64, 120), new(112, 22), new(64, 46), new(16, 22)];

    public static Sprite Arrow => Icons.Painted("bay pointer arrow", c =>
    {
        c.Fill(Polygon(5, Head), new Color(0.05f, 0.08f, 0.13f, 0.85f));
        c.Fill(Polygon(5, [.. Head.Select(p => Vector2.Lerp(new Vector2(64, 62), p, 0.8f))]), Color.White);
    });
}
