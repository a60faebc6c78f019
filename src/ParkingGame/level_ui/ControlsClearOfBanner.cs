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
    public float Lift = 140f;

    private const float Sharpness = 10f;

    /// How far the controls stand lifted now, canvas units.
    public float Lifted => GetComponent<RectTransform>()!.AnchoredPosition.Y;

    protected override void LateUpdate()
    {
        var banner = Admob_Controller.Instance?.bannerView;
        var goal = banner is { IsLoaded: true, IsDestroyed: false, Position: AdPosition.Bottom } ? Lift : 0f;
        var rect = GetComponent<RectTransform>()!;
        var y = rect.AnchoredPosition.Y;
        y += (goal - y) * (1 - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime));
        if (MathF.Abs(goal - y) < 0.5f) y = goal;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }
}
