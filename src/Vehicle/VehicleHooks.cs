using Engine;

namespace Vehicle;

/// The few facts of the game that the vehicle package reads, one set per runtime; the game replaces these
/// readers with its own run state. Each is read when it is needed, never cached.
public sealed class VehicleHooks
{
    /// Whether the car controller may update the engine sound in its physics step (the game: sound on and the
    /// level neither completed nor failed).
    public Func<bool> EngineSoundAllowed { get; set; } = static () => true;

    /// Whether the chase camera looks at the car from its front (the game: the gear is reverse).
    public Func<bool> IsReverseView { get; set; } = static () => false;

    /// The control type the on-screen controls apply in <see cref="MobileControls.SetControllerTypes"/>:
    /// 0 touch buttons, 1 tilt, 2 steering wheel.
    public Func<int> ControlType { get; set; } = static () => 2;

    /// The player's steering sensitivity, 1 as built: it scales how quickly the front wheels follow the
    /// steering and how far a tilt turns them.
    public Func<float> SteeringSensitivity { get; set; } = static () => 1f;

    /// The hooks of <paramref name="runtime"/>, made with their defaults the first time they are asked for.
    public static VehicleHooks Of(Runtime runtime) => VehiclePackage.Of(runtime).Hooks;
}
