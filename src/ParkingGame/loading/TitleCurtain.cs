using System.Collections;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.loading;

/// The title screen opens on its plate over a plain backdrop, so that the window shows the game the moment it
/// opens. The scene behind is built from the frame after, a step a frame, each step but the last drawn out of
/// sight as it comes (a first draw is the slow one: the graphics driver prepares its programs, the pictures and
/// meshes go up), so that no frame of the title sticks; the frame of the last step, the scene whole, is the first
/// to show it through the backdrop, which fades away.
public sealed class TitleCurtain : GameBehaviour
{
    public const float FadeSeconds = 0.4f;
    public Image Backdrop = null!;
    /// Builds what the backdrop hides, a step a frame from the frame after the first; a step that is a task is
    /// waited for, frame after frame, without holding the title still.
    public Func<IEnumerable> BuildBehind = null!;
    private bool _firstDrawn;
    private IEnumerator? _behind;
    private float? _fadeStartedAt;
    private bool _showing;

    protected override void Update()
    {
        // The first update comes before the first frame is drawn.
        if (!_firstDrawn)
        {
            _firstDrawn = true;
            return;
        }
        if (_fadeStartedAt is not { } fadeStartedAt)
        {
            _behind ??= BuildBehind().GetEnumerator();
            // A step may be work on a worker (a picture, a car's meshes): the title goes on until it is done, or,
            // where the host builds its scenes whole, waits for it.
            if (BuildSteps.MustWait(_behind.Current, whole: Scenes.BuildSlice is null)) return;
            if (_behind.MoveNext()) return;
            // The scene is whole from this frame on: holding it back under the whole backdrop for another frame
            // would only keep the player waiting, so the fade takes its first step with this frame.
            fadeStartedAt = Time.Time - Time.DeltaTime;
            _fadeStartedAt = fadeStartedAt;
        }
        if (!_showing)
        {
            _showing = true;
            FrameLog.Mark("showroom");
        }
        var opacity = 1 - (Time.Time - fadeStartedAt) / FadeSeconds;
        Backdrop.Color = Backdrop.Color with { A = MathF.Max(opacity, 0) };
        if (opacity > 0) return;
        Backdrop.GameObject.SetActive(false);
        Enabled = false;
    }
}
