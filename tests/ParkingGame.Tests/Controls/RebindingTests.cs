/*
 * Exercises the controls page from a press on a slot to its effects: the status line, the slot's
 * label, the live binding and the saved preference. AtControls opens the page in a new game, and
 * Slot, Row and Bound read the label, the row number and the binding. A rebind takes two steps,
 * first choosing the slot and then pressing the new key, and the tests on refusal and Esc check
 * that the binding stays as it was. Later tests carry the bindings into a level, and the last one
 * into a second process through a save file.
 */
using Engine;
using Engine.Input;
using Engine.Storage;
using ParkingGame.controls;
using ParkingGame.Tests.Menu;
using Vehicle;

namespace ParkingGame.Tests.Controls;

/// The controls page: a chosen slot takes the next key or gamepad button, a key another action uses is
/// refused with a line naming that action, Esc keeps what was there, and "Reset to defaults" puts the first
/// keys back; what the player chose is saved under Key.{Action} and works in the level.
public class RebindingTests
{
    /// <summary>
    /// The seed writes preferences before the game starts, so the page opens on bindings read from
    /// them.
    /// </summary>
    private static TestGame AtControls(Action<IPreferences>? seed = null)
    {
        var game = MenuWalk.AtMenu(seed);
        game.Press("setting()");
        game.Press("OpenControls()");
        game.Run(0.3);
        return game;
    }

    /// <summary>
    /// Reads the text the player sees, not the binding, so a label that was not refreshed after a
    /// rebind shows up here.
    /// </summary>
    private static string Slot(TestGame game, int action, int slot) =>
        game.Find($"controlSlot[{action}][{slot}]").Transform.Find("label")!.GameObject.GetComponent<Engine.UI.Text>()!.Content;

    /// <summary>
    /// An action's place in ControlBindings.Actions is also its row on the page. An unknown name
    /// gives -1, for which no slot exists.
    /// </summary>
    private static int Row(string action) => Array.FindIndex(ControlBindings.Actions, a => a.Name == action);

    private static ActionBinding Bound(TestGame game, string action) => game.Runtime.Input.Bindings.Get(action);

    [Fact]
    public void AChosenSlotTakesTheNextKeyAndKeepsIt()
    {
        using var game = AtControls();
        game.TabTo("controlSlot[2][0]");
        // This Enter is used up in choosing the slot; the next key is the one bound.
        game.Key(Key.Enter);
        Assert.Equal("Press a key for Steer left (Esc keeps it).", game.Text("controlsStatus"));
        // While the slot waits, the arrows are keys to bind, not moves of the focus.
        game.Key(Key.J);
        // The saved text lists the action's keys and then its gamepad buttons, separated by
        // spaces, with "Pad." before a button. J replaces only the key in slot 0; Left and the
        // D-pad button stay.
        Assert.Equal("J Left Pad.DpadLeft", game.Prefs.GetString("Key.SteerLeft"));
        Assert.Equal([Key.J, Key.Left], Bound(game, DriveActions.SteerLeft).Keys);
        Assert.Equal("J", Slot(game, 2, 0));
        Assert.Equal("Steer left: J, Left, D-pad left.", game.Text("controlsStatus"));
        Assert.Equal("controlSlot[2][0]", game.Focused());
        Assert.True(game.IsActive("controlsPanel"));
    }

    [Fact]
    public void AGamepadSlotTakesTheNextButton()
    {
        using var game = AtControls();
        // Rebind takes the action and the slot with a dot between them. Slots 0 and 1 hold keys
        // and slot 2 the gamepad button. The short run lets the press finish before the button
        // arrives.
        game.Press($"Rebind({ControlBindings.Camera}.2)");
        game.Run(0.1);
        game.Pad(GamepadButton.RightShoulder);
        // The save uses the name from the enum, RightShoulder, while the page shows "Right
        // bumper", so the two texts are checked separately.
        Assert.Equal("C Pad.RightShoulder", game.Prefs.GetString("Key.Camera"));
        Assert.Equal("Right bumper", Slot(game, Row(ControlBindings.Camera), 2));
    }

