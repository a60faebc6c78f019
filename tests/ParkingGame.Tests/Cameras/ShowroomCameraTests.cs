/*
 * Checks the menu scene's camera through its garageCamMover: left alone it orbits the turntable,
 * while a held press stops the orbit and a drag turns the turntable instead. Each test opens the
 * scene with MenuWalk, scripts the pointer with Down, MoveTo and Up, lets frames pass and then
 * reads the transforms. Expected drag angles are worked out from the frame time, so the number of
 * frames between two readings matters.
 */
using System.Numerics;
using ParkingGame.cameras;
using ParkingGame.Tests.Menu;

namespace ParkingGame.Tests.Cameras;

public class ShowroomCameraTests
{
    // An empty stretch of the menu's screen: nothing there takes the press.
    private static readonly Vector2 Lot = new(520, 560);

    /// <summary>
    /// Angle in degrees on the ground plane, 0 along +Z and 90 along +X; height is ignored.
    /// </summary>
    private static float Bearing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    [Fact]
    public void UntouchedItCirclesTenDegreesASecondStillFacingTheTurntable()
    {
        using var game = MenuWalk.AtMenu();
        var mover = game.Find("camera").GetComponent<garageCamMover>()!;
        var camera = mover.Transform;
        var before = Bearing(mover.point, camera.Position);
        var distance = Vector3.Distance(mover.point, camera.Position);
        game.Run(3);
        var turned = Bearing(mover.point, camera.Position) - before;
        // Atan2 jumps from 180 to -180, so the difference is folded back: going from 170 to -160
        // reads as -330, and adding 360 gives the expected 30.
        Assert.Equal(30f, (turned + 360f) % 360f, 1);
        Assert.Equal(distance, Vector3.Distance(mover.point, camera.Position), 3);
        Assert.Equal(1f, Vector3.Dot(camera.Forward, Vector3.Normalize(mover.point - camera.Position)), 4);
    }

    [Fact]
    public void AFingerHeldStillNeitherTurnsTheCarNorCirclesAndADragTurnsByHowFarItIs()
    {
        using var game = MenuWalk.AtMenu();
        var mover = game.Find("camera").GetComponent<garageCamMover>()!;
        var turntable = game.Find("turntable").Transform;
        game.Down(Lot);
        var place = mover.Transform.Position;
        game.Run(1);
        Assert.Equal(place, mover.Transform.Position);
        Assert.Equal(0f, mover.rotY);

        var dt = game.Runtime.Clock.DeltaTime;
        game.MoveTo(Lot + new Vector2(100, 0));
        Assert.Equal(5 * 100 * dt, mover.rotY, 3);   // about 8.3 degrees a frame at 60 frames a second
        game.MoveTo(Lot + new Vector2(150, 0));
        // The offset counts from the press point, not from the last position, so the sum is 100 +
        // 150 = 250; the next move adds another 150.
        Assert.Equal(5 * 250 * dt, mover.rotY, 3);   // the offset sets a rate: the next frame turns again
        Assert.Equal(mover.rotY, turntable.EulerAngles.Y, 2);
        Assert.Equal(0f, turntable.EulerAngles.X);
        game.MoveTo(Lot + new Vector2(150, -80));     // up and down do nothing to the rate
        Assert.Equal(5 * 400 * dt, mover.rotY, 3);

        game.Up();
        Assert.Equal(default, mover.initTouch);
        Assert.Equal(place, mover.Transform.Position);
        game.Host.Frame();
        Assert.NotEqual(place, mover.Transform.Position);   // untouched again, it circles on
    }

    [Fact]
    public void TheSunFacesTheWayTheViewDoesWhateverThePointerDoes()
    {
        using var game = MenuWalk.AtMenu();
        var sun = game.Find("sun").Transform;
        var view = game.Find("camera").Transform;
        game.Down(Lot);   // held, so the view stands still while the pointer moves
        game.MoveTo(Lot + new Vector2(300, -120));
        game.MoveTo(Lot + new Vector2(320, -100));
        Assert.Equal(view.EulerAngles.X, sun.EulerAngles.X, 2);
        Assert.Equal(view.EulerAngles.Y, sun.EulerAngles.Y, 2);
        Assert.Equal(0f, sun.EulerAngles.Z, 2);
        game.Up();
    }
}
