/*
 * Plays a scripted session of the game, headless, to check what the Escape key does in the menu
 * and in a level. The test first writes a save that sets the starting state, then writes the
 * script to a file and passes both to a game run. The verdict is read from the exit code and the
 * last line of output.
 */
using System.Globalization;
using Engine.Storage;
using ParkingGame.state;

namespace ParkingGame.Tests.Desktop;

public sealed class EscapeScriptTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// Escape walks back through the menu's panels, asks before leaving from the main panel, and pauses and
    /// resumes a level, as a scripted player sees it.
    private const string Script = """
        wait 2.5
        expect active mainPanel
        hold Escape 0.1
        wait 0.3
        expect active quitPanel
        hold Escape 0.1
        wait 0.3
        expect inactive quitPanel
        press start()
        press mode()
        expect active modePanel
        hold Escape 0.1
        wait 0.3
        expect inactive modePanel
        expect active GaragePanel
        hold Escape 0.1
        wait 0.3
        expect inactive GaragePanel
        expect active mainPanel
        press setting()
        hold Escape 0.1
        wait 0.3
        expect inactive settingPanel
        press start()
        press mode()
        press showModeDetails(0)
        press openSpecificMode()
        press loadLevel(1)
        wait 2.5
        expect scene GamePlayParking
        hold Escape 0.1
        wait 0.3
        expect active pausePanel
        press setting()
        hold Escape 0.1
        wait 0.3
        expect inactive settingPanel
        expect active pausePanel
        hold Escape 0.1
        wait 0.3
        expect inactive pausePanel
        """;

    [Fact]
    public void EscapeClosesTheTopPanelInTheMenuAndPausesTheLevel()
    {
        var save = _folder.File("save");
        // The block closes the store before the game starts, so the game opens a save that is
        // fully written and no longer held by the test.
        using (var store = SqlitePreferenceStore.Open(save))
        {
            store.SetInt(PrefKeys.IsOnces, 1);
            store.SetInt(PrefKeys.Car(0), 1);
            store.SetInt(PrefKeys.LockOpen(0), 1);
            store.SetInt(PrefKeys.LockOpen(1), 1);
            store.SetInt(PrefKeys.RewardClicked, 1);
            // The calendar's reward was just taken, so its panel does not open over the menu.
            store.SetString(PrefKeys.lastTimeRewardOpened, DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        }
        var script = _folder.File("escape.play");
        File.WriteAllText(script, Script);

        var run = GameRun.Of("--headless", "--data-dir", save, "--play-script", script);

        // The exit code is checked first, with the whole output as the failure text, so a broken
        // step can be read from the test report.
        Assert.True(run.ExitCode == ExitCodes.Success, run.Output);
        // 14 is the number of expect lines in the script; holds, presses and waits are not
        // counted. Adding or removing an expect line means changing this number.
        Assert.Equal("14 passed, 0 failed", run.OutputLines[^1]);
    }
}
