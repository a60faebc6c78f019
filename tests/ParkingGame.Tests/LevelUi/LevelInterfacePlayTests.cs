using System.Runtime.CompilerServices;
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.scripting;
using ParkingGame.state;

namespace ParkingGame.Tests.LevelUi;

/// The scripted play beside this file, on the real courses from a fresh save: what it expects holds, and the
/// run ends in the menu with the game clock running.
public class LevelInterfacePlayTests
{
    private static string Beside([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "level-three-and-the-panels.play");

    [Fact]
    public void LevelThreeOffersTheControlChoiceAndThePanelsDoWhatTheirLabelsSay()
    {
        using var game = TestGame.Start(CourseLibrary.Load());
        var output = new StringWriter();
        var result = new ScriptRunner(game.Host, new AutopilotRunner(), output).Run(ScriptParser.ParseFile(Beside()));
        Assert.True(result.Completed && result.Failed == 0, output.ToString());
        Assert.Equal(SceneNames.MainMenu, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
    }
}
