/*
 * Takes the player from the mode panel to a level. selectMode and showModeDetails only record the
 * choice in `modeno` and `modefurther`; openSpecificMode then reads the saved progress of that
 * mode into `locksToOpen`, from which come the open buttons and the page to start on. Mode 1 pages
 * through all the level pages, while the other mode keeps to the range of pages of the chosen
 * detail. The next and previous controls move `levelPageIndex` within `tempStartLevelCount` and
 * `tempEndLevelCount`, and showLevelPage draws the result.
 */
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.ads;
using ParkingGame.state;

namespace ParkingGame.menu;

// The mode panel and the level pages: the mode and detail the player picks, the page that opens on the
// current level, which level buttons are open, and the start of a level.
public sealed partial class mainMenu
{
    public GameObject modePanel = null!;
    public GameObject levelselPanel = null!;
    public GameObject modeLock = null!;
    public GameObject modeLockToStart = null!;
    public GameObject[] modeDetails = [];
    public GameObject[] modeHighLight = [];
    public GameObject[] levelPages = [];
    public GameObject[] levelsBtns = [];
    public GameObject nextLevelBtn = null!;
    public GameObject prevLevelBtn = null!;
    public Color[] levelnoColors = [];
    public GameObject[] modeinLevel = [];
    public GameObject[] lineinLevel = [];
    public GameObject[] lineBck = [];
    public GameObject lineConnectingAtEnd = null!;
    public GameObject[] carNewImg = [];
    public Sprite carNewUnlockedSprite = null!;
    public GameObject disablingPanel = null!;

    /// The last level of each page: pages hold six and four levels in turn.
    public readonly int[] levelsInPanel = LevelPageEnds();

    public string Lockcheck = "";
    public int locksToOpen;
    /// <summary>
    /// First and last page the player may turn to, both inclusive and counted from 0; despite the
    /// names they count pages, not levels.
    /// </summary>
    public int tempStartLevelCount;
    public int tempEndLevelCount;
    public int modefurther;
    public int levelPageIndex;

    public void mode()
    {
        unlockModes();
        onOffPanel(modePanel, GaragePanel);
        ShowModeStars();
        // Time mode opens once campaign progress has gone past the last level. The flag saved
        // below then keeps it open by itself, whatever the progress says later.
        if (Prefs.GetInt(PrefKeys.LockOpen(0)) > Campaign.LevelCount || Prefs.GetInt(PrefKeys.TimeModeOpen) == 1)
        {
            modeLock.SetActive(false);
            Prefs.SetInt(PrefKeys.TimeModeOpen, 1);
        }
        else modeLock.SetActive(true);
    }

    public void backMode() => onOffPanel(GaragePanel, modePanel);

    public void selectMode(int mode)
    {
        modeno = mode;
        modeLockToStart.SetActive(false);
    }

    public void showModeDetails(int modeDetailsNo)
    {
        // Kept for decideLevelPageModes, which turns it into a page range, and for showLevelPage,
        // which draws connecting lines for detail 0 only.
        modefurther = modeDetailsNo;
        SetAll(modeDetails, false);
        SetAll(modeHighLight, false);
        modeHighLight[modeDetailsNo].SetActive(true);
        modeDetails[modeDetailsNo].SetActive(true);
    }

    public void openSpecificMode()
    {
        openCarImage();
        onOffPanel(levelselPanel, modePanel);
        // The progress must be read before openLocks and the page choice below, as both work from
        // `locksToOpen`; `modeno` must therefore be set by now.
        Lockcheck = PrefKeys.LockOpen(modeno);
        locksToOpen = Prefs.GetInt(Lockcheck);
        openLocks();
        ShowLevelStars();
        if (modeno == 1)
        {
            // Set before decideLevelPage, which compares the page with the end of the range to
            // decide whether the next control shows.
            tempStartLevelCount = 0;
            tempEndLevelCount = levelPages.Length - 1;
            decideLevelPage();
        }
        else
        {
            decideLevelPageModes();
            showLevelPage();
        }
    }

    public void openCarImage()
    {
        // Mode 1 has no car markers: cars 1 and 2 are won by main-mode progress alone.
        if (modeno == 1)
        {
            carNewImg[1].SetActive(false);
            carNewImg[0].SetActive(false);
            return;
        }
        carNewImg[1].SetActive(true);
        carNewImg[0].SetActive(true);
        if (Prefs.GetInt(PrefKeys.Car(1)) == 1) MarkCarWon(carNewImg[0]);
        if (Prefs.GetInt(PrefKeys.Car(2)) == 1) MarkCarWon(carNewImg[1]);
    }

    /// Opens the levels up to the current one of the chosen mode and tints the current level's plate. The
    /// level buttons serve both modes, so a level locked in this mode gets its lock mark back even when the
    /// other mode opened it earlier in this menu visit: the mark is what keeps the button from being pressed.
    public void openLocks()
    {
        for (var i = 0; i < levelsBtns.Length; i++)
        {
            // Relies on the button's hierarchy: its first child is the plate carrying the Image,
            // and the plate's first child is the lock mark.
            var plate = levelsBtns[i].Transform.GetChild(0);
            var lockMark = plate.GetChild(0).GameObject;
            if (i < locksToOpen) lockMark.SetActive(false);
            else
            {
                plate.GameObject.SetActive(true);
                lockMark.SetActive(true);
            }
            var image = plate.GameObject.GetComponent<Image>()!;
            // Plain colour first, so a tint left by the other mode goes. With `locksToOpen` at 7,
            // buttons 0 to 6 are open and button 6 is tinted; once progress exceeds the number of
            // buttons, none is.
            image.Color = levelnoColors[0];
            if (i == locksToOpen - 1) image.Color = levelnoColors[1];
        }
    }

