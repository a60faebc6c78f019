using System.Collections;
using Engine.Audio;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using ParkingGame.ads;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.platform;
using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level_ui;

/// The level's interface: pause and settings, restart, next level and the way back to the menu, the sound,
/// music and control-type choices, the camera icon and, in the time mode, the countdown that fails the level.
public sealed partial class GuiManager : GameBehaviour
{
    public GameObject pausePanel = null!;
    public GameObject settingPanel = null!;
    public GameObject disablingPanel = null!;
    public GameObject failPanel = null!;
    public MobileControls mobileControlsCnt = null!;
    public GameObject musicOnBtn = null!;
    public GameObject soundOnBtn = null!;
    public GameObject[] controlBtns = [];
    public GameObject[] controlBtnsOnScreen = [];
    public GameObject[] controlBtnsOnStart = [];
    public GameObject controlAtStartPanel = null!;
    public int[] allLevelTime = [];
    public GameObject TimeImg = null!;
    public int levelTime;
    public Text timeText = null!;
    public AudioSource soundSource = null!;
    public GameObject NextBtn = null!;
    public Image camImg = null!;
    public Sprite[] camNo = [];
    private int tempCameraAngle;

    /// How many levels, from level 1, have a course in this scene; nothing past them can be opened.
    public int LevelsWithCourse = Campaign.LevelCount;

    protected override void Start()
    {
        // On the last level, once the time mode is open, there is no next level; nor is there past the last course.
        if (!HasCourse(NextLevel().level)) NextBtn.SetActive(false);
        Invoke(nameof(turnSoundOnOff), 0.2f);
        Invoke(nameof(turnMusicOnOff), 0.2f);
        if (!mainMenu.isFromMain) Admob_Controller.Instance!.destroyBanner();
        if (mainMenu.isFromMain) mainMenu.isFromMain = false;
        if (mainMenu.modeno == 1) StartCountdown();
        else if (mainMenu.levelno == 3) controlAtStartPanel.SetActive(true);
        ControlSet(mainMenu.controlType);
        ApplyCameraView();
        ShowGhostChoice();
        FrameLog.Mark("level");
    }

    // A player who drives off without answering the steering question has answered it: the card closes rather
    // than stand over the road while the car moves under it. Only the car's run over the ground counts, not
    // its settling onto the start.
    protected override void Update()
    {
        if (!controlAtStartPanel.ActiveSelf || carManager.instance?.ChosenCar.GetComponent<Rigidbody>() is not { } body) return;
        var v = body.Velocity;
        if (v.X * v.X + v.Z * v.Z > DrivingOffSpeed * DrivingOffSpeed) controlAtStartPanel.SetActive(false);
    }

    private const float DrivingOffSpeed = 0.5f;

    /// A time-mode level without a limit of its own is played untimed rather than left half started: the
    /// countdown stays hidden and the designer finds the gap in the log.
    private void StartCountdown()
    {
        var index = mainMenu.levelno - 1;
        if (index < 0 || index >= allLevelTime.Length)
        {
            Runtime.Log.Warning($"Level {mainMenu.levelno} has no time limit; it is played without a countdown.");
            return;
        }
        TimeImg.SetActive(true);
        levelTime = allLevelTime[index];
        StartCoroutine(minusTime());
    }

    private IEnumerator minusTime()
    {
        levelTime--;
        showTime();
        yield return Wait.Seconds(1f);
        while (FailedAndWaiting) yield return null;
        if (levelTime <= 0) failGame();
        else if (!carColliding.isCom) StartCoroutine(minusTime());
    }

    // A level failed on hits or in a zone holds its clock while the car stands stopped under the fail card, so
    // the clock running out never lays "TIME'S UP" over that card and its continue offer; a continue puts the
    // car back on the road and the clock runs on.
    private static bool FailedAndWaiting =>
        carColliding.isFail && carManager.instance?.ChosenCar.GetComponent<Rigidbody>() is { IsKinematic: true };

    // A limit under one second (the level's table can hold one the course files cannot) fails a second after
    // the start like a one-second limit; the display never counts below zero on the way.
    private void showTime()
    {
        timeText.Content = Digits(Math.Max(levelTime, 0));
        timeText.Color = CountdownLook.ColourAt(levelTime);
    }

    private void failGame()
    {
        showAdsAtBottom();
        Time.TimeScale = 0;
        failPanel.SetActive(true);
    }

    private void showAdsAtBottom() => Admob_Controller.Instance!.ReplaceBannerAtBottom(Settings.LevelBannerId);

    public void ControlSet(int cntrlTyp)
    {
        foreach (var b in controlBtnsOnScreen) b.SetActive(false);
        mainMenu.controlType = cntrlTyp;
        var n = controlBtns.Length;
        for (var i = 0; i < n; i++)
        {
            var chosen = i == cntrlTyp;
            controlBtns[i].SetActive(chosen);
            controlBtnsOnStart[i].SetActive(chosen);
            if (chosen) controlBtnsOnScreen[cntrlTyp < n - 1 ? cntrlTyp + 1 : 0].SetActive(true);
        }
        mobileControlsCnt.SetControllerTypes();
    }

    public void changeCameraNo()
    {
        tempCameraAngle = tempCameraAngle >= 2 ? 0 : tempCameraAngle + 1;
        camImg.Sprite = camNo[tempCameraAngle];
    }

    public void rateUS() => Service<IAppPlatform>().OpenUrl(Settings.RateUsLink);

    public void closeObj(GameObject obj) => obj.SetActive(false);
}
