/*
 * Checks what the menu hides, announces and stores as a save's progress passes its unlock marks.
 * The tests seed the preferences before the menu opens, press its buttons by name, then compare
 * active objects, sprites and stored values. For modes and achievements the preferences also hold
 * the last step announced, so the cases pair a progress with an earlier stored value. The time
 * mode has its own stored flag, which outlives a later drop in progress.
 */
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.Tests.Menu;

public class UnlockTests
{
    private static mainMenu Menu => mainMenu.instance!;

    /// <summary>
    /// In the row 45, 0, 3, 3, 2 progress has earned three details at once: locks 0 to 2 are gone,
    /// lock 3 stays, the stored value jumps from 0 to 3, and the one notice shows picture 2.
    /// </summary>
    public static TheoryData<int, int, int, int, int> ModeUnlocks => new()
    {
        // progress, "LastOpened" before, locks hidden (from detail 1), "LastOpened" after, notice picture (-1: none)
        { 20, 0, 0, 0, -1 },
        { 21, 0, 1, 1, 0 },
        { 21, 1, 1, 1, -1 },   // announced before: the lock still opens, no notice
        { 31, 1, 2, 2, 1 },
        { 41, 2, 3, 3, 2 },
        { 51, 3, 4, 4, 3 },
        { 61, 4, 4, 5, 4 },    // the time mode's own notice
        { 45, 0, 3, 3, 2 },    // several at once: one notice, the last picture
    };

    [Theory]
    [MemberData(nameof(ModeUnlocks))]
    public void OpeningTheModePanelHidesTheEarnedLocksAndAnnouncesEachUnlockOnce(int progress, int before, int hidden, int after, int picture)
    {
        using var game = MenuWalk.AtMenu(prefs =>
        {
            MenuWalk.Played(progress)(prefs);
            prefs.SetInt(PrefKeys.LastOpened, before);
        });
        game.ToModes();
        // The expected list is true where a lock still shows: with hidden at 2 it reads false,
        // false, true, true.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i >= hidden), Enumerable.Range(0, 4).Select(i => game.IsActive($"modeLocks[{i}]")));
        Assert.Equal(after, game.Prefs.GetInt(PrefKeys.LastOpened));
        Assert.Equal(picture >= 0, game.IsActive("modeNotPanel"));
        if (picture >= 0) Assert.Same(Menu.modeUnlockNOtSprites[picture], Menu.ModeUnlockNotImg.Sprite);
        // A notice is closed before going back. The panel is then opened a second time with the
        // same progress, and the raised LastOpened must keep the notice away.
        game.Press(picture >= 0 ? "closeModeNotice" : "backMode()");
        if (picture >= 0) game.Press("backMode()");
        game.Press("mode()");
        Assert.False(game.IsActive("modeNotPanel"));
    }

    public static TheoryData<int, int, int> AchievementTiers()
    {
        // The fixed rows cover no tier reached, a jump from 1 to 3, and two saves already at their
        // tier. The loop adds the edge of each mark: progress one past mark t, with t stored, must
        // give t + 1.
        var rows = new TheoryData<int, int, int> { { 5, 0, 0 }, { 25, 1, 3 }, { 61, 7, 7 }, { 30, 4, 4 } };
        for (var t = 0; t < mainMenu.AchievementMarks.Length; t++) rows.Add(mainMenu.AchievementMarks[t] + 1, t, t + 1);
        return rows;
    }

    [Theory]
    [MemberData(nameof(AchievementTiers))]
    public void TheAchievementsButtonRaisesTheTierToTheProgressAndAnnouncesANewOne(int progress, int before, int tier)
    {
        using var game = MenuWalk.AtMenu(prefs =>
        {
            MenuWalk.Played(progress)(prefs);
            prefs.SetInt(PrefKeys.AchivmentOpened, before);
        });
        game.Press("unlockAchivments()");
        Assert.Equal(tier, game.Prefs.GetInt(PrefKeys.AchivmentOpened));
        Assert.True(game.IsActive("achievementsPanel"));
        Assert.Equal(tier > before, game.IsActive("achivmnetUnlockPanel"));
        Assert.Same(Menu.achivmentsSprites[tier], Menu.achivmentImg.Sprite);
        Assert.Same(Menu.achievmntUnlockSprites[tier], Menu.achivmntunlockImg.Sprite);
        // the list lights the tiers reached, and only those
        Assert.Equal(Enumerable.Range(0, mainMenu.AchievementMarks.Length).Select(t => t < tier),
            Menu.AchievementTierLines.Select(line => line.Color == Menu.TierReachedColor && line.Color != Menu.TierAheadColor));
        Assert.True(game.Runtime.Log.Contains($"{progress}..{tier}"));
    }

    [Fact]
    public void TheTimeModeOpensForGoodOnceEveryMainLevelIsDone()
    {
        using var game = MenuWalk.AtMenu(MenuWalk.Played(55));
        game.ToModes();
        Assert.True(game.IsActive("modeLock"));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.TimeModeOpen));
        game.Press("selectMode(1)");
        Assert.Equal(0, mainMenu.modeno);

        // The preference changes under a running menu, so the mode panel is left and opened again
        // to have it read.
        game.Prefs.SetInt(PrefKeys.LockOpen(0), 61);
        game.Press("backMode()");
        game.Press("mode()");
        Assert.False(game.IsActive("modeLock"));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.TimeModeOpen));

        // At 30 the progress alone would not open the mode, as 55 did not, so after the reload
        // only the stored flag can keep the lock away.
        game.Prefs.SetInt(PrefKeys.LockOpen(0), 30);
        game.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        game.Host.Frames(3);
        game.ToModes();
        Assert.False(game.IsActive("modeLock"));
        game.Press("selectMode(1)");
        Assert.Equal(1, mainMenu.modeno);
        Assert.False(game.IsActive("modeLockToStart"));
    }
}
