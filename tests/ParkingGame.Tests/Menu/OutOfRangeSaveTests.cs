using Engine;
using Engine.Storage;
using ParkingGame.state;
using ParkingGame.Tests.Rewards;

namespace ParkingGame.Tests.Menu;

/// A save holding a calendar day or an achievement tier the game never writes (edited by hand, or by another
/// version): the menu reads the nearest valid value, warns once, and leaves the stored value until it writes
/// the key itself.
public sealed class OutOfRangeSaveTests
{
    [Theory]
    [InlineData(7, 6)]
    [InlineData(99, 6)]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    public void ACalendarDayOutOfRangeIsReadAsTheNearestDayAndLeftStored(int stored, int readAs)
    {
        using var game = CalendarGame.AtMenu(p =>
        {
            CalendarGame.Taken(0, TimeSpan.FromDays(2))(p);
            p.SetInt(PrefKeys.RewardDay, stored);
        });
        game.Run(1);

        Assert.DoesNotContain(game.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
        Assert.Single(game.Runtime.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains($"RewardDay = {stored}, outside 0 to 6; it is read as {readAs}"));
        Assert.Equal(readAs + 1, int.Parse(game.Text("rewardDayTxt").Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(stored, OnDisk(game, PrefKeys.RewardDay));
    }

    [Theory]
    [InlineData(8, 7, 61)]
    [InlineData(1000, 7, 2)]
    [InlineData(-3, 1, 6)]   // read as none reached: progress past level 5 raises it to the first tier
    public void AnAchievementTierOutOfRangeIsReadAsTheNearestTierAndTheButtonStillWorks(int stored, int tierAfter, int progress)
    {
        using var game = MenuWalk.AtMenu(prefs =>
        {
            MenuWalk.Played(progress)(prefs);
            prefs.SetInt(PrefKeys.AchivmentOpened, stored);
        });
        game.Press("unlockAchivments()");

        Assert.True(game.IsActive("achievementsPanel"));
        Assert.DoesNotContain(game.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
        Assert.Single(game.Runtime.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains($"achivmentOpened = {stored}, outside 0 to 7"));
        var raised = stored < 0;
        Assert.Equal(raised ? tierAfter : stored, game.Prefs.GetInt(PrefKeys.AchivmentOpened));
        Assert.Equal(raised ? tierAfter : stored, OnDisk(game, PrefKeys.AchivmentOpened));
    }

    private static int OnDisk(TestGame game, string key)
    {
        var store = (SqlitePreferenceStore)game.Prefs;
        store.Flush();
        return SaveFiles.IntOnDisk(store.Path, key);
    }
}
