/*
 * Drives the two cameras a player can turn by hand: the look-around view of a paused level, and
 * the view of the parked car after completion. Pointer input goes through the helpers Down, MoveTo
 * and Up, each of which runs one frame, so the angles can be read straight after a call.
 * ClampAngle is also tested directly, as both ends of its range can wrap past zero.
 */
using System.Numerics;
using ParkingGame.cameras;

namespace ParkingGame.Tests.Cameras;

public class LevelCameraTests
{
    /// <summary>
    /// The centre of a 1280 by 720 screen, on which the drag distances below are reckoned.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// Leaves the level paused with the look-around view open; the caller disposes the game.
    /// </summary>
    private static TestGame LookingAround()
    {
        var game = TestGame.StartLevel(2, courses: FixtureCourses.Campaign);
        game.Run(0.5);
        game.Press("pauseLevel()");
        game.Press("LookAround()");
        return game;
    }

    [Fact]
    public void ThePausedLevelCanBeLookedRoundWhileItsClockStandsStill()
    {
        using var game = LookingAround();
        Assert.Equal(0, game.Runtime.Clock.TimeScale);
        Assert.True(game.IsActive("lookAroundPanel"));
        Assert.False(game.IsActive("pausePanel"));
        var pivot = game.Find("lookAroundPivot").Transform;
        var car = game.CarObject.Transform.Position;
        Assert.Equal(car.X, pivot.Position.X, 3);
        Assert.Equal(car.Z, pivot.Position.Z, 3);
        Assert.Same(Engine.Rendering.Camera.FindMain(game.Runtime), game.Find("lookAroundCam").GetComponent<Engine.Rendering.Camera>());

        var turn = pivot.GameObject.GetComponent<CamRot>()!;
        game.Down(Middle);
        // A full width is worth 180 degrees, so 320 of 1280 gives 45; the same distance to the
        // left gives -45, read as 315.
        game.MoveTo(Middle + new Vector2(320, 0));   // a quarter of the screen's width to the right
        Assert.Equal(45f, turn.xAngle, 3);
        Assert.Equal(45f, pivot.EulerAngles.Y, 2);
        game.MoveTo(Middle - new Vector2(320, 0));
        Assert.Equal(315f, turn.xAngle, 3);
        game.MoveTo(Middle + new Vector2(0, 0.5f));
        game.MoveTo(Middle);
        Assert.Equal(360f, turn.xAngle, 3);           // back where it began reads 360, not 0
        // A full height is worth 90 degrees, so 600 of 720 asks for 75.
        game.MoveTo(Middle - new Vector2(0, 600));    // down five sixths of the height: a pitch of 75 held at 70
        Assert.Equal(70f, turn.yAngle, 3);
        game.MoveTo(Middle + new Vector2(0, 300));    // up: a pitch above the horizon is held at level, read as 360
        Assert.Equal(360f, turn.yAngle, 3);
        game.Up();

        game.Press("BackToPause()");
        Assert.True(game.IsActive("pausePanel"));
        Assert.Equal(0, game.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Angles come in any number of turns and go out without a sign. 430 is 70, held at 60; 700 is
    /// 340, or -20, which is held at -10 and read as 350; -40 is held at -30 and read as 330.
    /// </summary>
    [Theory]
    [InlineData(75, -30, 60, 60)]
    [InlineData(-40, -30, 60, 330)]
    [InlineData(30, -30, 60, 30)]
    [InlineData(350, -30, 60, 350)]
    [InlineData(0, -30, 60, 0)]
    [InlineData(430, -10, 60, 60)]    // a drag from just above the horizon down a full screen
    [InlineData(700, -10, 60, 350)]
    public void PitchesAreHeldBetweenTheirLimits(float angle, float from, float to, float held) =>
        Assert.Equal(held, CamRot.ClampAngle(angle, from, to), 3);

    [Fact]
    public void ASecondaryDragSwingsTheCompletionViewRoundTheParkedCar()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign);
        game.PlaceCar(0, 24);
        game.Run(0.5);
        var view = game.Find("comCamObj").Transform;
        var pivot = game.Find("comCamPivot").Transform;
        var swing = view.GameObject.GetComponent<CameraMoverTouch>()!;
        // Taken before the drag, so the last check also shows the view still facing the point it
        // started round.
        var centre = pivot.Position;

        game.Down(Middle);                    // the primary button and its touch leave it alone
        game.MoveTo(Middle + new Vector2(200, 0));
        game.Up();
        Assert.Equal(0f, swing.rotY);

        game.Down(Middle, button: 1);
        game.Run(0.5);                        // held still: nothing turns
        Assert.Equal(0f, swing.rotY);
        var dt = game.Runtime.Clock.DeltaTime;
        game.MoveTo(Middle + new Vector2(30, 0));
        // The swing is 5 degrees per pixel and second of frame time: at a sixtieth of a second, 30
        // pixels give 2.5 degrees.
        Assert.Equal(5 * 30 * dt, swing.rotY, 3);
        Assert.Equal(swing.rotY, pivot.EulerAngles.Y, 2);
        Assert.Equal(1f, Vector3.Dot(view.Forward, Vector3.Normalize(centre - view.Position)), 3);
        game.Up(button: 1);
    }
}
