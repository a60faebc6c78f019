/*
 * Plays through the menu and a level with simulated key and gamepad presses, checking after the
 * steps which button has the focus and which panel or scene is up. The long theory is one
 * continuous walk, where each step starts from the focus the last one left, so a wrong focus early
 * on makes the later presses land elsewhere. FocusShownOn does the shared check of name, place and
 * visibility. The shorter facts cover the gamepad, locked cars and levels, and driving keys with
 * no panel up.
 */
using Engine.Input;
using Engine.UI;
using ParkingGame.state;
using ParkingGame.Tests.Menu;

namespace ParkingGame.Tests.Controls;

/// The game played with the keyboard alone, at the window sizes a desktop gives it: every panel of the
/// menu and of a level is reached, used and left by keys, and the focus is always on a button the player sees.
public class KeysAloneTests
{
    /// <summary>
    /// Uses the list of sizes from the menu layout tests, so a size added there is walked here as
    /// well.
    /// </summary>
    public static TheoryData<int, int> Windows => MenuLayoutTests.Windows;

    // The focus is on a live button inside the window, and the press at its centre reaches that button.
    private static void FocusShownOn(TestGame game, string name)
    {
        // The name is compared first: with no focus this fails as a plain mismatch, before the
        // lines below use the button.
        Assert.Equal(name, game.Focused());
        var button = game.FocusedButton()!;
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Only the centre has to lie in the window, edges included, so a button that reaches over
        // the border still passes.
        Assert.InRange(centre.X, 0, game.Host.Input.ScreenWidth);
        Assert.InRange(centre.Y, 0, game.Host.Input.ScreenHeight);
        Assert.True(button.IsLive && button.GameObject.ActiveInHierarchy, $"{name} is not shown");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryPanelIsWalkedByKeysAlone(int width, int height)
    {
        using var game = TestGame.Start(FixtureCourses.Campaign);
        // The size is set before the 2.5 s run that brings the menu up, so the focus checks that
        // follow measure against this window.
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Run(2.5);

        // A fresh save opens the calendar on the day's gift; Later closes it.
        Assert.True(game.IsActive("dailyrewardPanel"));
        FocusShownOn(game, "rewardBtns[0]");
        game.TabTo("closeDailyBtn");
        game.Key(Key.Enter);
        Assert.False(game.IsActive("dailyrewardPanel"));
        FocusShownOn(game, "playBtn");

        game.TabTo("settingBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "controlsBtn");
        game.Key(Key.Enter);
        Assert.True(game.IsActive("controlsPanel"));
        FocusShownOn(game, "controlSlot[0][0]");
        // Esc goes back one panel at a time: from the controls to the settings, with the focus on
        // the button that opened them, and with the next Esc to the main panel.
        game.Key(Key.Escape);
        Assert.False(game.IsActive("controlsPanel"));
        FocusShownOn(game, "controlsBtn");
        // Back on the main panel, which opens on its main button again.
        game.Key(Key.Escape);
        FocusShownOn(game, "playBtn");

        game.TabTo("achievementsBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "closeAchievements");
        game.Key(Key.Enter);
        // The achievements lay over the main panel, which gets its focus back.
        FocusShownOn(game, "achievementsBtn");

        // The quit panel opens on its "no" button, so a second Enter straight away leaves the
        // player on the main panel instead of ending the game.
        game.TabTo("quitBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "quitNOBtn");
        game.Key(Key.Enter);
        Assert.True(game.IsActive("mainPanel"));

        game.TabTo("playBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "selectBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "modeDetailBtn[0]");
        game.Key(Key.Enter);
        FocusShownOn(game, "openSpecificModeBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "levelsBtns[0]");
        // The level buttons are numbered down the columns: Down goes from 0 to 1 in the same
        // column, and Right from 1 to 3 in the next.
        game.Key(Key.Down);
        FocusShownOn(game, "levelsBtns[1]");
        game.Key(Key.Right);
        FocusShownOn(game, "levelsBtns[3]");
        game.TabTo("nextLevelBtn");
        game.Key(Key.Enter);
        Assert.Equal(1, game.PageShown());
        game.Key(Key.Escape);
        FocusShownOn(game, "modeDetailBtn[0]");
        game.Key(Key.Escape);
        FocusShownOn(game, "selectBtn");
        // Four Enters retrace the way walked above, from the garage's selectBtn through the mode
        // and its details to the level page, where the last one starts the level. The run after
        // them gives the scene time to load.
        game.Key(Key.Enter);
        game.Key(Key.Enter);
        game.Key(Key.Enter);
        game.Key(Key.Enter);
        game.Run(2.5);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
        // While the car is being driven no button may hold the focus, or the driving keys would
        // also work the interface.
        Assert.Null(game.Focused());

        game.Key(Key.Escape);
        FocusShownOn(game, "resumeBtn");
        game.TabTo("pauseSettingBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "controlsBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "controlSlot[0][0]");
        game.TabTo("closeControlsBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "controlsBtn");
        // Closing the settings returns to the pause panel on pauseSettingBtn, the button that
        // opened them, so each panel closed on the way back is checked for restoring the focus
        // beneath it.
        game.TabTo("closeSettingBtn");
        game.Key(Key.Enter);
        FocusShownOn(game, "pauseSettingBtn");
        game.TabTo("resumeBtn");
        game.Key(Key.Enter);
        Assert.False(game.IsActive("pausePanel"));
        Assert.Null(game.Focused());
    }

    [Fact]
    public void ThePadsButtonsWalkTheMenuToo()
    {
        using var game = MenuWalk.AtMenu();
        // South presses the focused button, as Enter does, and East goes back, as Esc does.
        game.Pad(GamepadButton.South);
        Assert.True(game.IsActive("GaragePanel"));
        // The strip of car icons lies under the go-on control.
        game.Pad(GamepadButton.DpadDown);
        Assert.Equal("carIcon[5]", game.Focused());
        game.Pad(GamepadButton.East);
        Assert.True(game.IsActive("mainPanel"));
        Assert.Equal("playBtn", game.Focused());
    }

    [Fact]
    public void ALockedCarsLockTakesEnterInTheGarage()
    {
        using var game = MenuWalk.AtMenu();
        game.Key(Key.Enter);
        // The car is chosen through its handler, not by keys, so the test depends only on what
        // Enter does at selectBtn while the lock is shown: the garage stays up and the modes do
        // not open.
        game.Press("PresentCar(3)");
        game.TabTo("selectBtn");
        Assert.True(game.IsActive("selectBtnLock"));
        game.Key(Key.Enter);
        Assert.True(game.IsActive("GaragePanel"));
        Assert.False(game.IsActive("modePanel"));
    }

    [Fact]
    public void ALockedLevelsLockTakesEnterOnTheLevelPage()
    {
        using var game = MenuWalk.AtMenu();
        game.ToLevels(0);
        game.Run(0.3);
        // On a save without progress only the first level is open here, so one step Down from
        // levelsBtns[0] lands on a locked one. The second of running after Enter would let a
        // wrongly started level show up as a changed scene.
        game.Key(Key.Down);
        Assert.Equal("levelsBtns[1]", game.Focused());
        game.Key(Key.Enter);
        game.Run(1);
        Assert.Equal(SceneNames.MainMenu, game.Runtime.Scenes.ActiveScene.Name);
        Assert.False(game.IsActive("disablingPanel"));
    }

    [Fact]
    public void InALevelTheArrowsAndSpaceDriveWhileNoPanelIsUp()
    {
        using var game = TestGame.StartLevel(1);
        game.Run(1);
        // The keys go straight into the input set and stay there, so they are held for the whole
        // run; game.Key would let go after one frame.
        game.Host.Input.Keys.Add(Key.Up);
        game.Host.Input.Keys.Add(Key.Space);
        game.Run(0.5);
        Assert.Null(game.Focused());
        Assert.False(game.IsActive("pausePanel"));
        var controller = game.CarObject.GetComponent<Vehicle.CarController>()!;
        Assert.Equal(1f, controller.Input.Gas);
        Assert.True(controller.Input.Handbrake);
    }
}
