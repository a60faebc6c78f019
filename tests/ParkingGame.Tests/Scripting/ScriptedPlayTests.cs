/*
 * Starts the game from its command line with a script and judges it by the printed lines, the
 * error lines and the exit code. Play writes the script into the same temporary folder that the
 * game gets as its data folder, so a test can prepare a save there beforehand and look for one
 * afterwards.
 */
using Engine.Storage;
using ParkingGame.state;

namespace ParkingGame.Tests.Scripting;

/// `--play-script` from the command line, on the real first scene and a real save in a temporary folder.
public sealed class ScriptedPlayTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private GameRun Play(string script)
    {
        var file = _folder.File("play.txt");
        File.WriteAllText(file, script);
        return GameRun.Of("--headless", "--data-dir", _folder.Path, "--play-script", file);
    }

    [Fact]
    public void EachExpectationPrintsOneLineAndTheTotalsDecideTheExitCode()
    {
        // The block closes the store before Play starts the game, which opens the save in the same
        // folder.
        using (var store = SqlitePreferenceStore.Open(_folder.Path))
        {
            store.SetInt("totalDiamond", 300);
            // Eighteen digits don't fit an int, so this one is stored as text; the script has to
            // read both kinds of preference.
            store.SetString("lastTimeToClose", "638712345678901234");
        }

        var run = Play($"""
            # the first scene, as the player meets it
            expect scene {SceneNames.First}
            wait 0.5
            expect scene MainMenu
            expect active Admob_Controller
            expect inactive Admob_Controller
            expect active nowhere
            expect pref totalDiamond = 300
            expect pref lastTimeToClose = 638712345678901234
            expect pref isOnces = 0
            expect pref totalDiamond = 301
            """);

        // The nine expectations print a line each and the wait prints none. Each failure names
        // what was found instead, and an unknown object is told apart from an inactive one. One
        // failure would be enough for the failing exit code.
        Assert.Equal(
        [
            $"ok   expect scene {SceneNames.First}",
            $"FAIL expect scene MainMenu (got '{SceneNames.First}')",
            "ok   expect active Admob_Controller",
            "FAIL expect inactive Admob_Controller (got active)",
            "FAIL expect active nowhere (got no object named 'nowhere')",
            "ok   expect pref totalDiamond = 300",
            "ok   expect pref lastTimeToClose = 638712345678901234",
            "ok   expect pref isOnces = 0",
            "FAIL expect pref totalDiamond = 301 (got '300')",
            "5 passed, 4 failed",
        ], run.OutputLines);
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
    }

    [Fact]
    public void AScriptWhoseExpectationsAllHoldExitsWithSuccess()
    {
        // No save is prepared here, so the preference is read from a fresh one and must be 0.
        var run = Play($"expect scene {SceneNames.First}\nwait 1\nexpect pref totalDiamond = 0\n");
        Assert.Equal("2 passed, 0 failed", run.OutputLines[^1]);
        Assert.Equal(ExitCodes.Success, run.ExitCode);
    }

    [Fact]
    public void AScriptWithBadLinesIsRefusedBeforeTheSaveIsOpened()
    {
        var run = Play("wait 1\nwiat 2\nexpect scene\n");
        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Equal(2, run.ErrorLines.Length);
        Assert.Contains("play.txt:2: unknown command 'wiat'", run.ErrorLines[0]);
        Assert.Contains("play.txt:3: ", run.ErrorLines[1]);
        Assert.Equal("", run.Output);
        // No save file at all shows that the whole script is parsed before the store is opened;
        // the empty output shows that the good first line wasn't run either.
        Assert.False(File.Exists(_folder.File(SqlitePreferenceStore.FileName)));
    }
}
