namespace Vehicle;

/// The few facts of the game that the vehicle package reads; the game replaces these readers with its own
/// run state. Each is read when it is needed, never cached.
public static class VehicleHooks
{
    /// Whether the car controller may update the engine sound in its physics step (the game: sound on and the
    /// level neither completed nor failed).
    public static Func<bool> engineSoundAllowed = static () => true;

    /// Whether the chase camera looks at the car from its front (the game: the gear is reverse).
    public static Func<bool> isReverseView = static () => false;

    /// The control type the on-screen controls apply in <see cref="MobileControls.setControllerTypes"/>:
    /// 0 touch buttons, 1 tilt, 2 steering wheel.
    public static Func<int> controlType = static () => 2;

    /// The player's steering sensitivity, 1 as built: it scales how quickly the front wheels follow the
    /// steering and how far a tilt turns them.
    public static Func<float> steeringSensitivity = static () => 1f;

    /// Puts every reader back to its default, for a fresh run.
    public static void Reset()
    {
        engineSoundAllowed = static () => true;
        isReverseView = static () => false;
        controlType = static () => 2;
        steeringSensitivity = static () => 1f;
    }
}
