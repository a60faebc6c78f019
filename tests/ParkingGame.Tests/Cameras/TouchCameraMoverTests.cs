/*
 * Drives a TouchCameraMover on a camera built inside a running level, with scripted drags long
 * enough to reach both pitch limits.
 */
using System.Numerics;
using Engine.Rendering;
using ParkingGame.cameras;

namespace ParkingGame.Tests.Cameras;

public class TouchCameraMoverTests
{
    private static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void ADragTurnsTheCameraAtARateWithThePitchHeldWithinFortyFiveDegrees()
    {
        using var game = TestGame.StartLevel(2, courses: FixtureCourses.Campaign);
        var eye = game.Runtime.Scenes.ActiveScene.Create("lookCam");
        eye.AddComponent<Camera>().Depth = 5;
        // Set before the mover's first frame, because rotX and rotY start from these angles.
        eye.Transform.EulerAngles = new Vector3(20, 90, 0);
        var mover = eye.AddComponent<TouchCameraMover>();
        mover.cam = eye.Transform;
        mover.rotSpeed = 1;
        game.Host.Frame();
        Assert.Equal(20f, mover.rotX, 3);
        Assert.Equal(90f, mover.rotY, 3);

        game.Down(Middle);
        game.Run(0.5);   // held still: nothing turns
        Assert.Equal(20f, mover.rotX, 3);
        // The offset alternates by one pixel so that each call really moves the pointer.
        for (var i = 0; i < 300; i++) game.MoveTo(Middle + new Vector2(-200 - i % 2, -150 - i % 2));
        Assert.Equal(45f, mover.rotX, 3);
        // Yaw has no limit: 300 moves must turn it by more than 720 degrees, over 2.4 a move.
        Assert.True(MathF.Abs(mover.rotY - 90) > 360 * 2, $"yaw {mover.rotY} was held");
        Assert.Equal(45f, eye.Transform.EulerAngles.X, 2);
        game.Up();
        Assert.Equal(default, mover.initTouch);

        game.Down(Middle);
        for (var i = 0; i < 300; i++) game.MoveTo(Middle + new Vector2(0, 150 + i % 2));
        Assert.Equal(-45f, mover.rotX, 3);
        game.Up();
    }
}
