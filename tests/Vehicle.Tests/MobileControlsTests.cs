/*
 * Drives a car on flat ground through its on-screen controls and checks mode switching, the gas
 * pedal, the right button, wheel dragging and tilt. RigWithControls builds the rig and the
 * controls together, and most tests then pick a mode. Touch is imitated by writing the pointer
 * position and button 0 into the host's input; the rig is then advanced before the controls or the
 * car's response are read.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Vehicle.Tests;

public sealed class MobileControlsTests
{
    private static (DrivingRig rig, MobileControls controls) RigWithControls(int car = 0)
    {
        // Filled in by the scene callback, which must have run by the time OnFlat returns;
        // otherwise the null-forgiving return would hand out null.
        MobileControls? controls = null;
        var rig = DrivingRig.OnFlat(car, s =>
        {
            var canvas = new UiFactory(s).Canvas("canvas");
            controls = ControlsFactory.Build(canvas.Transform);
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
        // A starting mode is set first so that an ignored value has something to preserve: from
        // mode 1, a control type of -1 must leave mode 1.
        controls.SetMode(before);
        VehicleHooks.Of(rig.Runtime).ControlType = () => controlType;
        controls.SetControllerTypes();
        Assert.Equal(after, controls.Mode);
        Assert.Equal(after == MobileControls.TouchButtons, controls.TouchGroup!.ActiveSelf);
        Assert.Equal(after == MobileControls.Tilt, controls.TiltGroup!.ActiveSelf);
        Assert.Equal(after == MobileControls.SteeringWheel, controls.WheelGroup!.ActiveSelf);
        // The gas pedal has to stay active whichever mode's group is showing.
        Assert.True(controls.GasButton!.GameObject.ActiveInHierarchy);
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
        PointAt(rig, controls.GasButton!);
        rig.Host.Input.Buttons[0] = true;
        rig.Run(2);
        Assert.True(controls.GasButton!.IsPressed);
        Assert.True(rig.Controller.ForwardSpeed > 3f, $"speed {rig.Controller.ForwardSpeed}");
        rig.Host.Input.Buttons[0] = false;
        rig.Run(0.1);
        Assert.Equal(0f, rig.Controller.Input.Gas);
    }

    [Fact]
    public void TheRightButtonSteersRightInTouchMode()
    {
        var (rig, controls) = RigWithControls();
        controls.SetMode(MobileControls.TouchButtons);
        PointAt(rig, controls.RightButton!);
        rig.Host.Input.Buttons[0] = true;
        rig.Run(0.5);
        Assert.Equal(1f, rig.Controller.Input.Steer);
        Assert.True(rig.Controller.SteerAngle > 10f);
    }

    [Fact]
    public void DraggingTheWheelTurnsItAndLettingGoSpringsItBack()
    {
        var (rig, controls) = RigWithControls();
        var centre = controls.SteeringWheelRect!.ScreenRect.Center;
        // Four tenths of the width is 80% of the way from the centre to the edge, so the grip
        // stays inside the wheel's rectangle.
        var radius = controls.SteeringWheelRect.ScreenRect.Width * 0.4f;
        rig.Host.Input.Pointer = centre + new Vector2(0, radius);
        rig.Host.Input.Buttons[0] = true;
        // The press gets its own frame at the top of the wheel, so the drag starts from there.
        rig.Host.Frame();
        // A quarter turn clockwise, in small steps as a hand would drag.
        for (var i = 1; i <= 9; i++)
        {
            // The angle falls from 90° by 10° a frame: i = 1 gives 80°, i = 9 gives 0°, the
            // right-hand side.
            var a = MathF.PI / 2 - i * (MathF.PI / 18);
            rig.Host.Input.Pointer = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            rig.Host.Frame();
        }
        Assert.Equal(90f, controls.WheelAngle, 1f);
        Assert.True(rig.Controller.Input.Steer > 0.3f);
        // The grip mark has travelled from the top of the rim to its right-hand side.
        Assert.Equal(controls.WheelMarkerRadius, controls.WheelMarker!.AnchoredPosition.X, 2f);
        rig.Host.Input.Buttons[0] = false;
        rig.Run(1);
        Assert.Equal(0f, controls.WheelAngle, 0.01f);
        Assert.Equal(controls.WheelMarkerRadius, controls.WheelMarker.AnchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void TiltFollowsThePointersSideOfTheScreenOnceItMoves()
    {
        var (rig, controls) = RigWithControls();
        controls.SetMode(MobileControls.Tilt);
        rig.Run(0.5);
        Assert.Equal(0f, controls.TiltAmount);
        // 5% across the screen is 90% of the way from the centre to the left edge; left means
        // negative tilt and steer.
        rig.Host.Input.Pointer = new Vector2(rig.Host.Input.ScreenWidth * 0.05f, 400);
        rig.Run(1);
        Assert.True(controls.TiltAmount < -0.9f, $"tilt {controls.TiltAmount}");
        Assert.True(controls.TiltMarker!.AnchoredPosition.X < -0.7f * controls.TiltMarkerRadius);
        Assert.True(rig.Controller.Input.Steer < -0.9f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void TheSteeringSensitivityScalesTheTiltsSteerWithinFullLock(float sensitivity)
    {
        var (rig, controls) = RigWithControls();
        controls.SetMode(MobileControls.Tilt);
        rig.Run(0.2);
        rig.Host.Input.Pointer = new Vector2(rig.Host.Input.ScreenWidth * 0.35f, 400);
        rig.Run(1);
        var tilt = controls.TiltAmount;
        // The tilt must be clear of both zero and full lock, or scaling it would show little.
        Assert.InRange(tilt, -0.95f, -0.2f);
        // No frame runs between reading the tilt and reading the input, so both use the same tilt.
        // A tilt of -0.8 at sensitivity 1.5 gives -1.2, clamped to -1.
        VehicleHooks.Of(rig.Runtime).SteeringSensitivity = () => sensitivity;
        Assert.Equal(Math.Clamp(tilt * sensitivity, -1f, 1f), controls.ReadInput().Steer, 4);
    }

    /// <summary>
    /// The target must carry a RectTransform. This only places the pointer; pressing is left to the
    /// caller.
    /// </summary>
    private static void PointAt(DrivingRig rig, Component target) =>
        rig.Host.Input.Pointer = target.GetComponent<RectTransform>()!.ScreenRect.Center;
}
