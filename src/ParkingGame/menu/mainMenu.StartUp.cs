using System.Collections;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;
using ParkingGame.ads;
using ParkingGame.platform;
using ParkingGame.state;

namespace ParkingGame.menu;

// The menu's start-up and its moves between the main panel, the garage, the settings and the quit
// confirmation. Start-up registers the menu, gives a run its defaults, seeds a first install, then brings
// the menu up to date and asks for a video in advance.
public sealed partial class mainMenu
{
    public GameObject mainPanel = null!;
    public GameObject GaragePanel = null!;
    public GameObject settingPanel = null!;
    public GameObject quitPanel = null!;

    protected override void Start()
    {
        // The first-run seeding and the cars progress gives are saved as one commit.
        using var commit = Prefs.OneCommit();
        instance = this;
        // A level chosen from here is the campaign's, whatever player's course was played before.
        player_courses.PlayerCoursePlay.Current = null;
        if (!isplayedOnce)
        {
            isMusic = true;
            isSound = true;
            controlType = 2;
            isplayedOnce = true;
            if (Prefs.GetInt(PrefKeys.IsOnces) != 1)
            {
                Prefs.SetInt(PrefKeys.Car(0), 1);
                // Progress only grows: levels driven before the first menu start (the autopilot) stay open.
                if (Prefs.GetInt(PrefKeys.LockOpen(1)) < 1) Prefs.SetInt(PrefKeys.LockOpen(1), 1);
                if (Prefs.GetInt(PrefKeys.LockOpen(0)) < 1) Prefs.SetInt(PrefKeys.LockOpen(0), 1);
                Prefs.SetInt(PrefKeys.IsOnces, 1);
            }
        }
        else StartCoroutine(openPanelAtStart(mainPanel));
        isFromMain = true;
        writeDollar();
        turnMusicOnOff();
        turnSoundOnOff();
        UnlockCarOnLevel();
        showCar();
        ControlSet(controlType);
        ShowDrivingChoices();
        ShowGhostChoice();
        StartCoroutine(changeGameIconForAds());
        showlastDailyImg();
        Admob_Controller.Instance!.requestRewardedVideoAd(Settings.RewardedVideoId);
        // The menu takes the player's input from the frame its start runs in.
        FrameLog.Mark("menu");
    }

    // A later menu start of the run comes back from a level: the main panel opens on the next frame.
    private IEnumerator openPanelAtStart(GameObject openingPanel)
    {
        yield return Wait.Seconds(0);
        openingPanel.SetActive(true);
    }

    public void start() => OpenGarage();

    public void garage() => OpenGarage();

    public void backGarage()
    {
        showAdsAtTop();
        onOffPanel(mainPanel, GaragePanel);
        ShowDrivableCar();
    }

    public void setting()
    {
        showAdsAtBottom();
        onOffPanel(settingPanel, mainPanel);
    }

    public void backSetting()
    {
        onOffPanel(mainPanel, settingPanel);
        showAdsAtTop();
    }

    public void quit() => onOffPanel(quitPanel, mainPanel);

    public void quitNO() => onOffPanel(mainPanel, quitPanel);

    public void quitYes() => Service<IAppPlatform>().Quit();

    private void OpenGarage()
    {
        _carBeforeGarage = carIndex;
        onOffPanel(GaragePanel, mainPanel);
        showAdsAtBottom();
    }
}
