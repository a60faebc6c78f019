/*
 * Reads the on-screen pedals and steering wheel while simulated keys or gamepad axes are held, and
 * again after keys are let go. RigWithControls builds the controls on a canvas in the car's own
 * scene. A pedal is judged by the outline and alpha of its face image, the wheel by its shown
 * angle. Simulated time must run between a change of input and the assertion on it.
 */
using Engine.Input;
using Engine.UI;

namespace Vehicle.Tests;

/// The on-screen controls show what the keyboard does, and rest faint until used.
public sealed class ControlLooksTests
{
    private static (DrivingRig rig, MobileControls controls) RigWithControls()
    {
        MobileControls? controls = null;
        // The controls are created while the scene loads, so the variable is set once OnFlat
        // returns.
        var rig = DrivingRig.OnFlat(0, s => controls = ControlsFactory.Build(new UiFactory(s).Canvas("canvas").Transform));
        rig.Run(0.2);
        return (rig, controls!);
    }

    /// <summary>
    /// The cast throws if a button's target graphic is not an Image.
    /// </summary>
    private static Image Face(Button button) => (Image)button.TargetGraphic!;

    [Theory]
    [InlineData(Key.W, "gas")]
    [InlineData(Key.Up, "gas")]
    [InlineData(Key.S, "brake")]
    public void APedalLightsWhileItsKeyIsHeldAndFadesAfter(Key key, string pedal)
    {
        var (rig, controls) = RigWithControls();
        var button = pedal == "gas" ? controls.GasButton! : controls.BrakeButton!;
        // Measured before the key goes down, so the later checks compare with the pedal's own
        // resting alpha rather than a fixed number.
        var resting = Face(button).Color.A;
        rig.Host.Input.Keys.Add(key);
        rig.Run(0.5);
        Assert.True(Face(button).OutlineWidth > 0);
        Assert.True(Face(button).Color.A > resting + 0.3f, $"alpha {Face(button).Color.A} from {resting}");
        rig.Host.Input.Keys.Remove(key);
        rig.Run(0.5);
        Assert.Equal(0, Face(button).OutlineWidth);
        Assert.Equal(resting, Face(button).Color.A, 0.02f);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.A, -1)]
    public void TheWheelPictureTurnsWithTheKeysAndComesBack(Key key, int side)
    {
        var (rig, controls) = RigWithControls();
        var picture = controls.SteeringWheelRect!.GetComponent<Image>()!;
        rig.Host.Input.Keys.Add(key);
        rig.Run(0.6);
        // The sign follows the key: D must show +240 degrees and A -240, within 1.
        Assert.Equal(side * 240f, controls.ShownWheelAngle, 1f);
        Assert.Equal(controls.ShownWheelAngle, picture.Rotation);
        Assert.Equal(0f, controls.WheelAngle);   // the drag itself is untouched: the keys steer the car directly
        rig.Host.Input.Keys.Remove(key);
        rig.Run(0.6);
        Assert.Equal(0f, picture.Rotation);
    }

    [Fact]
    public void AGamepadsTriggerLightsThePedalAndItsStickTurnsTheWheel()
    {
        var (rig, controls) = RigWithControls();
        var input = rig.Host.Input;
        input.GamepadConnected = true;
        input.GamepadAxes[(int)GamepadAxis.RightTrigger] = 1;
        // Full left on the stick, so the angle must be negative; no key is held that could turn
        // the wheel instead.
        input.GamepadAxes[(int)GamepadAxis.LeftX] = -1;
        rig.Run(0.6);
        Assert.True(Face(controls.GasButton!).OutlineWidth > 0);
        // One trigger must light its own pedal only.
        Assert.Equal(0, Face(controls.BrakeButton!).OutlineWidth);
        Assert.True(controls.ShownWheelAngle < -200f, $"wheel at {controls.ShownWheelAngle}");
    }
}
