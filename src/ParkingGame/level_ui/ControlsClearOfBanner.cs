using System.Numerics;
using Engine.UI;
using ParkingGame.ads;
using ParkingGame.platform;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// Lifts the driving controls above a banner shown at the foot of the screen (after a failure, say), so the
/// strip never lies over a pedal or the wheel; they settle back when the banner goes.
public sealed class ControlsClearOfBanner : GameBehaviour
{
    /// The banner strip's height and a gap above it, canvas units.
    public float lift = 140f;

    private const float Sharpness = 10f;

    /// How far the controls stand lifted now, canvas units.
    public float lifted => GetComponent<RectTransform>()!.anchoredPosition.Y;

    protected override void LateUpdate()
    {
        var banner = Admob_Controller.Instance?.bannerView;
        var goal = banner is { IsLoaded: true, IsDestroyed: false, Position: AdPosition.Bottom } ? lift : 0f;
        var rect = GetComponent<RectTransform>()!;
        var y = rect.anchoredPosition.Y;
        y += (goal - y) * (1 - MathF.Exp(-Sharpness * Time.unscaledDeltaTime));
        if (MathF.Abs(goal - y) < 0.5f) y = goal;
        rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, y);
    }
}
