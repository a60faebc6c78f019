using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// Keeps the showroom's car clear of the menu's buttons. They stand at the window's right edge and take a
/// larger share of a narrower window, so the narrower the window than the wide screen the menu was laid out
/// for, the further the picture slides left. In a window taller than wide they fill the middle of its width
/// instead, with room above them under the title: there the car goes up, centred, rather than aside. The
/// garage's column does the same, so its car and the arrows beside it keep the whole width above the column.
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

    /// The menu's column of buttons: the car rises above it only while it shows, since the garage and the
    /// other screens lay their cards out elsewhere.
    public GameObject? mainButtons;

    /// The garage's column beside its car: in a tall window the car rises above it as above the menu's buttons;
    /// in a wide one the picture slides at least <see cref="garageShift"/> left, so an arrow fits between them.
    public GameObject? garageColumn;

    public float garageShift = 0.06f;

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var input = runtime.Input;
        if (input.screenWidth <= 0 || input.screenHeight <= 0) return;
        var aspect = input.screenWidth / (float)input.screenHeight;
        var above = mainButtons is { activeInHierarchy: true } || garageColumn is { activeInHierarchy: true };
        var tall = above ? Math.Clamp((1 - aspect) / (1 - tallAspect), 0, 1) : 0;
        var aside = Math.Clamp((designAspect - aspect) * shiftPerAspect, 0, mostShift);
        if (garageColumn is { activeInHierarchy: true }) aside = MathF.Max(aside, garageShift);
        camera.lensShift = -aside * (1 - tall);
        camera.lensRise = mostRise * tall;
    }
}
