/*
 * Checks when the pointer steers in the tilt control type and when it must leave the phone level.
 * Each test starts a small straight course, switches the controls to tilt, rests the scripted
 * pointer somewhere and lets time pass before reading the tilt. A strong tilt over open road is
 * shown first, so that a level phone afterwards can be put down to the button or the restart.
 */
using System.Numerics;
using ParkingGame.courses;
using ParkingGame.level_ui;
using Vehicle;

namespace ParkingGame.Tests.LevelUi;

/// In the tilt control type the pointer's side of the screen steers, but never while it is on the way to, or
/// resting on, something the player means to press.
public class TiltPointerTests
{
    private static readonly IReadOnlyList<Course> Course =
    [
        CourseLoader.Parse("tilt.course", ["name Tilt", "start 0 0 0", "finish 0 24 0", "time 30", "sky day", "theme city", "path forward 0 24"]),
    ];

    /// <summary>
    /// The control type is set after the level has started. The caller owns the returned game and
    /// must dispose of it.
    /// </summary>
    private static TestGame TiltLevel()
    {
        var game = TestGame.StartLevel(1, courses: Course);
        game.Find("LevelInterface").GetComponent<GuiManager>()!.ControlSet(MobileControls.Tilt);
        return game;
    }

    /// <summary>
    /// Looked up afresh on each call, so a read after restartLevel does not rely on a reference
    /// taken before it.
    /// </summary>
    private static MobileControls Controls(TestGame game) => game.Find("mobileControls").GetComponent<MobileControls>()!;

    /// <summary>
    /// The tilt needs time to settle after the pointer moves, so the game runs on with the pointer
    /// still in place.
    /// </summary>
    private static void RestPointer(TestGame game, Vector2 at, double seconds = 0.5)
    {
        game.Host.ScriptInput.Pointer = at;
        game.Run(seconds);
    }

    // Right of the centre line, at mid height: open road, clear of every control.
    private static Vector2 OpenRight(TestGame game) =>
        new(game.Runtime.Input.ScreenWidth * 0.8f, game.Runtime.Input.ScreenHeight * 0.55f);

    private static Vector2 CentreOf(TestGame game, string name) =>
        game.Find(name).GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center;

    [Theory]
    [InlineData("pauseBtn")]
    [InlineData("cameraBtn")]
    [InlineData("gasBtn")]
    public void APointerRestingOnAButtonHoldsThePhoneLevel(string button)
    {
        using var game = TiltLevel();
        RestPointer(game, OpenRight(game));
        Assert.True(Controls(game).TiltAmount > 0.5f, $"open road tilt {Controls(game).TiltAmount}");
        // A button left of the centre line or on it would not show that a pull to the right is
        // being suppressed.
        Assert.True(CentreOf(game, button).X > game.Runtime.Input.ScreenWidth / 2f, "the button lies right of the centre line");
        RestPointer(game, CentreOf(game, button));
        Assert.InRange(Controls(game).TiltAmount, -0.02f, 0.02f);
        Assert.Equal(0f, Controls(game).ReadInput().Steer, 2);
    }

    [Fact]
    public void AStartingLevelHoldsThePhoneLevelUntilThePointerMoves()
    {
        using var game = TiltLevel();
        RestPointer(game, OpenRight(game));
        Assert.True(Controls(game).TiltAmount > 0.5f);
        game.Find("LevelInterface").GetComponent<GuiManager>()!.restartLevel();
        game.Run(1);
        Assert.Equal(MobileControls.Tilt, Controls(game).Mode);
        // An exact zero, unlike the small tolerance over a button: the resting pointer must not
        // have tilted the phone at all since the restart.
        Assert.Equal(0f, Controls(game).TiltAmount);
        // Four pixels to the right are enough to count as a move, and the same stretch of road
        // then steers again.
        RestPointer(game, OpenRight(game) + new Vector2(4, 0));
        Assert.True(Controls(game).TiltAmount > 0.5f, $"tilt after a move {Controls(game).TiltAmount}");
    }
}
