using System.Numerics;
using Engine.UI;
using ParkingGame.ads;
using ParkingGame.platform;
using ParkingGame.state;

namespace ParkingGame.menu;

/// Moves a menu element (the coin counter, a screen's title) down out from under the banner at the top of
/// the window while one shows there, and back up when it goes: the strip is a fixed share of the window's
/// width, so in a tall window it spans the corner where the coin counter stands.
public sealed class ClearOfTopBanner : GameBehaviour
{
    /// Canvas units kept between the banner and the element.
    public float Gap = 16f;

    private const float Sharpness = 12f;
    private Vector2 _rest;
    private bool _restKnown;

    /// How far the element stands below its own place now, canvas units.
    public float Lowered { get; private set; }

    protected override void LateUpdate()
    {
        var rect = GetComponent<RectTransform>()!;
        if (!_restKnown)
        {
            _rest = rect.AnchoredPosition;
            _restKnown = true;
        }
        var goal = Overlap(rect);
        Lowered += (goal - Lowered) * (1 - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime));
        if (MathF.Abs(goal - Lowered) < 0.5f) Lowered = goal;
        rect.AnchoredPosition = _rest - new Vector2(0, Lowered);
    }

    // How far down the element must go, canvas units, for its own place to lie clear of the banner.
    private float Overlap(RectTransform rect)
    {
        if (Admob_Controller.Instance?.bannerView is not { IsLoaded: true, IsDestroyed: false, Position: AdPosition.Top } banner || rect.Canvas is not { } canvas)
            return 0;
        var scale = canvas.ScaleFactor;
        var width = Runtime.Input.ScreenWidth;
        var (stripWidth, stripHeight) = (banner.GetWidthInPixels(), banner.GetHeightInPixels());
        var stripBottom = Runtime.Input.ScreenHeight - stripHeight;
        var here = rect.ScreenRect;
        var home = here with { Y = here.Y + (_rest.Y - rect.AnchoredPosition.Y) * scale };
        var across = home.X < (width + stripWidth) / 2 && home.Max.X > (width - stripWidth) / 2;
        var reach = home.Max.Y - (stripBottom - Gap * scale);
        return across && reach > 0 ? reach / scale : 0;
    }
}
