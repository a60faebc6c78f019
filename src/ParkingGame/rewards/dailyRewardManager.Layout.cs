using Engine.Scenes;
using Engine.UI;

namespace ParkingGame.rewards;

// What the panel shows: collected days, the current day waiting or collectable on its showcase spot, and
// later days hidden.
public sealed partial class dailyRewardManager
{
    /// Redraws every day button and the day number.
    public void showRewardDetail()
    {
        var day = StoredDay;
        dailyRewardButton = ButtonOf(day);
        rewardNo = day;
        for (var i = 0; i < rewardBtns.Length; i++)
        {
            // The day is read again for each comparison: a redraw always follows the save.
            if (i == StoredDay) DrawCurrentDay(rewardBtns[i]);
            else if (i > StoredDay) rewardBtns[i].SetActive(false);
            else DrawCollectedDay(rewardBtns[i]);
        }
        ShowDayNumber(day + 1);
    }

    // The redraw runs every frame while a day waits: the number is formatted only when it changes.
    private void ShowDayNumber(int number)
    {
        if (number == _dayShown) return;
        _dayShown = number;
        rewardDayTxt.Content = Digits(number);
    }

    private void DrawCurrentDay(GameObject button)
    {
        button.SetActive(true);
        var image = DayImage(button);
        if (tempisreward)
        {
            if (!rewardCollectionShown)
            {
                dailyrewardPanel.SetActive(true);
                rewardCollectionShown = true;
            }
            WaitingOverlay(button).SetActive(false);
            image.RaycastTarget = true;
            image.Sprite = rewardSprites[2];
            dailyObjStart[0].SetActive(true);
            dailyObjStart[1].SetActive(false);
            MoveToShowcase(rewardBtns[rewardNo]);
        }
        else
        {
            WaitingOverlay(button).SetActive(true);
            image.Sprite = rewardSprites[1];
            rewardCollectionShown = false;
            dailyObjStart[0].SetActive(false);
            dailyObjStart[1].SetActive(true);
        }
    }

    private void DrawCollectedDay(GameObject button)
    {
        button.SetActive(true);
        WaitingOverlay(button).SetActive(false);
        var image = DayImage(button);
        image.Sprite = rewardSprites[0];
        image.RaycastTarget = false;
    }

    /// Records where each of btnObj sits, so that resetPos can put a moved button back.
    public void assignPositions()
    {
        for (var i = 0; i < btnObj.Length; i++) btnPos[i] = Rect(btnObj[i]).AnchoredPosition;
    }

    /// Hides every tick mark and puts every button back in its place.
    public void resetPos()
    {
        foreach (var tick in ticks) tick.SetActive(false);
        for (var i = 0; i < btnObj.Length; i++) Rect(btnObj[i]).AnchoredPosition = btnPos[i];
    }

    /// Closes the menu panels that a collected reward leaves behind.
    public void closeAllPanels()
    {
        foreach (var panel in allOtherPanels) panel.SetActive(false);
    }

    private void MoveToShowcase(GameObject button) => Rect(button).Position = AssignPos.Position;

    private static Image DayImage(GameObject button) =>
        button.GetComponent<Image>() ?? throw new InvalidOperationException($"'{button.Name}' has no image.");

    private static GameObject WaitingOverlay(GameObject button) => button.Transform.GetChild(0).GameObject;

    private static RectTransform Rect(GameObject o) =>
        o.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{o.Name}' is not a UI element.");
}
