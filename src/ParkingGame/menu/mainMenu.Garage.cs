using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;

namespace ParkingGame.menu;

// The garage: one car at a time on the turntable, how a locked car is won, buying with coins, and the
// payouts of the daily reward calendar.
public sealed partial class mainMenu
{
    public GameObject[] cars = [];
    public GameObject[] carIconSelected = [];
    public GameObject nextCarBtn = null!;
    public GameObject prevCarBtn = null!;
    public int[] carPrizesAmount = [];
    public Sprite[] carPrizeSprites = [];
    public Image carPrizeImage = null!;
    public GameObject carLock = null!;
    public GameObject selectBtnLock = null!;
    public GameObject unlockBtn = null!;
    public GameObject[] unlockOnLevel = [];
    public GameObject unlockOnDaily = null!;
    public GameObject notEnoughDiamondPanel = null!;
    public GameObject dailyCarUnlocked = null!;
    public Image lastdailyImg = null!;
    public Sprite[] lastdailySprite = [];

    public void NextCar()
    {
        playClickSound();
        prevCarBtn.SetActive(true);
        if (carIndex < cars.Length - 1)
        {
            nextCarBtn.SetActive(true);
            carIndex++;
        }
        if (carIndex == cars.Length - 1) nextCarBtn.SetActive(false);
        showCar();
    }

    public void prevCar()
    {
        playClickSound();
        nextCarBtn.SetActive(true);
        if (carIndex > 0)
        {
            prevCarBtn.SetActive(true);
            carIndex--;
        }
        if (carIndex == 0) prevCarBtn.SetActive(false);
        showCar();
    }

    // The car shown when the garage opened: one the player may drive, put back when the garage is left on a
    // car still locked, so the menu's turntable and the next level never carry a car the player has not won.
    private int _carBeforeGarage;

    public void PresentCar(int tempCarIndex)
    {
        playClickSound();
        carIndex = tempCarIndex;
        checkBtns();
        showCar();
    }

    /// Buys the shown car. Coins equal to the price are enough; the buy control is shown only for a locked
    /// car that coins can buy, which is what keeps an owned car from being bought twice.
    public void unlockCar()
    {
        var price = carPrizesAmount[carIndex];
        if (Coins < price)
        {
            notEnoughDiamondPanel.SetActive(true);
            return;
        }
        playClickSound();
        Prefs.SetInt(PrefKeys.Car(carIndex), 1);
        AddCoins(-price);
        writeDollar();
        showCarDetail();
    }

    public void showCarDetail()
    {
        var n = carIndex;
        carPrizeImage.Sprite = carPrizeSprites[n];
        var key = PrefKeys.Car(n);
        if (Prefs.GetInt(key) == 1)
        {
            SetAll([unlockBtn, unlockOnDaily, unlockOnLevel[1], unlockOnLevel[0], carLock, selectBtnLock, carPrizeImage.GameObject], false);
            return;
        }
        selectBtnLock.SetActive(true);
        carLock.SetActive(true);
        SetAll([unlockBtn, unlockOnDaily, unlockOnLevel[1], unlockOnLevel[0]], false);
        var hint = key == PrefKeys.Car(GarageTable.DailyCar) ? unlockOnDaily
            : key == PrefKeys.Car(1) ? unlockOnLevel[0]
            : key == PrefKeys.Car(2) ? unlockOnLevel[1]
            : unlockBtn;
        hint.SetActive(true);
        carPrizeImage.GameObject.SetActive(true);
    }

    public void addDollarAmount(int dollar)
    {
        AddCoins(dollar);
        writeDollar();
    }

    /// The calendar's last day: car 5 the first time, 700 coins once it is owned.
    public void lastCarDaily()
    {
        if (Prefs.GetInt(PrefKeys.Car(GarageTable.DailyCar)) == 1) addDollarAmount(GarageTable.DailyCarCoins);
        else
        {
            Prefs.SetInt(PrefKeys.Car(GarageTable.DailyCar), 1);
            dailyCarUnlocked.SetActive(true);
            showCarDetail();
        }
        showlastDailyImg();
    }

    private void ShowDrivableCar()
    {
        if (Prefs.GetInt(PrefKeys.Car(carIndex)) == 1) return;
        carIndex = _carBeforeGarage;
        checkBtns();
        showCar();
    }

    private void showCar()
    {
        SetAll(cars, false);
        SetAll(carIconSelected, false);
        carIconSelected[carIndex].SetActive(true);
        cars[carIndex].SetActive(true);
        showCarDetail();
    }

    private void checkBtns()
    {
        nextCarBtn.SetActive(true);
        prevCarBtn.SetActive(true);
        if (carIndex == 0) prevCarBtn.SetActive(false);
        if (carIndex == cars.Length - 1) nextCarBtn.SetActive(false);
    }

    private void showlastDailyImg() =>
        lastdailyImg.Sprite = lastdailySprite[Prefs.GetInt(PrefKeys.Car(GarageTable.DailyCar)) == 1 ? 1 : 0];
}
