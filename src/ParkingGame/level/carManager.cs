using System.Collections;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.ads;
using ParkingGame.menu;
using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level;

/// The level set-up: shows the chosen car, dresses night and desert levels, serves the gear buttons and the
/// level's two rewarded-video offers (continue from the last checkpoint, double coins), and performs the continue.
public sealed partial class carManager : GameBehaviour
{
    public GameObject[] cars = [];

    /// The car the player chose in the garage, among <see cref="cars"/>.
    public GameObject ChosenCar => cars[mainMenu.carIndex];

    public GameObject forwardBtn = null!;
    public GameObject ReverseBtn = null!;
    public GameObject forwardGear = null!;
    public GameObject reverseGear = null!;
    public Transform? frontlight;
    public Transform? spotLight;
    public Text dollartext = null!;

    /// The complete panel's "Your coins" line, which shows the balance the double coins leave too.
    public Text CoinsLineText = null!;
    /// The complete panel's "Parking pay" line: what the level paid, doubled once the video has paid.
    public Text ParkingPayText = null!;
    public GameObject diamond2Btn = null!;
    public bool isDark;
    public bool isDesert;
    public GameObject dayLight = null!;
    public GameObject nightLight = null!;
    public Material nightSkyBoxMat = null!;
    public Material desertSkyBoxMat = null!;
    public Color nightSkyColor;
    public int[] levelsInDark = [];
    public int[] levelsInDesert = [];
    public GameObject noAdAvailable = null!;
    public Image coinImg = null!;
    public Sprite coinSprite = null!;
    public GameObject failPanel = null!;
    private bool isFailContinue;
    public Transform checkPoint = null!;

    /// A continue from checkpoint waits for the next paid video.
    public bool ContinuePending => isFailContinue;

    protected override void Start()
    {
        showCar();
        isDark = levelsInDark.Contains(mainMenu.levelno);
        isDesert = levelsInDesert.Contains(mainMenu.levelno);
        if (isDesert) Runtime.Render.Skybox = desertSkyBoxMat;
        if (isDark)
        {
            dayLight.SetActive(false);
            nightLight.SetActive(true);
            Runtime.Render.Skybox = nightSkyBoxMat;
            Runtime.Render.AmbientLight = nightSkyColor;
            spotLight = Runtime.FindWithTag("spotLight")!.Transform;
            onSpotLight();
        }
        // The tail lamps glow at night like the city around them.
        CarLamps.ShowRunningLights(ChosenCar, on: isDark);
        isforward = true;
        frontlight = Runtime.FindWithTag("frontlight")!.Transform;
        offForwardLight();
        instance = this;
        Admob_Controller.Instance!.requestRewardedVideoAd(Settings.RewardedVideoId);
    }

    // The car is activated here, so its own start-up runs after this one.
    private void showCar()
    {
        foreach (var car in cars) car.SetActive(false);
        ChosenCar.SetActive(true);
    }

    public void moveForward()
    {
        isforward = true;
        forwardBtn.SetActive(false);
        ReverseBtn.SetActive(true);
        forwardGear.SetActive(true);
        reverseGear.SetActive(false);
        offForwardLight();
    }

    public void moveReverse()
    {
        onForwardLight();
        isforward = false;
        forwardBtn.SetActive(true);
        ReverseBtn.SetActive(false);
        forwardGear.SetActive(false);
        reverseGear.SetActive(true);
    }

    public void giveHitOnVideo()
    {
        isFailContinue = true;
        showRewardVideo();
    }

    public void doublediamond() => showRewardVideo();

    public void showRewardVideo()
    {
        if (RewardedVideoOffer.PlayOrSayWhyNot(Runtime) is { } whyNot) StartCoroutine(openCloseObj(NoRewardNotice.Saying(noAdAvailable, whyNot)));
    }

    public void rewardPlayer()
    {
        if (isFailContinue) rePosCar();
        else
        {
            diamond2Btn.SetActive(false);
            var balance = Digits(AddCoins(300));
            dollartext.Content = balance;
            CoinsLineText.Content = balance;
            ParkingPayText.Content = "+600";
            coinImg.Sprite = coinSprite;
        }
        isFailContinue = false;
    }

    public void showNoAdsAvailable() =>
        StartCoroutine(openCloseObj(NoRewardNotice.Saying(noAdAvailable, RewardedVideoOffer.WhyTheLastPaidNothing)));

    /// The continue: the failed car goes back to the last checkpoint (or the start) and drives on.
    public void rePosCar()
    {
        failPanel.SetActive(false);
        // Back on the road: the failure's bottom banner goes, and the controls settle back down with it.
        Admob_Controller.Instance?.destroyBanner();
        var car = ChosenCar;
        car.GetComponent<carColliding>()?.ShowHealth();
        var body = car.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        Time.TimeScale = 1;
        car.Transform.Position = checkPoint.Position;
        car.Transform.Rotation = checkPoint.Rotation;
        body.IsKinematic = false;
    }

    private IEnumerator openCloseObj(GameObject ofobj) => ShowForASecond(ofobj);
}
