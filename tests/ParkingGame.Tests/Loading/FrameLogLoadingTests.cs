using Engine.Hosting;
using ParkingGame.state;

namespace ParkingGame.Tests.Loading;

// A window builds the scene asked for a slice a frame while the current one goes on: the log calls each of those
// frames "loading", so that a reader tells them from the steady frames of the screen still showing.
public class FrameLogLoadingTests
{
    [Fact]
    public void EveryFrameCarryingASliceOfTheMenusBuildIsLoggedLoadingAndNoneAfterItShows()
    {
        using var folder = new TempFolder();
        var path = folder.File("frames.log");
        using var game = TestGame.Start();
        game.Run(3);
        Assert.Equal(SceneNames.MainMenu, game.Runtime.Scenes.ActiveScene.Name);
        // One build step a frame, as a window under load takes them.
        game.Runtime.Scenes.BuildSlice = TimeSpan.Zero;
        var building = new List<bool>();
        using (new FrameLog(game.Runtime, path))
        {
            game.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
            for (var frame = 0; frame < 2000 && (frame == 0 || game.Runtime.Scenes.PendingScene is not null); frame++)
            {
                game.Host.Frame();
                building.Add(game.Runtime.Scenes.IsBuilding);
            }
            for (var frame = 0; frame < 30; frame++)
            {
                game.Host.Frame();
                building.Add(false);
            }
        }
        var moments = File.ReadAllLines(path).Select(l => l.Split(' ')).Select(l => l.Length > 2 ? l[^1] : null).ToList();
        Assert.Equal(building.Count, moments.Count);
        Assert.True(building.Count(b => b) > 5, "the menu was built in one frame, not a slice a frame");
        for (var frame = 0; frame < moments.Count; frame++)
        {
            if (building[frame]) Assert.Equal("loading", moments[frame]);
            else Assert.NotEqual("loading", moments[frame]);
        }
        Assert.Contains("menu", moments);
    }
}
