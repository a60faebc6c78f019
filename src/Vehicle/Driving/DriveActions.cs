using Engine.Input;

namespace Vehicle;

/// The driving actions the vehicle reads through the runtime's input bindings, and what works each until the
/// game binds it otherwise: arrows or WASD, Space for the handbrake; on a gamepad the triggers work the
/// pedals, the D-pad steers and the south button holds the handbrake. The left stick always steers.
public static class DriveActions
{
    public const string Accelerate = "Accelerate";
    public const string Brake = "Brake";
    public const string SteerLeft = "SteerLeft";
    public const string SteerRight = "SteerRight";
    public const string Handbrake = "Handbrake";

    private static readonly Dictionary<string, ActionBinding> Defaults = new(StringComparer.Ordinal)
    {
        [Accelerate] = new([Key.W, Key.Up], [GamepadButton.RightTrigger]),
        [Brake] = new([Key.S, Key.Down], [GamepadButton.LeftTrigger]),
        [SteerLeft] = new([Key.A, Key.Left], [GamepadButton.DpadLeft]),
        [SteerRight] = new([Key.D, Key.Right], [GamepadButton.DpadRight]),
        [Handbrake] = new([Key.Space], [GamepadButton.South]),
    };

    public static ActionBinding DefaultOf(string action) => Defaults[action];

    /// How hard the action is worked now, 0 … 1, by the game's binding or else the default.
    internal static float Value(InputState input, string action) =>
        input.GetActionValue(input.Bindings.Find(action) ?? Defaults[action]);
}
