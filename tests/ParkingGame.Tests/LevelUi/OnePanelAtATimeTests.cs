/*
 * Checks that panels opened over one another show a single card, and that the notice for a missing
 * video keeps off the result buttons. A covered panel stays active and only its "card" child is
 * hidden, so the tests read the card's own flag. They open panels by pressing buttons or by
 * activating them directly, then close them and watch the card beneath return.
 */
using Engine.UI;

namespace ParkingGame.Tests.LevelUi;

public class OnePanelAtATimeTests
{
    private static bool CardShown(TestGame game, string panel) => game.Find(panel).Transform.Find("card")!.GameObject.ActiveSelf;

    [Fact]
    public void TheSettingsHideThePauseCardUntilTheyClose()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.Press("pauseLevel()");
        game.Press("setting()");
        // The pause panel itself must stay active under the settings, since closing them brings
        // its card back without a second press of pause.
        Assert.True(game.IsActive("pausePanel"));
        Assert.False(CardShown(game, "pausePanel"));
        Assert.True(CardShown(game, "settingPanel"));
        game.Press("closeSetting()");
        Assert.True(CardShown(game, "pausePanel"));
    }

    [Fact]
    public void TheNoticesOfACompletionShowOneAfterAnotherOverTheResult()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // Being placed at (0, 40) parks the car in this fixture course, which brings up the result
        // panel.
        game.PlaceCar(0, 40);
        game.Run(0.5);
        game.Find("newCarUnlocked").SetActive(true);
        game.Find("rateUsPanel").SetActive(true);
        game.Run(0.1);
        // Only the rate panel's card shows at first. Closing it reveals the new car's card, and
        // closing that one reveals the result.
        Assert.Equal([false, false, true], new[] { "completePanel", "newCarUnlocked", "rateUsPanel" }.Select(p => CardShown(game, p)));
        game.Press("laterBtn");
        Assert.True(CardShown(game, "newCarUnlocked"));
        Assert.False(CardShown(game, "completePanel"));
        game.Press("closeNewCar");
        Assert.True(CardShown(game, "completePanel"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void TheNoVideoNoticeLeavesTheResultButtonsUncovered(int width, int height)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.PlaceCar(0, 40);
        game.Run(1);
        // Going offline leaves no video to play, so the press on the next line raises the notice
        // instead.
        game.Network.Offline = true;
        game.Press("diamond2Btn");
        Assert.True(game.IsActive("noAdAvailable"));
        var notice = Rect(game, "noAdAvailable");
        foreach (var button in new[] { "menuBtn", "restartBtn", "NextBtn", "diamond2Btn" })
            Assert.False(Overlap(notice, Rect(game, button)), $"the notice covers {button}");
    }

    private static Rect Rect(TestGame game, string name) => game.Find(name).GetComponent<RectTransform>()!.ScreenRect;

    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
