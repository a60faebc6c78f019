using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The course workshop's icon: a traffic cone on its foot, in the cones' own orange.
public static class WorkshopIcon
{
    public static Sprite Cone => Icons.Painted("WorkshopCone", c =>
    {
        c.Fill(Box(64, 20, 92, 14, 5), Color.FromHex("#C94F0C"));
        c.Fill(Polygon(6, new Vector2(36, 26), new Vector2(92, 26), new Vector2(68, 112), new Vector2(60, 112)), Color.FromHex("#FF6B14"));
        c.Fill(Polygon(2, new Vector2(47, 58), new Vector2(81, 58), new Vector2(76, 76), new Vector2(52, 76)), Color.White);
    });
}
