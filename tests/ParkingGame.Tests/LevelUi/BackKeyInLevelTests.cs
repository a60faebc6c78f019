/*
 * Presses Escape in a running level and checks which panel answers. It pauses and resumes the
 * level, closes the settings before the pause, and opens nothing over a result panel.
 */
using Engine.Input;

namespace ParkingGame.Tests.LevelUi;

public class BackKeyInLevelTests
{
    /// <summary>
    /// One frame with the key down and one with it up make a whole press, so a second call counts
    /// as a new press and not as a held key.
    /// </summary>
    private static void PressEscape(TestGame game)
    {
        game.Host.Input.Keys.Add(Key.Escape);
        game.Host.Frame();
        game.Host.Input.Keys.Remove(Key.Escape);
        game.Host.Frame();
    }

    [Fact]
    public void EscapePausesTheLevelAndResumesIt()
    {
        using var game = TestGame.StartLevel(1);
        game.Run(0.5);
        PressEscape(game);
        Assert.True(game.IsActive("pausePanel"));
        Assert.Equal(0, game.Runtime.Clock.TimeScale);
        PressEscape(game);
        Assert.False(game.IsActive("pausePanel"));
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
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
        // The panel is switched on by hand, without a failure, so its being open is all that can
        // hold the pause back.
        game.Find("failPanel").SetActive(true);
        PressEscape(game);
        Assert.False(game.IsActive("pausePanel"));
    }
}
