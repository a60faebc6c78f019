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
    public float SideReserve = 580f;

    /// The narrowest banner that still sits at the top edge.
    public float Narrowest = 500f;

    public float Widest = 860f;
    public float Top = -30f;

    /// Where the banner goes when it cannot stay at the top edge.
    public float Below = -372f;

    /// A panel laid out the same way above this one: while it has moved down, this one goes down under it.
    public TopBannerLayout? Under;

    /// Whether the panel has left the top edge for its place below.
    public bool IsDown { get; private set; }

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>()!;
        if (rect.Canvas is not { } canvas) return;
        var width = canvas.Rect.Width;
        var room = width - 2 * SideReserve;
        IsDown = room < Narrowest;
        var y = !IsDown ? Top : Under is { IsDown: true } ? Bottom(Under) - Gap : Below;
        rect.SizeDelta = new Vector2(IsDown ? MathF.Min(Widest, width - 72) : MathF.Min(Widest, room), rect.SizeDelta.Y);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    // Just apart: in a tall window the gear lamps stand right under a tip.
    private const float Gap = 1f;

    private static float Bottom(TopBannerLayout other)
    {
        var r = other.GetComponent<RectTransform>()!;
        return r.AnchoredPosition.Y - r.SizeDelta.Y;
    }
}
