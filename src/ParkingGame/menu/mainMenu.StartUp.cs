using Engine.Scenes;
using ParkingGame.ads;
using ParkingGame.loading;
using ParkingGame.state;

namespace ParkingGame.menu;

// The menu's start-up: it registers itself, gives a run its defaults, seeds a first install, then brings the
// menu up to date and asks for a video in advance.
public sealed partial class mainMenu
{
    public GameObject mainPanel = null!;
    public GameObject disablingPanel = null!;
    public GameObject soundOnBtn = null!;
    public GameObject musicOnBtn = null!;
    public GameObject[] controlBtns = [];

    protected override void Start()
    {
        instance = this;
        if (!isplayedOnce)
        {
            isMusic = true;
            isSound = true;
            controlType = 2;
            isplayedOnce = true;
            if (Prefs.GetInt(PrefKeys.isOnces) != 1)
            {
                Prefs.SetInt(PrefKeys.Car(0), 1);
                Prefs.SetInt(PrefKeys.LockOpen(1), 1);
                Prefs.SetInt(PrefKeys.LockOpen(0), 1);
                Prefs.SetInt(PrefKeys.isOnces, 1);
            }
        }
        else StartCoroutine(openPanelAtStart(mainPanel));
        isFromMain = true;
        writeDollar();
        turnMusicOnOff();
        turnSoundOnOff();
        ControlSet(controlType);
        Admob_Controller.Instance!.requestRewardedVideoAd(Settings.RewardedVideoId);
    }

    private System.Collections.IEnumerator openPanelAtStart(GameObject openingPanel)
    {
        yield return Engine.Timing.Wait.Seconds(0);
        openingPanel.SetActive(true);
    }

    public void soundOnOff()
    {
        isSound = !isSound;
        turnSoundOnOff();
        playClickSound();
    }

    public void musicOnOff()
    {
        playClickSound();
        isMusic = !isMusic;
        turnMusicOnOff();
    }

    private void turnSoundOnOff() => soundOnBtn.SetActive(isSound);

    private void turnMusicOnOff() => BackgroundMusicController.Instance!.Follow(isMusic, musicOnBtn);

    public void ControlSet(int cntrlTyp)
    {
        playClickSound();
        controlType = cntrlTyp;
        for (var i = 0; i < controlBtns.Length; i++) controlBtns[i].SetActive(i == cntrlTyp);
    }

    /// Starts a level: the run state carries it through the transit scene into the level scene.
    public void loadLevel(int lvlno)
    {
        isFromMain = true;
        levelno = lvlno;
        disablingPanel.SetActive(true);
        Scenes.LoadScene(SceneNames.Loading);
        Admob_Controller.Instance!.destroyBanner();
    }

    public void quitYes() => Service<platform.IAppPlatform>().Quit();
}
