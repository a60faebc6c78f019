using Engine.Input;

namespace ParkingGame.Tests.LevelUi;

public class BackKeyInLevelTests
{
    private static void PressEscape(TestGame game)
    {
        game.host.input.keys.Add(Key.Escape);
        game.host.Frame();
        game.host.input.keys.Remove(Key.Escape);
        game.host.Frame();
    }

    [Fact]
    public void EscapePausesTheLevelAndResumesIt()
    {
        using var game = TestGame.StartLevel(1);
        game.Run(0.5);
        PressEscape(game);
        Assert.True(game.IsActive("pausePanel"));
        Assert.Equal(0, game.runtime.Clock.timeScale);
        PressEscape(game);
        Assert.False(game.IsActive("pausePanel"));
        Assert.Equal(1, game.runtime.Clock.timeScale);
    }

    [Fact]
    public void EscapeClosesTheSettingsBeforeThePause()
    {
        using var game = TestGame.StartLevel(1);
        game.Run(0.5);
        PressEscape(game);
        game.Press("setting()");
        PressEscape(game);
        Assert.False(game.IsActive("settingPanel"));
        Assert.True(game.IsActive("pausePanel"));
    }

    [Fact]
    public void EscapeOverTheResultPanelOpensNoPause()
    {
        using var game = TestGame.StartLevel(1);
        game.Run(0.5);
        game.Find("failPanel").SetActive(true);
        PressEscape(game);
        Assert.False(game.IsActive("pausePanel"));
    }
}