    [Theory]
    [InlineData("Accelerate.0", Key.A, "A is already used by Steer left: Accelerate keeps its keys.")]
    [InlineData("Camera.0", Key.Space, "Space is already used by Handbrake: Camera view keeps its keys.")]
    [InlineData("Accelerate.1", Key.W, "W is already used by Accelerate: Accelerate keeps its keys.")]   // its own other key
    [InlineData("Gear.1", Key.P, "P is already used by Pause: Gear D / R keeps its keys.")]
    public void AKeyInUseIsRefusedWithALineSayingWhere(string slot, Key key, string line)
    {
        using var game = AtControls();
        // The part before the dot, such as "Accelerate" in "Accelerate.0", is the action's name,
        // which also leads to its binding and its preference.
        var action = slot[..slot.IndexOf('.')];
        var before = Bound(game, action);
        game.Press($"Rebind({slot})");
        game.Run(0.1);
        game.Key(key);
        Assert.Equal(line, game.Text("controlsStatus"));
        // Compares the object itself, not its contents: a refusal must not even replace the
        // binding by an equal one. The next line checks that nothing was saved either.
        Assert.Same(before, Bound(game, action));
        Assert.Equal("", game.Prefs.GetString(ControlBindings.PrefKey(action)));
    }

    [Fact]
    public void AGamepadButtonInUseIsRefused()
    {
        using var game = AtControls();
        game.Press($"Rebind({ControlBindings.Camera}.2)");
        game.Run(0.1);
        game.Pad(GamepadButton.South);
        Assert.Equal("Pad south is already used by Handbrake: Camera view keeps its keys.", game.Text("controlsStatus"));
        Assert.Equal([GamepadButton.North], Bound(game, ControlBindings.Camera).Buttons);
    }

    [Fact]
    public void EscKeepsTheSlotAndLeavesThePageOpen()
    {
        using var game = AtControls();
        game.TabTo("controlSlot[0][0]");
        game.Key(Key.Enter);
        // The first Esc only ends the wait, so the slot still reads W and the hint is back in the
        // status line; it must not close the page as well.
        game.Key(Key.Escape);
        Assert.True(game.IsActive("controlsPanel"));
        Assert.Equal("W", Slot(game, 0, 0));
        Assert.Equal(ControlsPage.Hint, game.Text("controlsStatus"));
        // Waiting is over: Esc now goes back to the settings.
        game.Key(Key.Escape);
        Assert.False(game.IsActive("controlsPanel"));
        Assert.True(game.IsActive("settingPanel"));
    }

    [Fact]
    public void ResetPutsTheFirstKeysBackAndSavesThem()
    {
        using var game = AtControls(prefs => prefs.SetString("Key.Accelerate", "I Up Pad.RightTrigger"));
        Assert.Equal("I", Slot(game, 0, 0));
        game.Press("ResetControls()");
        Assert.Equal("W", Slot(game, 0, 0));
        Assert.Equal("W Up Pad.RightTrigger", game.Prefs.GetString("Key.Accelerate"));
        // Actions already on their first keys are not written.
        Assert.Equal("", game.Prefs.GetString("Key.Brake"));
    }

