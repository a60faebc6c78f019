using System.Collections;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using ParkingGame.ads;
using ParkingGame.display;
using ParkingGame.level.props;
using ParkingGame.menu;
using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level;

/// The player's car in a level: prepares the chosen course when the car starts, then applies the rule of each
/// trigger volume the car enters (coins, stoppers and starters, checkpoints, hurdles, failure zones, completion).
public sealed partial class carColliding : GameBehaviour
{
    public GameObject completePanel = null!;
    public GameObject failPanel = null!;
    public GameObject niceJob = null!;
    public GameObject comBtns = null!;
    public GameObject controlPanel = null!;
    public GameObject[] RewardTexts = [];
    public GameObject failCrackImg = null!;
    public Transform completePointTrans = null!;
    public Transform[] levelStartingPoints = [];
    public Transform[] levelComPoints = [];
    public GameObject[] levelBarriers = [];
    public GameObject chaseCamObj = null!;
    public GameObject comCamObj = null!;
    public int health;
    public Text healthText = null!;
    public Text levelnoText = null!;
    private bool shouldHit = true;
    private int levelReward;
    public AudioSource completeSource = null!;
    public AudioSource failSource = null!;
    public Material comMat = null!;
    public Color[] comColors = [];
    public GameObject newCarUnlocked = null!;
    public GameObject carUnlock5 = null!;
    public GameObject newCarImg = null!;
    public Sprite[] newcarSprite = [];
    public Transform wheelCol = null!;
    public GameObject rateUsPanel = null!;
    public GameObject getLife = null!;
    private bool isfailedOnce;

    /// Hits the car can still take and the reward the reveal shows, for the level interface and tests.
    public int RemainingHealth => health;
    public int ShownLevelReward => levelReward;

    /// The fail panel's line that says why the level ended.
    public Text FailReasonText = null!;

    /// Game-clock seconds since the level started (a pause does not count).
    public float DrivingSeconds => (float)(Time.TimeAsDouble - _startedAt);

    private double _startedAt;

    /// True once the completion sequence has opened its panel (the pay and the progress are saved as the car parks).
    public bool CompletionWritten { get; private set; }

    protected override void Start()
    {
        isCom = false;
        isFail = false;
        _startedAt = Time.TimeAsDouble;
        comMat.Color = comColors[0];
        health = 3;
        levelReward = 300;
        healthText.Content = Digits(health);
        var level = mainMenu.levelno - 1;
        levelBarriers[level].SetActive(true);
        StartCoroutine(deleteOtherLevels());
        PosCar();
        levelnoText.Content = Digits(mainMenu.levelno);
        Time.TimeScale = 1;
        moveRotatecomPoint();
        Admob_Controller.Instance!.requestInterstialAd(Settings.LevelStartInterstitialId);
    }

    protected override void OnTriggerEnter(Collider colObj)
    {
        switch (colObj.Tag)
        {
            case "coin":
                colObj.Transform.Parent!.GameObject.SetActive(false);
                break;
            case "carStopperHor":
                Body.Constraints = RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
                break;
            case "carStopper":
                Body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ
                                   | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
                break;
            case "carStarter":
                Transform.SetParent(null);
                Body.Constraints = RigidbodyConstraints.None;
                break;
            // A level without a course (past the campaign's last) can never be finished or paid for.
            case "complete" when !isCom && HasCourse:
                StartCoroutine(completeLevel());
                isCom = true;
                break;
            case "fail" when shouldHit:
                FailBecause(IsWater(colObj) ? FailReasons.Water : FailReasons.Zone);
                break;
            case "checkPoint":
                colObj.GetComponent<BoxCollider>()!.Enabled = false;
                carManager.instance!.checkPoint = colObj.Transform;
                break;
            case "hurldes" when shouldHit && SlidingBarrier.Strikes(colObj, Transform):
                Hit();
                break;
        }
    }

    private Rigidbody Body => GetComponent<Rigidbody>()!;

    private bool HasCourse => mainMenu.levelno >= 1 && mainMenu.levelno <= levelBarriers.Length;

    private void Hit()
    {
        GetComponent<CarController>()!.ResetCars();
        var hitAnimation = healthText.Transform.Parent!.GameObject.GetComponent<Engine.Animation.Animation>()!;
        if (!hitAnimation.IsPlayingClip("hitAnim")) hitAnimation.Play("hitAnim");
        if (health < 2)
        {
            // The last heart goes with the level: the tile shows none left, though the rules keep health at 1.
            healthText.Content = Digits(0);
            FailBecause(FailReasons.TooManyHits);
        }
        else
        {
            health--;
            healthText.Content = Digits(health);
        }
        StartCoroutine(turnOnOff(failCrackImg, DisplayPrefs.CrackFlashOf(Prefs)));
        Invoke(nameof(turnOnHit), 0.4f);
        shouldHit = false;
        levelReward = health * 100;
    }

    private void turnOnHit() => shouldHit = true;

    /// The hearts tile shows the health left again: a continue after too many hits drives on with it.
    public void ShowHealth() => healthText.Content = Digits(health);

    // Only the current level's course stays; the others go once the scene has settled.
    private IEnumerator deleteOtherLevels()
    {
        yield return Wait.Seconds(0);
        var keep = levelBarriers[mainMenu.levelno - 1];
        foreach (var course in levelBarriers)
            if (course != keep) Destroy(course);
    }

    private void PosCar()
    {
        var start = levelStartingPoints[mainMenu.levelno - 1];
        Transform.Position = start.Position;
        Transform.Rotation = start.Rotation;
        carManager.instance!.checkPoint = start;
    }

    private void moveRotatecomPoint()
    {
        var point = levelComPoints[mainMenu.levelno - 1];
        completePointTrans.Position = point.Position;
        completePointTrans.Rotation = point.Rotation;
    }

    private IEnumerator turnOnOff(GameObject onOffObj, float delay)
    {
        onOffObj.SetActive(true);
        yield return Wait.Seconds(delay);
        onOffObj.SetActive(false);
    }
}
