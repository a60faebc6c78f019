using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Vehicle.Tests;

public sealed class MobileControlsTests
{
    private static (DrivingRig rig, MobileControls controls) RigWithControls(int car = 0)
    {
        MobileControls? controls = null;
        var rig = DrivingRig.OnFlat(car, s =>
        {
            var canvas = new UiFactory(s).Canvas("canvas");
            controls = ControlsFactory.Build(canvas.transform);
        });
        return (rig, controls!);
    }

    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 7, 0)]
    [InlineData(1, -1, 1)]
    [InlineData(2, 3, 2)]
    public void SetControllerTypesSwitchesToZeroOneOrTwoAndIgnoresOtherValues(int before, int controlType, int after)
    {
        var (rig, controls) = RigWithControls();
        controls.SetMode(before);
        VehicleHooks.Of(rig.runtime).controlType = () => controlType;
        controls.setControllerTypes();
        Assert.Equal(after, controls.mode);
        Assert.Equal(after == MobileControls.TouchButtons, controls.touchGroup!.activeSelf);
        Assert.Equal(after == MobileControls.Tilt, controls.tiltGroup!.activeSelf);
        Assert.Equal(after == MobileControls.SteeringWheel, controls.wheelGroup!.activeSelf);
        Assert.True(controls.gasButton!.gameObject.activeInHierarchy);
        rig.Run(0.1);
    }

    [Theory]
    [InlineData(MobileControls.TouchButtons)]
    [InlineData(MobileControls.Tilt)]
    [InlineData(MobileControls.SteeringWheel)]
    public void HoldingTheOnScreenGasPedalDrivesTheCarInEveryMode(int mode)
    {
        var (rig, controls) = RigWithControls();
        controls.SetMode(mode);
        PointAt(rig, controls.gasButton!);
        rig.host.input.buttons[0] = true;
        rig.Run(2);
        Assert.True(controls.gasButton!.isPressed);
        Assert.True(rig.controller.forwardSpeed > 3f, $"speed {rig.controller.forwardSpeed}");
        rig.host.input.buttons[0] = false;
        rig.Run(0.1);
        Assert.Equal(0f, rig.controller.input.gas);
    }

    [Fact]
    public void TheRightButtonSteersRightInTouchMode()
    {
        var (rig, controls) = RigWithControls();
        controls.SetMode(MobileControls.TouchButtons);
        PointAt(rig, controls.rightButton!);
        rig.host.input.buttons[0] = true;
        rig.Run(0.5);
        Assert.Equal(1f, rig.controller.input.steer);
        Assert.True(rig.controller.steerAngle > 10f);
    }

    [Fact]
    public void DraggingTheWheelTurnsItAndLettingGoSpringsItBack()
    {
        var (rig, controls) = RigWithControls();
        var centre = controls.SteeringWheelRect!.screenRect.center;
        var radius = controls.SteeringWheelRect.screenRect.width * 0.4f;
        rig.host.input.pointer = centre + new Vector2(0, radius);
        rig.host.input.buttons[0] = true;
        rig.host.Frame();
        // A quarter turn clockwise, in small steps as a hand would drag.
        for (var i = 1; i <= 9; i++)
        {
            var a = MathF.PI / 2 - i * (MathF.PI / 18);
            rig.host.input.pointer = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            rig.host.Frame();
        }
        Assert.Equal(90f, controls.wheelAngle, 1f);
        Assert.True(rig.controller.input.steer > 0.3f);
        // The grip mark has travelled from the top of the rim to its right-hand side.
        Assert.Equal(controls.wheelMarkerRadius, controls.wheelMarker!.anchoredPosition.X, 2f);
        rig.host.input.buttons[0] = false;
        rig.Run(1);
        Assert.Equal(0f, controls.wheelAngle, 0.01f);
        Assert.Equal(controls.wheelMarkerRadius, controls.wheelMarker.anchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void TiltFollowsThePointersSideOfTheScreenOnceItMoves()
    {
        var (rig, controls) = RigWithControls();
        controls.SetMode(MobileControls.Tilt);
        rig.Run(0.5);
        Assert.Equal(0f, controls.TiltAmount);
        rig.host.input.pointer = new Vector2(rig.host.input.screenWidth * 0.05f, 400);
        rig.Run(1);
        Assert.True(controls.TiltAmount < -0.9f, $"tilt {controls.TiltAmount}");
        Assert.True(controls.tiltMarker!.anchoredPosition.X < -0.7f * controls.tiltMarkerRadius);
        Assert.True(rig.controller.input.steer < -0.9f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void TheSteeringSensitivityScalesTheTiltsSteerWithinFullLock(float sensitivity)
    {
        var (rig, controls) = RigWithControls();
        controls.SetMode(MobileControls.Tilt);
        rig.Run(0.2);
        rig.host.input.pointer = new Vector2(rig.host.input.screenWidth * 0.35f, 400);
        rig.Run(1);
        var tilt = controls.TiltAmount;
        Assert.InRange(tilt, -0.95f, -0.2f);
        VehicleHooks.Of(rig.runtime).steeringSensitivity = () => sensitivity;
        Assert.Equal(Math.Clamp(tilt * sensitivity, -1f, 1f), controls.ReadInput().steer, 4);
    }

    private static void PointAt(DrivingRig rig, Component target) =>
        rig.host.input.pointer = target.GetComponent<RectTransform>()!.screenRect.center;
}
