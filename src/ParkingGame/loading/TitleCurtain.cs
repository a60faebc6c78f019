using Engine.Hosting;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.loading;

/// The title screen opens on its plate over a plain backdrop, so that the window shows the game the moment it
/// opens. The scene behind is built a frame later and drawn once out of sight (its first draw is the slow one,
/// while the graphics driver prepares its programs); then the backdrop fades away to show it.
public sealed class TitleCurtain : GameBehaviour
{
    public const float FadeSeconds = 0.4f;
    public Image backdrop = null!;
    /// Builds what the backdrop hides; called once, after the first frame has been drawn.
    public Action buildBehind = null!;
    private int _updates;
    private float _fadeStartedAt;

    protected override void Update()
    {
        // The first update comes before the first frame is drawn, the second after it, the third after the
        // scene behind has been drawn once under the backdrop.
        _updates++;
        if (_updates == 2) buildBehind();
        if (_updates == 3) _fadeStartedAt = Time.time;
        if (_updates <= 3) return;
        if (_updates == 4) FrameLog.Mark("showroom");
        var opacity = 1 - (Time.time - _fadeStartedAt) / FadeSeconds;
        backdrop.color = backdrop.color with { a = MathF.Max(opacity, 0) };
        if (opacity > 0) return;
        backdrop.gameObject.SetActive(false);
        enabled = false;
    }
}
