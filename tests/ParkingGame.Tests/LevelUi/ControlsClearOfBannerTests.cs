/*
 * Checks at four window sizes that the pedals and the wheel rise clear of the banner under the
 * fail panel, and come back to their old heights after a continue. The one test notes the resting
 * heights, fails the level in a failure zone, compares screen rectangles, then continues by way of
 * the ad and compares again.
 */
using Engine.UI;

namespace ParkingGame.Tests.LevelUi;

public class ControlsClearOfBannerTests
{
    private static Rect Screen(TestGame game, string name) => game.Find(name).GetComponent<RectTransform>()!.ScreenRect;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    public void UnderTheFailBannerTheControlsStandClearOfItAndAContinueTakesBothBack(int width, int height)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // The window is sized before the first run, so the resting heights noted below belong to
        // this size.
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Run(1);
        var resting = new[] { "brakeBtn", "gasBtn", "steeringWheel" }.Select(c => Screen(game, c).Y).ToArray();
        game.PlaceCar(36, 0);
        game.Run(2.5);
        Assert.True(game.IsActive("adBannerBottom"), "the fail panel opens with a banner at the foot");
        // Screen heights grow upward: a control is clear when its lower edge is at or above the
        // banner's top.
        var banner = Screen(game, "adBannerBottom");
        foreach (var control in new[] { "brakeBtn", "gasBtn", "steeringWheel" })
            Assert.True(Screen(game, control).Y >= banner.Max.Y, $"{control} at {Screen(game, control)} under the banner {banner}");

        game.Press("getLife");
        game.Run(5.1);
        game.Press("closeAd");
        game.Run(1.5);
        Assert.False(game.IsActive("failPanel"));
        Assert.False(game.IsActive("adBannerBottom"), "the banner goes with the continue");
        Assert.Equal(resting, new[] { "brakeBtn", "gasBtn", "steeringWheel" }.Select(c => Screen(game, c).Y).ToArray());
    }
}
