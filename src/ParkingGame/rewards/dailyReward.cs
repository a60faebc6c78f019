using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.rewards;

/// The older, simpler calendar over the same saved days: no showcase spot, no tick marks, no panel of its own
/// and no restoring of a collect window after a scene change. Each day's object carries its button, picture
/// and text, and its first child holds the waiting countdown.
public sealed class dailyReward : GameBehaviour, IRewardCalendar
{
    /// Not read: kept for scenes laid out for it.
    public Text[] rewardTimer = [];
    /// One per day: an image, a button and a text; the first child holds a text.
    public GameObject[] rewardCollectBtns = [];
    /// Not read: kept for scenes laid out for it.
    public GameObject? dailyRewardPanel;
    /// [0] the current day waiting, [1] a collected day, [2] the current day collectable.
    public Sprite[] collectionSprites = [];
    public Button dailyRewardButton = null!;
    public ulong lastTimeRewardOpened;
    public ulong lastTimeToClose;
    public float totalSec;
    public float msToWait;
    public Text dailyRewardText = null!;
    public Text dailyRewardTextRemaining = null!;
    /// False once a readiness check has answered "ready"; a redraw follows each change of the answer.
    public bool shouldChangeReward;
    public float secondLeft;
    public bool shouldcheckTime = true;
    public int rewardNO;

    private readonly CountdownText _waiting = new(RewardClock.PlainHours);
    private readonly CountdownText _window = new(RewardClock.Window);

    private RewardStreak Streak => _streak ??= new(Prefs, Runtime.LocalClock, Runtime.Log, rewardCollectBtns.Length);

    private RewardStreak? _streak;

    private int StoredDay => Streak.Day;

    protected override void Start()
    {
        lastTimeRewardOpened = Streak.LastCollection();
        shouldChangeReward = true;
        msToWait = totalSec * 1000;
        showRewardDetail();
        if (!isDailyReady())
        {
            dailyRewardButton.Interactable = false;
            Log("Deactive at start");
        }
    }

    protected override void Update() => Streak.Step(this);

    Button IRewardCalendar.CurrentDay => dailyRewardButton;

    void IRewardCalendar.WatchWindow()
    {
        checkRewardCloseTimer();
        _window.Show(SecondsLeftSince(lastTimeToClose), dailyRewardTextRemaining);
    }

    bool IRewardCalendar.WaitIsOver()
    {
        shouldcheckTime = false;
        if (!isDailyReady()) return false;
        Log("is true:");
        return true;
    }

    void IRewardCalendar.ShowWaiting() =>
        _waiting.Show(SecondsLeftSince(lastTimeRewardOpened), CountdownOf(rewardCollectBtns[rewardNO]));

    /// Whether the wait since the last collection is over; redraws when the answer changes.
    public bool isDailyReady()
    {
        var s = SecondsLeftSince(lastTimeRewardOpened);
        secondLeft = s;
        Log("HYYYYY:" + Digits(rewardNO));
        setTimerForRewardOn();
        if (!RewardClock.IsOver(s))
        {
            if (!shouldChangeReward)
            {
                shouldChangeReward = true;
                showRewardDetail();
            }
            Log("minusssst");
            return false;
        }
        if (shouldChangeReward)
        {
            shouldChangeReward = false;
            showRewardDetail();
        }
        Log("isZero:)");
        Streak.SeenCollectable();
        return true;
    }

    /// Bound to the day buttons.
    public void CollectReward()
    {
        Streak.Advance();
        Streak.Collected();
        showRewardDetail();
        lastTimeRewardOpened = Streak.SaveCollectionTime();
        Log("HYYYYY:" + Digits(rewardNO));
        dailyRewardButton.Interactable = false;
    }

    public void setTimerForRewardOn()
    {
        if (!Streak.MayStartWindow(secondLeft, shouldcheckTime)) return;
        lastTimeToClose = Streak.StartWindow();
        shouldcheckTime = true;
        Log("PPxxxxP" + secondLeft.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// The collect window measured from the start this scene saw; none seen counts from tick 0.
    public void checkRewardCloseTimer()
    {
        if (!RewardClock.IsOver(SecondsLeftSince(lastTimeToClose)) || shouldChangeReward) return;
        Log("isZero:C:sog)");
        resetReward();
    }

    public void resetReward()
    {
        Streak.Restart();
        showRewardDetail();
    }

    /// Collected days dimmed, the current day collectable or waiting, later days hidden.
    public void showRewardDetail()
    {
        rewardNO = StoredDay;
        var current = rewardCollectBtns[rewardNO];
        dailyRewardText = current.GetComponent<Text>() ?? throw new InvalidOperationException($"'{current.Name}' has no text.");
        dailyRewardButton = ButtonOf(current);
        for (var i = 0; i < rewardCollectBtns.Length; i++)
        {
            var day = rewardCollectBtns[i];
            if (i > rewardNO) day.SetActive(false);
            else if (i < rewardNO) Draw(day, collectionSprites[1], interactable: false, overlay: false);
            else
            {
                // The current day looks as the last readiness check answered, so a waiting day cannot be pressed.
                var collectable = !shouldChangeReward;
                Draw(day, collectionSprites[collectable ? 2 : 0], collectable, overlay: !collectable);
                if (!collectable) Log("fffff");
            }
        }
    }

    private static void Draw(GameObject day, Sprite picture, bool interactable, bool overlay)
    {
        day.SetActive(true);
        (day.GetComponent<Image>() ?? throw new InvalidOperationException($"'{day.Name}' has no image.")).Sprite = picture;
        ButtonOf(day).Interactable = interactable;
        day.Transform.GetChild(0).GameObject.SetActive(overlay);
    }

    private float SecondsLeftSince(ulong since) => Streak.SecondsLeft(since, msToWait);

    private static Button ButtonOf(GameObject day) =>
        day.GetComponent<Button>() ?? throw new InvalidOperationException($"'{day.Name}' has no button.");

    private static Text CountdownOf(GameObject day) =>
        day.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>(includeInactive: true)
        ?? throw new InvalidOperationException($"'{day.Name}' has no countdown under its first child.");

    private void Log(string line) => Runtime.Log.Info(line);
}
