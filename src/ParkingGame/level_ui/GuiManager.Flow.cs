/*
 * Pause and settings stop the game clock through Time.TimeScale, and each way out of the level
 * sets it back to 1 so that the next scene does not begin frozen. The level and mode to play
 * travel in mainMenu's static fields, which next writes before it loads the gameplay scene again.
 * The sound and music switches flip a flag there first, then apply it to the button and the audio.
 */
using ParkingGame.ads;
using ParkingGame.loading;
using ParkingGame.menu;
using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level_ui;

// Pausing, the settings and leaving the level; the sound and music switches.
public sealed partial class GuiManager
{
    public void pauseLevel()
    {
        showAdsAtBottom();
        Time.TimeScale = 0;
        pausePanel.SetActive(true);
        playClickSound();
    }

    public void resumeLevel()
    {
        Time.TimeScale = 1;
        pausePanel.SetActive(false);
        Admob_Controller.Instance!.destroyBanner();
        playClickSound();
    }

    public void setting()
    {
        settingPanel.SetActive(true);
        Time.TimeScale = 0;
        playClickSound();
    }

    public void closeSetting()
    {
        settingPanel.SetActive(false);
        Time.TimeScale = 1;
        playClickSound();
    }

    public void restartLevel()
    {
        Time.TimeScale = 1;
        // Level and mode stay as they are in mainMenu, so the same level loads again.
        Scenes.LoadScene(SceneNames.GamePlayParking);
        disablingPanel.SetActive(true);
        mainMenu.isFromMain = false;
        playClickSound();
    }

    public void loadMainMenu()
    {
        Time.TimeScale = 1;
        // When Leave returns true the test drive has its own way out: no interstitial is requested
        // and the Loading scene is not loaded.
        if (player_courses.TestDrive.Leave(Scenes))
        {
            disablingPanel.SetActive(true);
            playClickSound();
            return;
        }
        var ads = Admob_Controller.Instance!;
        ads.requestInterstialAd(Settings.LevelExitInterstitialId);
        Scenes.LoadScene(SceneNames.Loading);
        disablingPanel.SetActive(true);
        ads.destroyBanner();
        playClickSound();
    }

    public void next()
    {
        playClickSound();
        var (level, mode, opensTimeMode) = NextLevel();
        // Past the last course the button only clicks: nothing is stored and the level stays.
        if (!HasCourse(level)) return;
        if (opensTimeMode) Prefs.SetInt(PrefKeys.TimeModeOpen, 1);
        mainMenu.levelno = level;
        mainMenu.modeno = mode;
        disablingPanel.SetActive(true);
        Time.TimeScale = 1;
        Scenes.LoadScene(SceneNames.GamePlayParking);
    }

    // The level after this one: the next of the mode, or after the main mode's last level, the time mode's first
    // while the time mode is not yet open.
    private (int level, int mode, bool opensTimeMode) NextLevel()
    {
        var level = mainMenu.levelno + 1;
        // After the last level with the key at 0 this gives level 1 of mode 1; with the key set,
        // the number runs past the count and HasCourse refuses it.
        return level > Campaign.LevelCount && Prefs.GetInt(PrefKeys.TimeModeOpen) == 0 ? (1, 1, true) : (level, mainMenu.modeno, false);
    }

    private bool HasCourse(int level) => level >= 1 && level <= Math.Min(LevelsWithCourse, Campaign.LevelCount);

    public void playClickSound()
    {
        if (mainMenu.isSound) soundSource.Play();
    }

    public void soundOnOff()
    {
        mainMenu.isSound = !mainMenu.isSound;
        turnSoundOnOff();
    }

    private void turnSoundOnOff()
    {
        // The flag has already flipped, so switching sound on clicks and switching it off is
        // silent.
        playClickSound();
        soundOnBtn.SetActive(mainMenu.isSound);
        VehicleAudio.Of(Runtime).SetSoundsActive(mainMenu.isSound);
    }

    public void musicOnOff()
    {
        mainMenu.isMusic = !mainMenu.isMusic;
        turnMusicOnOff();
    }

    private void turnMusicOnOff()
    {
        BackgroundMusicController.Instance!.Follow(mainMenu.isMusic, musicOnBtn);
        playClickSound();
    }
}
