/*
 * Checks the settings panel and the main panel's outside links and daily button. Tests press the
 * buttons as a player would, then compare the static choices on mainMenu, the stored preferences,
 * the marks shown and the links the platform was asked to open. Clicks counts plays of the menu's
 * click sound, so each test takes it just before the presses it measures and compares the
 * difference.
 */
using Engine.Audio;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.loading;
using ParkingGame.menu;
using ParkingGame.state;
using ParkingGame.files;

namespace ParkingGame.Tests.Menu;

public class SettingsTests
{
    private static int Clicks(TestGame game) => game.Find("menuClick").GetComponent<AudioSource>()!.PlayCount;

    private static TestGame AtSettings()
    {
        var game = MenuWalk.AtMenu();
        game.Press("setting()");
        return game;
    }

    [Fact]
    public void SoundOffIsSilentAndSoundOnClicks()
    {
        using var game = AtSettings();
        var clicks = Clicks(game);
        game.Press("soundOnOff()");
        Assert.False(mainMenu.isSound);
        Assert.False(game.IsActive("soundOnBtn"));
        // The click follows the state after the toggle: switching off adds none, switching on adds
        // one.
        Assert.Equal(clicks, Clicks(game));
        game.Press("soundOnOff()");
        Assert.True(mainMenu.isSound);
        Assert.True(game.IsActive("soundOnBtn"));
        Assert.Equal(clicks + 1, Clicks(game));
    }

    [Fact]
    public void MusicFollowsItsToggleWithoutAClickWhileSoundIsOff()
    {
        using var game = AtSettings();
        game.Press("soundOnOff()");
        // Taken after sound is off, so both music presses must leave it unchanged.
        var clicks = Clicks(game);
        var music = BackgroundMusicController.Instance!.GetComponent<AudioSource>()!;
        game.Press("musicOnOff()");
        Assert.False(mainMenu.isMusic);
        // The music source is muted through its own flag, apart from the sound setting, which
        // stays off throughout.
        Assert.True(music.Mute);
        Assert.False(game.IsActive("musicOnBtn"));
        game.Press("musicOnOff()");
        Assert.True(mainMenu.isMusic);
        Assert.False(music.Mute);
        Assert.True(game.IsActive("musicOnBtn"));
        Assert.Equal(clicks, Clicks(game));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AControlTypeIsRecordedAndMarkedAlone(int type)
    {
        using var game = AtSettings();
        var clicks = Clicks(game);
        game.Press($"ControlSet({type})");
        Assert.Equal(type, mainMenu.controlType);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == type, game.IsActive($"controlBtns[{i}]")));
        Assert.Equal(clicks + 1, Clicks(game));
    }

    [Fact]
    public void DrivingPreferencesAreSavedOnlyOnceChangedAndMarked()
    {
        using var game = AtSettings();
        // The defaults are marked without being stored: the third steering mark and the first
        // camera view. A key appears only when the player picks a value.
        Assert.False(game.Prefs.HasKey(PrefKeys.SteeringSensitivity));
        Assert.False(game.Prefs.HasKey(PrefKeys.CameraView));
        Assert.True(game.IsActive("steeringMarks[2]"));
        Assert.True(game.IsActive("cameraViewMarks[0]"));

        game.Press("SteeringSensitivity(125)");
        game.Press("DefaultCameraView(2)");
        Assert.Equal(125, game.Prefs.GetInt(PrefKeys.SteeringSensitivity));
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.CameraView));
        // Sensitivity 125 is the fourth of five choices, hence index 3; the camera view's number
        // is its index.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(i == 3, game.IsActive($"steeringMarks[{i}]")));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == 2, game.IsActive($"cameraViewMarks[{i}]")));
    }

    [Fact]
    public void TheLinksOpenTheirSettingsWithoutAClick()
    {
        using var game = AtSettings();
        var settings = game.Runtime.Services.Get<GameSettings>();
        var clicks = Clicks(game);
        game.Press("rateUS()");
        game.Press("moreGames()");
        game.Press("visitUS()");
        // The whole list is compared, so each press must open exactly one link, in the order
        // pressed.
        Assert.Equal([settings.RateUsLink, settings.MoreGamesLink, settings.VisitUsLink], game.Platform.Opened);
        Assert.Equal(clicks, Clicks(game));
    }

    [Fact]
    public void TheCrossPromotionIconCyclesAndOpensTheGameShown()
    {
        using var game = MenuWalk.AtMenu();
        var settings = game.Runtime.Services.Get<GameSettings>();
        var icon = game.Find("gameIconAds").GetComponent<Image>()!;
        var shown = new List<int>();
        // Four steps over three pictures, so the last one shows the cycle wrapping round to the
        // first.
        for (var step = 0; step < 4; step++)
        {
            // The picture's place in the settings also picks its link, so the two lists must keep
            // the same order. An unknown sprite gives -1, and the lookup below then fails the
            // test.
            var picture = Array.IndexOf(settings.CrossPromotionPictures.Select(PromotionPictures.Of).ToArray(), icon.Sprite);
            shown.Add(picture);
            game.Press("tictactoeGame()");
            Assert.Equal(settings.CrossPromotionLinks[picture], game.Platform.Opened[^1]);
            // Long enough for the icon to move on by one picture, and short enough that it does
            // not skip one.
            game.Run(2.5);
        }
        Assert.Equal([0, 1, 2, 0], shown);
    }

    [Fact]
    public void TheDailyButtonOpensTheCalendarWithAClick()
    {
        // AtMenu leaves the calendar waiting, so the panel can only have been opened by the
        // button.
        using var game = MenuWalk.AtMenu();
        var clicks = Clicks(game);
        game.Press("dailyRewards()");
        Assert.True(game.IsActive("dailyrewardPanel"));
        Assert.Equal(clicks + 1, Clicks(game));
    }
}
