using System.Numerics;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// Keeps a panel along the top of the level's screen (the top banner, a tutorial tip) clear of the badges in
/// the top-left corner and the buttons in the top-right: it narrows to the room between them and, in a window
/// too narrow for that (a tall one), moves down below the left column of badges.
public sealed class TopBannerLayout : GameBehaviour
{
    /// Canvas units kept free on each side of the centred banner at the top edge.
    public float sideReserve = 580f;

    /// The narrowest banner that still sits at the top edge.
    public float narrowest = 500f;

    public float widest = 860f;
    public float top = -30f;

    /// Where the banner goes when it cannot stay at the top edge.
    public float below = -372f;

    /// A panel laid out the same way above this one: while it has moved down, this one goes down under it.
    public TopBannerLayout? under;

    /// Whether the panel has left the top edge for its place below.
    public bool isDown { get; private set; }

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>()!;
        if (rect.canvas is not { } canvas) return;
        var width = canvas.rect.width;
        var room = width - 2 * sideReserve;
        isDown = room < narrowest;
        var y = !isDown ? top : under is { isDown: true } ? Bottom(under) - Gap : below;
        rect.sizeDelta = new Vector2(isDown ? MathF.Min(widest, width - 72) : MathF.Min(widest, room), rect.sizeDelta.Y);
        rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, y);
    }

    // Just apart: in a tall window the gear lamps stand right under a tip.
    private const float Gap = 1f;

    private static float Bottom(TopBannerLayout other)
    {
        var r = other.GetComponent<RectTransform>()!;
        return r.anchoredPosition.Y - r.sizeDelta.Y;
    }
}
