using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.menu;

// What main-mode progress earns in the menu: two cars, the later mode details and the time mode, and the
// achievement tiers, each announced once.
public sealed partial class mainMenu
{
    public GameObject[] modeLocks = [];
    public GameObject modeNotPanel = null!;
    public Image ModeUnlockNotImg = null!;
    public Sprite[] modeUnlockNOtSprites = [];
    /// The notice's line under the picture, one per picture: what has opened, in words.
    public Text ModeUnlockNotText = null!;
    public string[] ModeUnlockNotLines = [];
    public Image achivmentImg = null!;
    public Sprite[] achivmentsSprites = [];
    public GameObject achivmnetUnlockPanel = null!;
    public Image achivmntunlockImg = null!;
    public Sprite[] achievmntUnlockSprites = [];
    /// The achievements panel's tier lines, from tier 1: a reached tier's line is lit, the others stay plain.
    public Text[] AchievementTierLines = [];
    public Color TierReachedColor = Color.White;
    public Color TierAheadColor = Color.White;

    // Main-mode progress ("LockOpen0" above the mark) that opens each mode detail, the last one the time
    // mode, whose lock is mode()'s; the lock each step hides.
    private static readonly (int mark, int lockIndex)[] ModeUnlockSteps = [(20, 0), (30, 1), (40, 2), (50, 3), (Campaign.LevelCount, 3)];

    /// The main-mode progress ("LockOpen0") above which each achievement tier, from tier 1, is reached.
    public static readonly int[] AchievementMarks = [5, 10, 20, 30, 40, 50, Campaign.LevelCount];

    /// The main-mode progress above which mode detail 1 to 4, or with 5 the time mode, opens.
    public static int ModeUnlockMark(int unlock) => ModeUnlockSteps[unlock - 1].mark;

    private void UnlockCarOnLevel()
    {
        var progress = Prefs.GetInt(PrefKeys.LockOpen(0));
        foreach (var (car, mark) in GarageTable.ProgressCars)
        {
            if (progress <= mark || Prefs.GetInt(PrefKeys.Car(car)) == 1) continue;
            Prefs.SetInt(PrefKeys.Car(car), 1);
            carIndex = car;
        }
    }

    private void unlockModes()
    {
        var progress = Prefs.GetInt(PrefKeys.LockOpen(0));
        var noticeDue = false;
        for (var step = 0; step < ModeUnlockSteps.Length; step++)
        {
            var (mark, lockIndex) = ModeUnlockSteps[step];
            if (progress <= mark) continue;
            modeLocks[lockIndex].SetActive(false);
            if (Prefs.GetInt(PrefKeys.LastOpened) > step) continue;
            Prefs.SetInt(PrefKeys.LastOpened, step + 1);
            noticeDue = true;
        }
        if (!noticeDue) return;
        modeNotPanel.SetActive(true);
        ModeUnlockNotImg.Sprite = modeUnlockNOtSprites[Prefs.GetInt(PrefKeys.LastOpened) - 1];
        ModeUnlockNotText.Content = ModeUnlockNotLines[Prefs.GetInt(PrefKeys.LastOpened) - 1];
    }

    // The tier indexes the tier pictures: one per tier from none to all seven.
    private readonly RangedPref _storedTier = new(PrefKeys.AchivmentOpened, 0, AchievementMarks.Length);

    public void unlockAchivments()
    {
        var tier = _storedTier.Read(Prefs, Runtime.Log);
        achivmentImg.Sprite = achivmentsSprites[tier];
        var progress = Prefs.GetInt(PrefKeys.LockOpen(0));
        for (var stage = tier; stage < AchievementMarks.Length; stage++)
        {
            if (progress <= AchievementMarks[stage]) continue;
            achivmnetUnlockPanel.SetActive(true);
            Prefs.SetInt(PrefKeys.AchivmentOpened, stage + 1);
        }
        tier = _storedTier.Read(Prefs, Runtime.Log);
        achivmentImg.Sprite = achivmentsSprites[tier];
        achivmntunlockImg.Sprite = achievmntUnlockSprites[tier];
        for (var line = 0; line < AchievementTierLines.Length; line++)
            AchievementTierLines[line].Color = line < tier ? TierReachedColor : TierAheadColor;
        Runtime.Log.Info(Digits(progress) + ".." + Digits(tier));
    }
}
