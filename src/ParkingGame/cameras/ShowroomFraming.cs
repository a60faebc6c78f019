using Engine.Rendering;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// Keeps the showroom's car clear of the menu's buttons, which stand at the window's right edge and take a
/// larger share of a narrower window: the narrower the window than the wide screen the menu was laid out
/// for, the further the picture slides left.
public sealed class ShowroomFraming : GameBehaviour
{
    /// The window shape the menu is laid out for, width over height.
    public float designAspect = 16f / 9f;

    /// Share of the window's width the picture slides per unit the aspect falls short, and the most it slides.
    public float shiftPerAspect = 0.3f;
    public float mostShift = 0.22f;

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var input = runtime.Input;
        if (input.screenWidth <= 0 || input.screenHeight <= 0) return;
        var shortfall = designAspect - input.screenWidth / (float)input.screenHeight;
        camera.lensShift = -Math.Clamp(shortfall * shiftPerAspect, 0, mostShift);
    }
}