    public void decideLevelPageModes()
    {
        var d = modefurther;
        // Detail 0 covers four pages and later ones two: d = 0 gives pages 0 to 3, d = 1 gives 4
        // to 5, d = 2 gives 6 to 7.
        tempStartLevelCount = d == 0 ? 0 : 2 * d + 2;
        tempEndLevelCount = 2 * d + 3;
        var b = PageOfCurrentLevel();
        // When the current level lies outside this detail, its first page opens instead. This also
        // catches the page number past the end that a finished campaign gives.
        levelPageIndex = tempStartLevelCount <= b && b <= tempEndLevelCount ? b : tempStartLevelCount;
        showLevelPage();
        if (levelPageIndex == tempStartLevelCount)
        {
            prevLevelBtn.SetActive(false);
            nextLevelBtn.SetActive(true);
        }
        else if (levelPageIndex < tempEndLevelCount)
        {
            prevLevelBtn.SetActive(true);
            nextLevelBtn.SetActive(true);
        }
        else
        {
            nextLevelBtn.SetActive(false);
            prevLevelBtn.SetActive(true);
        }
    }

    public void decideLevelPage()
    {
        levelPageIndex = PageOfCurrentLevel();
        // With every level done the count is one past the last page, which would overrun
        // `levelPages`.
        if (levelPageIndex > levelPages.Length - 1) levelPageIndex = levelPages.Length - 1;
        showLevelPage();
        if (levelPageIndex != 0 && levelPageIndex >= tempEndLevelCount)
        {
            nextLevelBtn.SetActive(false);
            prevLevelBtn.SetActive(true);
        }
        else
        {
            prevLevelBtn.SetActive(levelPageIndex != 0);
            nextLevelBtn.SetActive(true);
        }
    }

    public void NextLevelPage()
    {
        prevLevelBtn.SetActive(true);
        // On the last page the index stays put, so a further press cannot leave the range.
        if (levelPageIndex < tempEndLevelCount)
        {
            nextLevelBtn.SetActive(true);
            levelPageIndex++;
        }
        if (levelPageIndex == tempEndLevelCount) nextLevelBtn.SetActive(false);
        showLevelPage();
        playClickSound();
    }

    public void prevLevelPage()
    {
        playClickSound();
        nextLevelBtn.SetActive(true);
        if (levelPageIndex > tempStartLevelCount)
        {
            prevLevelBtn.SetActive(true);
            levelPageIndex--;
        }
        if (levelPageIndex == tempStartLevelCount) prevLevelBtn.SetActive(false);
        showLevelPage();
    }

    public void showLevelPage()
    {
        var page = levelPageIndex;
        var timeMode = modeno == 1;
        SetAll(levelPages, false);
        SetAll(modeinLevel, false);
        SetAll(lineinLevel, false);
        lineBck[0].SetActive(false);
        lineBck[1].SetActive(false);
        lineConnectingAtEnd.SetActive(!(timeMode && page >= levelPages.Length - 1));
        if (modefurther == 0 && modeno == 0)
        {
            if (page == 2) lineinLevel[1].SetActive(true);
            if (page == 1) lineinLevel[0].SetActive(true);
        }
        // The two backgrounds alternate with the page sizes: entry 0 for the even, six-level
        // pages, entry 1 for the odd, four-level ones.
        lineBck[0].SetActive(page % 2 == 0);
        lineBck[1].SetActive(page % 2 != 0);
        if (timeMode)
        {
            SetAll(lineinLevel, true);
            if (page == 0) lineinLevel[1].SetActive(false);
        }
        else SetAll(modeinLevel, true);
        levelPages[page].SetActive(true);
    }

    public void modeOpen() => onOffPanel(modePanel, levelselPanel);

    public void backLevelSel()
    {
        onOffPanel(modePanel, levelselPanel);
        SetAll(levelPages, false);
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

    /// The page that holds the current level: how many pages end before it (12 once every level is done).
    private int PageOfCurrentLevel() => levelsInPanel.Count(last => last <= locksToOpen - 1);

    /// <summary>
    /// Swaps the sprite of the marker's first child, so that child must carry an Image.
    /// </summary>
    private void MarkCarWon(GameObject marker) =>
        marker.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite = carNewUnlockedSprite;

    /// <summary>
    /// Two pages for each full ten levels: p = 0, 1, 2, 3 end at 6, 10, 16, 20. Levels beyond the
    /// last full ten would get no page. It is static because a field initialiser calls it.
    /// </summary>
    private static int[] LevelPageEnds()
    {
        var ends = new int[Campaign.LevelCount / 10 * 2];
        for (var p = 0; p < ends.Length; p++) ends[p] = p / 2 * 10 + (p % 2 == 0 ? 6 : 10);
        return ends;
    }
}
