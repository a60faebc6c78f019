using Engine.Input;
using Engine.UI;

namespace Vehicle.Tests;

/// The on-screen controls show what the keyboard does, and rest faint until used.
public sealed class ControlLooksTests
{
    private static (DrivingRig rig, MobileControls controls) RigWithControls()
    {
        MobileControls? controls = null;
        var rig = DrivingRig.OnFlat(0, s => controls = ControlsFactory.Build(new UiFactory(s).Canvas("canvas").transform));
        rig.Run(0.2);
        return (rig, controls!);
    }

    private static Image Face(Button button) => (Image)button.targetGraphic!;

    [Theory]
    [InlineData(Key.W, "gas")]
    [InlineData(Key.Up, "gas")]
    [InlineData(Key.S, "brake")]
    public void APedalLightsWhileItsKeyIsHeldAndFadesAfter(Key key, string pedal)
    {
        var (rig, controls) = RigWithControls();
        var button = pedal == "gas" ? controls.gasButton! : controls.brakeButton!;
        var resting = Face(button).color.a;
        rig.host.input.keys.Add(key);
        rig.Run(0.5);
        Assert.True(Face(button).outlineWidth > 0);
        Assert.True(Face(button).color.a > resting + 0.3f, $"alpha {Face(button).color.a} from {resting}");
        rig.host.input.keys.Remove(key);
        rig.Run(0.5);
        Assert.Equal(0, Face(button).outlineWidth);
        Assert.Equal(resting, Face(button).color.a, 0.02f);
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.A, -1)]
    public void TheWheelPictureTurnsWithTheKeysAndComesBack(Key key, int side)
    {
        var (rig, controls) = RigWithControls();
        var picture = controls.SteeringWheelRect!.GetComponent<Image>()!;
        rig.host.input.keys.Add(key);
        rig.Run(0.6);
        Assert.Equal(side * 240f, controls.shownWheelAngle, 1f);
        Assert.Equal(controls.shownWheelAngle, picture.rotation);
        Assert.Equal(0f, controls.wheelAngle);   // the drag itself is untouched: the keys steer the car directly
        rig.host.input.keys.Remove(key);
        rig.Run(0.6);
        Assert.Equal(0f, picture.rotation);
    }

    [Fact]
    public void AGamepadsTriggerLightsThePedalAndItsStickTurnsTheWheel()
    {
        var (rig, controls) = RigWithControls();
        var input = rig.host.input;
        input.gamepadConnected = true;
        input.gamepadAxes[(int)GamepadAxis.RightTrigger] = 1;
        input.gamepadAxes[(int)GamepadAxis.LeftX] = -1;
        rig.Run(0.6);
        Assert.True(Face(controls.gasButton!).outlineWidth > 0);
        Assert.Equal(0, Face(controls.brakeButton!).outlineWidth);
        Assert.True(controls.shownWheelAngle < -200f, $"wheel at {controls.shownWheelAngle}");
    }
}
