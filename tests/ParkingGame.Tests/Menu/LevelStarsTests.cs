/*
 * Checks the stars stored per mode and level wherever the menu shows them: the strip on each level
 * button, the level panel's total and the mode panel's totals. Most tests read one shared save,
 * written by Kept, whose expected sums follow from its few entries. The last test earns its stars
 * by finishing a drive and returning to the menu.
 */
using Engine.Storage;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.state;

namespace ParkingGame.Tests.Menu;

/// The stars kept for each level, as the level pages and the mode panel show them.
public class LevelStarsTests
{
    // Main mode: level 1 three stars, 2 one, 21 two, 60 three; time mode: level 1 two.
    private static void Kept(IPreferences prefs)
    {
        // Both modes are past their last level, so what differs between the buttons is the stored
        // stars, not the progress.
        MenuWalk.Played(61, 61)(prefs);
        prefs.SetInt(PrefKeys.Stars(0, 1), 3);
        prefs.SetInt(PrefKeys.Stars(0, 2), 1);
        prefs.SetInt(PrefKeys.Stars(0, 21), 2);
        prefs.SetInt(PrefKeys.Stars(0, 60), 3);
        prefs.SetInt(PrefKeys.Stars(1, 1), 2);
        prefs.SetInt(PrefKeys.Stars(0, 3), 9);   // no drive leaves this: no stars
    }

    [Theory]
    [InlineData(0, 1, 3)]    // mode, level, stars shown (0: the strip hidden)
    [InlineData(0, 2, 1)]
    [InlineData(0, 3, 0)]
    [InlineData(0, 4, 0)]    // never finished
    [InlineData(1, 1, 2)]    // each mode shows its own
    [InlineData(1, 2, 0)]
    public void EachLevelButtonShowsItsBestStarsInTheModeShown(int mode, int level, int stars)
    {
        using var game = MenuWalk.AtMenu(Kept);
        if (mode == 1) game.ToTimeModeLevels();
        else game.ToLevels(detail: 0);
        var strip = game.Find($"levelStars[{level - 1}]");
        Assert.Equal(stars > 0, strip.ActiveSelf);
        if (stars > 0)
            Assert.Equal(stars, Enumerable.Range(0, 3).Count(s => strip.Transform.GetChild(s).GameObject.GetComponent<Image>()!.Color == GameStyle.Gold));
    }

    /// <summary>
    /// The main mode adds 3 + 1 + 2 + 3 = 9, the stored 9 of level 3 counting as nothing; 180 is
    /// sixty levels at three stars each.
    /// </summary>
    [Theory]
    [InlineData(0, "9 / 180")]
    [InlineData(1, "2 / 180")]
    public void TheLevelPanelAddsUpTheModesStars(int mode, string total)
    {
        using var game = MenuWalk.AtMenu(Kept);
        if (mode == 1) game.ToTimeModeLevels();
        else game.ToLevels(detail: 0);
        Assert.Equal(total, game.Text("totalStarsText"));
    }

    [Fact]
    public void TheModePanelShowsEachChoicesTotal()
    {
        using var game = MenuWalk.AtMenu(Kept);
        game.ToModes();
        // The first five are the main mode's details, the sixth the time mode. Levels 1 and 2 give
        // detail 0 its 3 + 1 = 4 out of twenty levels' 60; level 21 falls in detail 1 and level 60
        // in detail 4.
        Assert.Equal(["4 / 60", "2 / 30", "0 / 30", "0 / 30", "3 / 30", "2 / 180"], Enumerable.Range(0, 6).Select(d => game.Text($"modeStarsText[{d}]")));
    }

    [Fact]
    public void AFreshSaveShowsNoStarsAnywhere()
    {
        using var game = MenuWalk.AtMenu();
        game.ToLevels(detail: 0);
        Assert.All(Enumerable.Range(0, Campaign.LevelCount), i => Assert.False(game.IsActive($"levelStars[{i}]")));
        Assert.Equal("0 / 180", game.Text("totalStarsText"));
    }

    [Fact]
    public void ALevelFinishedShowsItsStarsOnItsPageBackInTheMenu()
    {
        using var game = MenuWalk.AtMenu(MenuWalk.Played(1));
        game.ToLevels(detail: 0);
        Assert.False(game.IsActive("levelStars[0]"));
        game.Press("loadLevel(1)");
        game.Run(1.5);
        game.PlaceCar(0, 24);
        game.Run(0.5);
        // Read before leaving, while the car of the driving scene is still there. The count is
        // taken from the drive, not fixed here, so the menu is compared with what was really
        // earned.
        var stars = game.Car.CompletedDrive!.Stars;
        game.Press("loadMainMenu()");
        game.Run(2);
        game.ToLevels(detail: 0);
        Assert.True(game.IsActive("levelStars[0]"));
        Assert.Equal($"{stars} / 180", game.Text("totalStarsText"));
    }
}
