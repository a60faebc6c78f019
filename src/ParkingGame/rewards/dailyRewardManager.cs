using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.rewards;

/// The menu's daily reward calendar: a streak of days, one reward per waiting period of <see cref="totalSec"/>,
/// a collect window of the same length once the next day is collectable, and a reset to the first day when
/// that window runs out. It pays nothing itself: each day's button also carries the menu's payout.
public sealed partial class dailyRewardManager : GameBehaviour, IRewardCalendar
{
    public const string ReadyText = "Ready";
    public const string ResetText = "Reward Reset";

    /// Tick marks, one per day; only the current day's is ever shown.
    public GameObject[] ticks = [];
    /// Objects whose places are recorded at scene start and restored by resetPos.
    public GameObject[] btnObj = [];
    /// The recorded places of btnObj (UI positions in their parents).
    public Vector2[] btnPos = [];
    /// Where the current day's button goes while its reward is collectable.
    public RectTransform AssignPos = null!;
    /// [0] shown while the current day is collectable, [1] while it waits.
    public GameObject[] dailyObjStart = [];
    /// The waiting countdown outside the panel.
    public Text dailyAtStart = null!;
    /// One per day in calendar order: a button, an image and a first child (the waiting overlay).
    public GameObject[] rewardBtns = [];
    /// One per day; the current day's shows the waiting countdown.
    public Text[] rewardText = [];
    /// [0] a collected day, [1] the current day while waiting, [2] the current day when collectable.
    public Sprite[] rewardSprites = [];
    /// The button of the current day's object.
    public Button dailyRewardButton = null!;
    public ulong lastTimeRewardOpened;
    public ulong lastTimeToClose;
    /// The waiting period and the collect window, seconds.
    public float totalSec;
    public float msToWait;
    /// The waiting countdown, "Ready" or "Reward Reset".
    public Text dailyRewardText = null!;
    /// Time left in the collect window.
    public Text dailyRewardTextRemaining = null!;
    /// The current day, counted from 1.
    public Text rewardDayTxt = null!;
    public float secondLeft;
    public bool shouldcheckTime = true;
    public bool tempisreward;
    public int rewardNo;
    public bool shouldassignClosing = true;
    public bool shouldChangeRewardreset;
    /// The panel has already opened by itself in the current collectable period.
    public bool rewardCollectionShown;
    public GameObject dailyrewardPanel = null!;
    public GameObject mainPanel = null!;
    /// Menu panels closed when a reward is collected.
    public GameObject[] allOtherPanels = [];

    private readonly CountdownText _waiting = new(RewardClock.Waiting);
    private readonly CountdownText _window = new(RewardClock.Window);
    private int _dayShown;

    private RewardStreak Streak => _streak ??= new(Prefs, Runtime.LocalClock, Runtime.Log, rewardBtns.Length);

    private RewardStreak? _streak;

    private int StoredDay => Streak.Day;

    protected override void Start()
    {
        dailyrewardPanel.SetActive(false);
        assignPositions();
        lastTimeRewardOpened = Streak.LastCollection();
        msToWait = totalSec * 1000;
        var day = StoredDay;
        dailyRewardButton = ButtonOf(day);
        rewardNo = day;
        // The first day opens the panel at once when it can be taken. Every first day the calendar itself
        // leaves can; a save that holds a first day still waiting has nothing to offer over the menu yet.
        if (day == 0 && RewardClock.IsOver(SecondsLeftSince(lastTimeRewardOpened))) dailyrewardPanel.SetActive(true);
        if (!isDailyReady()) dailyRewardButton.Interactable = false;
        showRewardDetail();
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
        return isDailyReady();
    }

    void IRewardCalendar.ShowWaiting()
    {
        _waiting.Show(SecondsLeftSince(lastTimeRewardOpened), dailyRewardText, dailyAtStart, rewardText[rewardNo]);
    }

    /// Whether the wait since the last collection is over; draws the look and stores the flag that go with it.
    public bool isDailyReady()
    {
        var s = SecondsLeftSince(lastTimeRewardOpened);
        secondLeft = s;
        shouldChangeRewardreset = true;
        setTimerForRewardOn();
        if (!RewardClock.IsOver(s))
        {
            tempisreward = false;
            showRewardDetail();
            return false;
        }
        tempisreward = true;
        dailyRewardText.Content = ReadyText;
        resetPos();
        MoveToShowcase(rewardBtns[rewardNo]);
        ticks[rewardNo].SetActive(true);
        showRewardDetail();
        Streak.SeenCollectable();
        return true;
    }

    /// Bound to the day buttons: only the current day's can be pressed, and only while it is collectable.
    public void CollectReward()
    {
        closeAllPanels();
        dailyrewardPanel.SetActive(false);
        mainPanel.SetActive(true);
        decideReward();
        Streak.Collected();
        showRewardDetail();
        lastTimeRewardOpened = Streak.SaveCollectionTime();
        dailyRewardButton.Interactable = false;
        resetPos();
    }

    /// The next day becomes current; the last day stays current, so its reward repeats.
    public void decideReward() => Streak.Advance();

    private float SecondsLeftSince(ulong since) => Streak.SecondsLeft(since, msToWait);

    private Button ButtonOf(int day) =>
        rewardBtns[day].GetComponent<Button>() ?? throw new InvalidOperationException($"'{rewardBtns[day].Name}' has no button.");
}
