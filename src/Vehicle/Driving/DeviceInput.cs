using Engine.Input;

namespace Vehicle;

/// Reads the keyboard (arrows or WASD, Space for the handbrake) and a gamepad (left stick steers, right
/// trigger is gas, left trigger brakes) into pedals and wheel; both work in every control type.
public static class DeviceInput
{
    private const float StickDeadZone = 0.15f;

    public static DriveInput Read(InputState input) => Keyboard(input).CombinedWith(Gamepad(input));

    /// Steering from the keyboard alone, −1, 0 or 1.
    public static float KeyboardSteer(InputState input) =>
        (Held(input, Key.D, Key.Right) ? 1f : 0f) - (Held(input, Key.A, Key.Left) ? 1f : 0f);

    private static DriveInput Keyboard(InputState input) => new(
        Held(input, Key.W, Key.Up) ? 1f : 0f,
        Held(input, Key.S, Key.Down) ? 1f : 0f,
        KeyboardSteer(input),
        input.GetKey(Key.Space));

    private static DriveInput Gamepad(InputState input)
    {
        if (!input.gamepadConnected) return DriveInput.None;
        var stick = input.GetGamepadAxis(GamepadAxis.LeftX);
        var steer = MathF.Abs(stick) < StickDeadZone ? 0f : (stick - MathF.Sign(stick) * StickDeadZone) / (1 - StickDeadZone);
        return new DriveInput(
            Math.Clamp(input.GetGamepadAxis(GamepadAxis.RightTrigger), 0, 1),
            Math.Clamp(input.GetGamepadAxis(GamepadAxis.LeftTrigger), 0, 1),
            steer,
            input.GetGamepadButton(GamepadButton.South));
    }

    private static bool Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b);
}
