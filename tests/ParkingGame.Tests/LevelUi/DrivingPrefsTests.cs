/*
 * Checks that the stored camera view and steering sensitivity take effect in a level. The seed
 * callback writes a preference into the save, and a null leaves its key unset so that the default
 * is tested.
 */
using Engine.Input;
using Engine.UI;
using ParkingGame.level_ui;
using ParkingGame.state;
using Vehicle;

namespace ParkingGame.Tests.LevelUi;

public class DrivingPrefsTests
{
    [Theory]
    [InlineData(null, ChaseView.Behind)]
    [InlineData(1, ChaseView.High)]
    [InlineData(2, ChaseView.Bumper)]
    [InlineData(7, ChaseView.Behind)]   // a value the settings never write reads as the default
    public void ALevelStartsWithTheChosenCameraAndItsButtonGoesOnFromThere(int? stored, ChaseView view)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p => { if (stored is { } v) p.SetInt(PrefKeys.CameraView, v); });
        var chase = game.Find("chaseCamObj").GetComponent<ChaseCamera>()!;
        var gui = game.Find("LevelInterface").GetComponent<GuiManager>()!;
        var icon = game.Find("cameraBtn").Transform.Find("icon")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(view, chase.View);
        Assert.Same(gui.camNo[(int)view], icon.Sprite);
        game.Press("cameraBtn");
        // The views go round in threes: from Bumper, 2, the next is (2 + 1) % 3 = 0, Behind.
        var next = ((int)view + 1) % 3;
        Assert.Equal((ChaseView)next, chase.View);
        Assert.Same(gui.camNo[next], icon.Sprite);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(150)]
    public void TheSteeringSensitivityScalesHowQuicklyTheWheelsTurn(int percent)
    {
        var normal = WheelAngleAfterATurn(null);
        var chosen = WheelAngleAfterATurn(percent);
        // Without this check two angles of 0 would satisfy the proportion below. An unset
        // preference stands for 100 percent, so 50 must give half the angle.
        Assert.True(normal > 1f);
        Assert.Equal(normal * percent / 100f, chosen, 3);
    }

    private static float WheelAngleAfterATurn(int? percent)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p => { if (percent is { } v) p.SetInt(PrefKeys.SteeringSensitivity, v); });
        game.Run(0.5);
        game.Host.Input.Keys.Add(Key.Right);
        // Three frames are few on purpose: the angle must be read while it still grows, since at
        // full lock different rates would give the same value.
        game.Host.Frames(3);
        return game.Car.GetComponent<CarController>()!.SteerAngle;
    }
}
