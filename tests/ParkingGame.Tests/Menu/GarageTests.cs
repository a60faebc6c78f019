/*
 * Drives the garage and checks buying, locks, arrows, cars won by progress and the daily car.
 * Press works a control by its handler or object name, while calls on Menu reach mainMenu
 * directly, past a hidden or locked button. Results are read from saved preferences, from
 * mainMenu's static carIndex and from which objects are active. A car is owned when the integer
 * under PrefKeys.Car(i) is 1.
 */
using Engine.UI;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.Tests.Menu;

public class GarageTests
{
    /// <summary>
    /// Read afresh on each use, since the static instance changes with the running game; it is
    /// usable only after a TestGame has reached the menu.
    /// </summary>
    private static mainMenu Menu => mainMenu.instance!;

    private static TestGame InGarage(Action<Engine.Storage.IPreferences>? seed = null)
    {
        var game = MenuWalk.AtMenu(seed);
        game.Press("start()");
        return game;
    }

    [Theory]
    [InlineData(0, true)]      // exactly the price
    [InlineData(-1, false)]    // one coin short
    public void ACarIsBoughtWithCoinsEqualToItsPriceAndNotWithOneLess(int more, bool bought)
    {
        // Taken from the table, so the test follows a changed price: the exact price buys and
        // leaves 0, while price - 1 is refused and stays whole.
        var price = GarageTable.Prices[3];
        using var game = InGarage(prefs => prefs.SetInt(PrefKeys.TotalDiamond, price + more));
        game.Press("PresentCar(3)");
        // Counted after PresentCar, so the only difference left to see is the purchase's own
        // sound; a refusal adds none.
        var clicks = Menu.soundSource.PlayCount;
        game.Press("unlockCar()");
        Assert.Equal(bought ? 1 : 0, game.Prefs.GetInt(PrefKeys.Car(3)));
        Assert.Equal(bought ? 0 : price - 1, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.All(Menu.totalDollarText, counter => Assert.Equal(bought ? "0" : (price - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Content));
        Assert.Equal(clicks + (bought ? 1 : 0), Menu.soundSource.PlayCount);
        Assert.Equal(!bought, game.IsActive("notEnoughDiamondPanel"));
        Assert.Equal(!bought, game.IsActive("unlockBtn"));
        Assert.Equal(!bought, game.IsActive("selectBtnLock"));
        Assert.Equal(!bought, game.IsActive("carLock"));
    }

    [Theory]
    [InlineData(1, "unlockOnLevel[0]")]
    [InlineData(2, "unlockOnLevel[1]")]
    [InlineData(5, "unlockOnDaily")]
    [InlineData(3, "unlockBtn")]
    [InlineData(6, "unlockBtn")]
    public void ALockedCarShowsHowItIsWonAndItsLockKeepsTheGoOnControlFromBeingPressed(int car, string hint)
    {
        using var game = InGarage();
        game.Press($"PresentCar({car})");
        Assert.Equal(car, mainMenu.carIndex);
        Assert.True(game.IsActive($"cars[{car}]"));
        Assert.True(game.IsActive($"carIconSelected[{car}]"));
        // Comparing with hint checks both ways: the expected hint is shown and the other three are
        // hidden.
        Assert.All(new[] { "unlockOnLevel[0]", "unlockOnLevel[1]", "unlockOnDaily", "unlockBtn" }, n => Assert.Equal(n == hint, game.IsActive(n)));
        Assert.True(game.IsActive("carPrizeImage"));
        Assert.Same(Menu.carPrizeSprites[car], Menu.carPrizeImage.Sprite);
        game.Press("mode()");
        Assert.True(game.IsActive("GaragePanel"));
        Assert.False(game.IsActive("modePanel"));
    }

    [Fact]
    public void AnOwnedCarHidesItsPriceAndLocksAndGoesOnToTheModes()
    {
        using var game = InGarage();
        // No preferences are seeded, so car 0 is owned from the start.
        game.Press("PresentCar(0)");
        Assert.All(new[] { "carPrizeImage", "carLock", "selectBtnLock", "unlockBtn" }, n => Assert.False(game.IsActive(n), n));
        game.Press("mode()");
        Assert.True(game.IsActive("modePanel"));
        Assert.False(game.IsActive("GaragePanel"));
    }

    [Fact]
    public void TheCarArrowsStopAtBothEndsAndStillClick()
    {
        using var game = InGarage();
        game.Press("PresentCar(6)");
        Assert.False(game.IsActive("nextCarBtn"));
        var clicks = Menu.soundSource.PlayCount;
        // The button is hidden on the last car, so the method is called directly; the index must
        // stay 6 and the click still sound.
        Menu.NextCar();
        Assert.Equal((6, false, clicks + 1), (mainMenu.carIndex, game.IsActive("nextCarBtn"), Menu.soundSource.PlayCount));
        game.Press("PresentCar(1)");
        game.Press("prevCar()");
        Assert.Equal((0, false, true), (mainMenu.carIndex, game.IsActive("prevCarBtn"), game.IsActive("cars[0]")));
        Menu.prevCar();
        Assert.Equal(0, mainMenu.carIndex);
    }

    /// <summary>
    /// Car 1 comes at progress 11 and car 2 at 21, so 10 and 20 are the last values without them.
    /// The garage opens on the highest car won: at 21 both are owned and car 2 is shown.
    /// </summary>
    [Theory]
    // progress of the main mode, car 1 and car 2 owned afterwards, the car the garage opens on
    [InlineData(10, 0, 0, 0)]
    [InlineData(11, 1, 0, 1)]
    [InlineData(20, 1, 0, 1)]
    [InlineData(21, 1, 1, 2)]
    public void MainModeProgressGivesCarOneAndCarTwoAtTheMenuStartWithTheirMarkers(int progress, int car1, int car2, int shown)
    {
        using var game = MenuWalk.AtMenu(MenuWalk.Played(progress));
        Assert.Equal((car1, car2), (game.Prefs.GetInt(PrefKeys.Car(1)), game.Prefs.GetInt(PrefKeys.Car(2))));
        Assert.Equal(shown, mainMenu.carIndex);
        Assert.True(game.IsActive($"cars[{shown}]"));
        game.ToLevels(detail: 0);
        Assert.True(game.IsActive("carNewImg[0]") && game.IsActive("carNewImg[1]"));
        // The marker's picture sits in its first child; comparing it with carNewUnlockedSprite
        // gives one flag per car in order, so progress 11 must yield true, false.
        Assert.Equal([car1 == 1, car2 == 1], Menu.carNewImg.Select(m => m.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite == Menu.carNewUnlockedSprite));
    }

    [Fact]
    public void TheNewCarMarkersAreHiddenInTheTimeMode()
    {
        using var game = MenuWalk.AtMenu(MenuWalk.Played(61));
        game.ToTimeModeLevels();
        Assert.False(game.IsActive("carNewImg[0]") || game.IsActive("carNewImg[1]"));
    }

    [Fact]
    public void TheCalendarsLastDayGivesTheDailyCarOnceAndThenCoins()
    {
        using var game = InGarage();
        game.Press($"PresentCar({GarageTable.DailyCar})");
        // The first call finds the car unowned and gives it; the second, below, finds it owned and
        // pays DailyCarCoins, 700, instead.
        Menu.lastCarDaily();
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Car(GarageTable.DailyCar)));
        Assert.True(game.IsActive("dailyCarUnlocked"));
        Assert.False(game.IsActive("selectBtnLock"));
        Assert.Same(Menu.lastdailySprite[1], Menu.lastdailyImg.Sprite);
        game.Press("closeDailyCar");
        Menu.lastCarDaily();
        Assert.Equal(GarageTable.DailyCarCoins, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.All(Menu.totalDollarText, counter => Assert.Equal("700", counter.Content));
        Assert.False(game.IsActive("dailyCarUnlocked"));
    }

    /// <summary>
    /// Browsing moves carIndex even to a locked car, so leaving has to put it back: with 0 coins
    /// car 3 falls back to 0, with 6500 it is bought and stays 3.
    /// </summary>
    [Theory]
    // coins at the start, the car browsed to last, whether it is bought, the car the menu shows after Back
    [InlineData(0, 3, false, 0)]
    [InlineData(0, 1, false, 0)]
    [InlineData(6500, 3, true, 3)]
    public void LeavingTheGarageOnALockedCarPutsBackTheCarThePlayerCanDrive(int coins, int car, bool buy, int shown)
    {
        using var game = InGarage(prefs => prefs.SetInt(PrefKeys.TotalDiamond, coins));
        game.Press($"PresentCar({car})");
        if (buy) game.Press("unlockCar()");
        game.Press("backGarageBtn");
        Assert.Equal(shown, mainMenu.carIndex);
        // One flag per car, true only at shown, so a second car left visible fails as surely as a
        // missing one.
        Assert.Equal(Enumerable.Range(0, Menu.cars.Length).Select(i => i == shown), Menu.cars.Select(c => c.ActiveSelf));
        game.Press("start()");
        // Car 0 has no previous car, so that arrow is hidden, while car 3 shows it. The lock is
        // off in each case because the car shown is owned.
        Assert.Equal((shown != 0, false), (game.IsActive("prevCarBtn"), game.IsActive("selectBtnLock")));
    }
}
