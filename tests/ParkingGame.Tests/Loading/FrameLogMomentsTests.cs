using System.Globalization;
using Engine.Hosting;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.Tests.Loading;

// The frame log names the frames a player waits for: the title's first frame that shows the showroom behind
// its fading backdrop, and the menu's first frame; each once, on the line of that very frame. The frame that
// starts a scene's build names it too, so that a load's wait is read from the log.
public class FrameLogMomentsTests
{
    [Fact]
    public void TheLogNamesTheFirstFrameShowingTheShowroomAndThenTheMenusFirstFrame()
    {
        using var folder = new TempFolder();
        var path = folder.File("frames.log");
        using var game = TestGame.Start();
        var backdrop = game.Find("titleBackdrop").GetComponent<Image>()!;
        int? firstSeeThrough = null, firstMenu = null;
        using (new FrameLog(game.Runtime, path))
        {
            for (var frame = 0; frame < 240 && firstMenu is null; frame++)
            {
                game.Host.Frame();
                if (firstSeeThrough is null && backdrop.Color.A < 1) firstSeeThrough = frame;
                if (game.Runtime.Scenes.ActiveScene.Name == SceneNames.MainMenu) firstMenu = frame;
            }
        }
        Assert.NotNull(firstMenu);
        var lines = File.ReadAllLines(path).Select(l => l.Split(' ')).ToList();
        Assert.All(lines, l => Assert.InRange(l.Length, 2, 3));
        Assert.All(lines, l => Assert.True(double.Parse(l[1], CultureInfo.InvariantCulture) >= 0));
        var named = lines.SelectMany((l, frame) => (l.Length > 2 ? l[2].Split(',') : []).Select(moment => (moment, frame: (int?)frame))).ToList();
        Assert.Equal([("showroom", firstSeeThrough), ("menu", firstMenu)], named.Where(f => !f.moment.StartsWith("build:", StringComparison.Ordinal)));
        // Built in one frame here, the menu's build starts on its first frame, named before it.
        Assert.Equal([("build:MainMenu", firstMenu)], named.Where(f => f.moment.StartsWith("build:", StringComparison.Ordinal)));
        Assert.Equal("build:MainMenu,menu", lines[firstMenu!.Value][2]);
    }
}
