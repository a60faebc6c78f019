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
    public Image Backdrop = null!;
    /// Builds what the backdrop hides; called once, after the first frame has been drawn.
    public Action BuildBehind = null!;
    private int _updates;
    private float _fadeStartedAt;

    protected override void Update()
    {
        // The first update comes before the first frame is drawn, the second after it, the third after the
        // scene behind has been drawn once under the backdrop.
        _updates++;
        if (_updates == 2) BuildBehind();
        if (_updates == 3) _fadeStartedAt = Time.Time;
        if (_updates <= 3) return;
        if (_updates == 4) FrameLog.Mark("showroom");
        var opacity = 1 - (Time.Time - _fadeStartedAt) / FadeSeconds;
        Backdrop.Color = Backdrop.Color with { A = MathF.Max(opacity, 0) };
        if (opacity > 0) return;
        Backdrop.GameObject.SetActive(false);
        Enabled = false;
    }
}
