using Engine.Storage;
using ParkingGame.state;
using ParkingGame.save_ui;

namespace ParkingGame.Tests.Level;

/// Coins that would wrap or are negative in the save, and writes the disk refuses while a level is completed:
/// the balance stays in range, the panel opens, the player is told and nothing is lost.
public sealed class SaveFaultPlayTests
{
    private static void Complete(TestGame game)
    {
        game.PlaceCar(0, 24);
        game.Run(0.5);
    }

    [Theory]
    [InlineData(50, 350)]
    [InlineData(2_147_483_600, int.MaxValue)]   // would wrap to -2,147,483,396
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-500, 300)]                     // a negative balance is spent as 0
    [InlineData(int.MinValue, 300)]
    public void ACompletionPaysWithoutWrappingAndFromNoLessThanZero(int stored, int expected)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign, seed: p => p.SetInt(PrefKeys.TotalDiamond, stored));
        Complete(game);
        Assert.Equal(expected, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("RewardTexts[3]"));
    }

    [Fact]
    public void ANegativeBalanceIsShownAsZeroAndLeftInTheSaveUntilCoinsChange()
    {
        using var game = TestGame.Start(courses: FixtureCourses.Campaign, seed: p => p.SetInt(PrefKeys.TotalDiamond, -500));
        game.Run(1.1);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("0", game.Text("totalDollarText[0]"));
        Assert.Equal(-500, OnDisk(game, PrefKeys.TotalDiamond));
    }

    [Fact]
    public void TheFirstMenuStartAfterTheAutopilotKeepsTheProgressItMade()
    {
        using var game = TestGame.Start(courses: FixtureCourses.Campaign, seed: p =>
        {
            p.SetInt(PrefKeys.LockOpen(0), 6);
            p.SetInt(PrefKeys.LockOpen(1), 3);
        });
        game.Run(1.1);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.IsOnces));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Car(0)));
        Assert.Equal(6, OnDisk(game, PrefKeys.LockOpen(0)));
        Assert.Equal(3, OnDisk(game, PrefKeys.LockOpen(1)));
    }

    // The store's own tests make the disk full as well; both faults reach the game the same way.
    [Fact]
    public void ACompletionTheDiskRefusesOpensItsPanelTellsThePlayerAndIsSavedOnceTheDiskTakesIt()
    {
        const string Kind = "locked by another program", Reason = "it is locked by another program";
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign, seed: p => p.SetInt(PrefKeys.TotalDiamond, 50));
        var store = (SqlitePreferenceStore)game.Prefs;
        Assert.True(store.Flush());
        using (SaveFiles.ExclusiveLock(store.Path))
        {
            Complete(game);
            // The writer answers on its own thread; the strip shows the answer on the next frame.
            Assert.False(store.Flush());
            game.Run(0.05);

            Assert.True(game.IsActive("completePanel"), Kind);
            Assert.Equal("350", game.Text("RewardTexts[3]"));
            Assert.Equal(350, game.Prefs.GetInt(PrefKeys.TotalDiamond));
            Assert.Equal(2, game.Prefs.GetInt(PrefKeys.LockOpen(0)));
            Assert.True(game.IsActive("saveNotice"), Kind);
            Assert.Contains(Reason, game.Text("saveNoticeText"));
            game.Run(SaveNotice.RetrySeconds + 1);
            Assert.True(game.IsActive("saveNotice"), Kind);
            Assert.False(store.Flush());
            Assert.Equal(50, SaveFiles.IntOnDisk(store.Path, PrefKeys.TotalDiamond));
        }
        game.Run(SaveNotice.RetrySeconds + 1);
        Assert.True(store.Flush());
        game.Run(0.05);

        Assert.False(game.IsActive("saveNotice"), Kind);
        Assert.Equal(350, OnDisk(game, PrefKeys.TotalDiamond));
        Assert.Equal(2, OnDisk(game, PrefKeys.LockOpen(0)));
    }

    private static int OnDisk(TestGame game, string key)
    {
        var store = (SqlitePreferenceStore)game.Prefs;
        store.Flush();
        return SaveFiles.IntOnDisk(store.Path, key);
    }
}
