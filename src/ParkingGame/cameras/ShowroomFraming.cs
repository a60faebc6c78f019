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
    public float DesignAspect = 16f / 9f;

    /// Share of the window's width the picture slides per unit the aspect falls short, and the most it slides.
    public float ShiftPerAspect = 0.3f;
    public float MostShift = 0.22f;

    /// Share of the window's height the picture rises in a tall window, reached at <see cref="TallAspect"/>;
    /// between a square window and that shape the slide aside turns into the rise.
    public float MostRise = 0.22f;
    public float TallAspect = 0.7f;

    /// The menu's column of buttons: the car rises above it only while it shows, since the garage and the
    /// other screens lay their cards out elsewhere.
    public GameObject? MainButtons;

    /// The garage's column beside its car: in a tall window the car rises above it as above the menu's buttons;
    /// in a wide one the picture slides at least <see cref="GarageShift"/> left, so an arrow fits between them.
    public GameObject? GarageColumn;

    public float GarageShift = 0.06f;

    protected override void LateUpdate()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var input = Runtime.Input;
        if (input.ScreenWidth <= 0 || input.ScreenHeight <= 0) return;
        var aspect = input.ScreenWidth / (float)input.ScreenHeight;
        var above = MainButtons is { ActiveInHierarchy: true } || GarageColumn is { ActiveInHierarchy: true };
        var tall = above ? Math.Clamp((1 - aspect) / (1 - TallAspect), 0, 1) : 0;
        var aside = Math.Clamp((DesignAspect - aspect) * ShiftPerAspect, 0, MostShift);
        if (GarageColumn is { ActiveInHierarchy: true }) aside = MathF.Max(aside, GarageShift);
        camera.LensShift = -aside * (1 - tall);
        camera.LensRise = MostRise * tall;
    }
}
