using System.Numerics;
using ParkingGame.cameras;
using ParkingGame.Tests.Menu;

namespace ParkingGame.Tests.Cameras;

public class ShowroomCameraTests
{
    // An empty stretch of the menu's screen: nothing there takes the press.
    private static readonly Vector2 Lot = new(520, 560);

    private static float Bearing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    [Fact]
    public void UntouchedItCirclesTenDegreesASecondStillFacingTheTurntable()
    {
        using var game = MenuWalk.AtMenu();
        var mover = game.Find("camera").GetComponent<garageCamMover>()!;
        var camera = mover.transform;
        var before = Bearing(mover.point, camera.position);
        var distance = Vector3.Distance(mover.point, camera.position);
        game.Run(3);
        var turned = Bearing(mover.point, camera.position) - before;
        Assert.Equal(30f, (turned + 360f) % 360f, 1);
        Assert.Equal(distance, Vector3.Distance(mover.point, camera.position), 3);
        Assert.Equal(1f, Vector3.Dot(camera.forward, Vector3.Normalize(mover.point - camera.position)), 4);
    }

    [Fact]
    public void AFingerHeldStillNeitherTurnsTheCarNorCirclesAndADragTurnsByHowFarItIs()
    {
        using var game = MenuWalk.AtMenu();
        var mover = game.Find("camera").GetComponent<garageCamMover>()!;
        var turntable = game.Find("turntable").transform;
        game.Down(Lot);
        var place = mover.transform.position;
        game.Run(1);
        Assert.Equal(place, mover.transform.position);
        Assert.Equal(0f, mover.rotY);

        var dt = game.runtime.Clock.deltaTime;
        game.MoveTo(Lot + new Vector2(100, 0));
        Assert.Equal(5 * 100 * dt, mover.rotY, 3);   // about 8.3 degrees a frame at 60 frames a second
        game.MoveTo(Lot + new Vector2(150, 0));
        Assert.Equal(5 * 250 * dt, mover.rotY, 3);   // the offset sets a rate: the next frame turns again
        Assert.Equal(mover.rotY, turntable.eulerAngles.Y, 2);
        Assert.Equal(0f, turntable.eulerAngles.X);
        game.MoveTo(Lot + new Vector2(150, -80));     // up and down do nothing to the rate
        Assert.Equal(5 * 400 * dt, mover.rotY, 3);

        game.Up();
        Assert.Equal(default, mover.initTouch);
        Assert.Equal(place, mover.transform.position);
        game.host.Frame();
        Assert.NotEqual(place, mover.transform.position);   // untouched again, it circles on
    }

    [Fact]
    public void TheSunFacesTheWayTheViewDoesWhateverThePointerDoes()
    {
        using var game = MenuWalk.AtMenu();
        var sun = game.Find("sun").transform;
        var view = game.Find("camera").transform;
        game.Down(Lot);   // held, so the view stands still while the pointer moves
        game.MoveTo(Lot + new Vector2(300, -120));
        game.MoveTo(Lot + new Vector2(320, -100));
        Assert.Equal(view.eulerAngles.X, sun.eulerAngles.X, 2);
        Assert.Equal(view.eulerAngles.Y, sun.eulerAngles.Y, 2);
        Assert.Equal(0f, sun.eulerAngles.Z, 2);
        game.Up();
    }
}