    /// <summary>
    /// Each case has exactly one unknown name, and the warning must quote that name, not the whole
    /// text: for "C 5" it is '5'. Upper and lower case count, so "c" is unknown although "C" is a
    /// key.
    /// </summary>
    [Theory]
    [InlineData("Banana", "Banana")]
    [InlineData("C 5", "5")]                      // a number is no key's name
    [InlineData("C Pad.Trunk", "Pad.Trunk")]
    [InlineData("c", "c")]                        // names are spelled as the README lists them
    public void ABindingNamingAnUnknownKeyIsIgnoredWithOneWarning(string stored, string unknown)
    {
        using var game = TestGame.Start(FixtureCourses.Campaign, seed: prefs => prefs.SetString("Key.Camera", stored));
        game.Run(2.5);
        // Going on from the menu into a level means that a warning repeated for the new scene
        // would make a second entry and fail the check for a single one.
        game.LoadLevel(1);
        game.Run(0.5);
        var warnings = game.Runtime.Log.Recent.Where(e => e.Level == LogLevel.Warning && e.Message.Contains("Key.Camera", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Contains($"'{unknown}'", warnings[0].Message, StringComparison.Ordinal);
        Assert.Equal([Key.C], Bound(game, ControlBindings.Camera).Keys);
        // The player's text stays in the save as it was typed; only the binding in use falls back
        // to C.
        Assert.Equal(stored, game.Prefs.GetString("Key.Camera"));
    }

    [Fact]
    public void TheLevelDrivesOnTheKeysThePlayerChose()
    {
        using var game = TestGame.StartLevel(1, seed: prefs => prefs.SetString("Key.Accelerate", "I"));
        game.Run(1);
        var controller = game.CarObject.GetComponent<CarController>()!;
        game.Host.Input.Keys.Add(Key.W);
        game.Run(0.2);
        Assert.Equal(0f, controller.Input.Gas);
        game.Host.Input.Keys.Remove(Key.W);
        game.Host.Input.Keys.Add(Key.I);
        game.Run(0.2);
        Assert.Equal(1f, controller.Input.Gas);
    }

    [Fact]
    public void TheGearAndCameraKeysWorkTheirButtonsAndAPanelOverThemTakesThem()
    {
        using var game = TestGame.StartLevel(1);
        game.Run(1);
        var chase = game.Find("LevelInterface").GetComponent<ParkingGame.level_ui.GuiManager>()!.ChaseCamera;
        var view = chase.View;
        game.Key(Key.C);
        // Compared with the view before the key, so the test does not depend on which view comes
        // first or next.
        Assert.NotEqual(view, chase.View);
        game.Key(Key.R);
        Assert.True(game.IsActive("forwardBtn"));
        game.Key(Key.Escape);
        // With the pause panel up, this second R must not reach the gear button: forwardBtn stays
        // as the first R left it.
        game.Key(Key.R);
        Assert.True(game.IsActive("forwardBtn"));
        Assert.True(game.IsActive("pausePanel"));
    }

    [Fact]
    public void AChosenKeySurvivesARestart()
    {
        using var folder = new TempFolder();
        var save = folder.File("save");
        // The store is closed at the end of this block, before the game opens the same save in its
        // own run.
        using (var store = SqlitePreferenceStore.Open(save))
        {
            // The calendar's reward was just taken, so its panel does not open over the menu.
            store.SetInt(ParkingGame.state.PrefKeys.RewardClicked, 1);
            store.SetString(ParkingGame.state.PrefKeys.lastTimeRewardOpened, DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // The first run binds K to the gear and checks the saved text. Only expect lines are
        // counted in the outcome, so this script passes one and the next passes three.
        Play(folder, save, """
            wait 2.5
            press setting()
            press OpenControls()
            press Rebind(Gear.0)
            wait 0.1
            hold K 0.1
            wait 0.1
            expect pref Key.Gear = K Pad.West
            """, "1 passed, 0 failed");
        // The second run has nothing but the save to learn K from. R comes first and must leave
        // forwardBtn hidden, which shows that K replaced it; then K brings the button up.
        Play(folder, save, """
            wait 2.5
            press start()
            press mode()
            press showModeDetails(0)
            press openSpecificMode()
            press loadLevel(1)
            wait 2.5
            expect scene GamePlayParking
            hold R 0.1
            wait 0.3
            expect inactive forwardBtn
            hold K 0.1
            wait 0.3
            expect active forwardBtn
            """, "3 passed, 0 failed");
    }

    /// <summary>
    /// Runs the game headless on the given save with a script written to a file. The new name for
    /// each script keeps two runs in one folder from overwriting each other.
    /// </summary>
    private static void Play(TempFolder folder, string save, string script, string outcome)
    {
        var file = folder.File($"play{Guid.NewGuid():N}.play");
        File.WriteAllText(file, script);
        var run = GameRun.Of("--headless", "--data-dir", save, "--play-script", file);
        // The exit code is checked first, with the game's output as the message, so a crash is
        // reported with its text instead of as a wrong last line.
        Assert.True(run.ExitCode == ExitCodes.Success, run.Output + run.Error);
        Assert.Equal(outcome, run.OutputLines[^1]);
    }
}
