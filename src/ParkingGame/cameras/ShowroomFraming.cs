using Engine.Rendering;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// Keeps the showroom's car clear of the menu's buttons. They stand at the window's right edge and take a
/// larger share of a narrower window, so the narrower the window than the wide screen the menu was laid out
/// for, the further the picture slides left. In a window taller than wide they fill the middle of its width
/// instead, with room above them under the title: there the car goes up, centred, rather than aside.
public sealed class ShowroomFraming : GameBehaviour
{
    /// The window shape the menu is laid out for, width over height.
    public float designAspect = 16f / 9f;

    /// Share of the window's width the picture slides per unit the aspect falls short, and the most it slides.
    public float shiftPerAspect = 0.3f;
    public float mostShift = 0.22f;

    /// Share of the window's height the picture rises in a tall window, reached at <see cref="tallAspect"/>;
    /// between a square window and that shape the slide aside turns into the rise.
    public float mostRise = 0.22f;
    public float tallAspect = 0.7f;

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var input = runtime.Input;
        if (input.screenWidth <= 0 || input.screenHeight <= 0) return;
        var aspect = input.screenWidth / (float)input.screenHeight;
        var tall = Math.Clamp((1 - aspect) / (1 - tallAspect), 0, 1);
        var aside = Math.Clamp((designAspect - aspect) * shiftPerAspect, 0, mostShift);
        camera.lensShift = -aside * (1 - tall);
        camera.lensRise = mostRise * tall;
    }
}
