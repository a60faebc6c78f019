using Engine.Input;

namespace Vehicle;

/// Reads the keyboard and a gamepad into pedals and wheel through the driving actions' bindings (see
/// <see cref="DriveActions"/>), with the gamepad's left stick steering as well; they work in every control type.
public static class DeviceInput
{
    private const float StickDeadZone = 0.15f;

    public static DriveInput Read(InputState input) => new(
        DriveActions.Value(input, DriveActions.Accelerate),
        DriveActions.Value(input, DriveActions.Brake),
        Math.Clamp(DriveActions.Value(input, DriveActions.SteerRight) - DriveActions.Value(input, DriveActions.SteerLeft) + Stick(input), -1, 1),
        DriveActions.Value(input, DriveActions.Handbrake) > 0.5f);

    private static float Stick(InputState input)
    {
        var stick = input.GetGamepadAxis(GamepadAxis.LeftX);
        return MathF.Abs(stick) < StickDeadZone ? 0f : (stick - MathF.Sign(stick) * StickDeadZone) / (1 - StickDeadZone);
    }
}
