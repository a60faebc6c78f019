/*
 * Drives the car into the ways of failing that the fixture course offers and reads the fail panel
 * afterwards. Each test starts its own level, puts the car on a chosen spot and runs game time,
 * because the panel is checked only once the failure has had time to play out. The last test fails
 * twice in one level to compare the card with and without the continue offer.
 */
using Engine.UI;
using ParkingGame.level;

namespace ParkingGame.Tests.Level;

public class OutcomeMessageTests
{
    [Theory]
    [InlineData(36f, FailReasons.Zone)]
    [InlineData(96f, FailReasons.Water)]
    public void TheFailPanelSaysWhereTheCarWent(float x, string reason)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(x, 0);
        game.Run(1.1);
        Assert.True(game.IsActive("failPanel"));
        Assert.Equal(reason, game.Text("failReason"));
    }

    [Fact]
    public void TheThirdHitSaysTooManyHits()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // Three separate spots along z, each given half a second, make three separate hits instead
        // of one long contact.
        foreach (var z in new[] { 0f, 8f, 16f })
        {
            game.PlaceCar(24, z);
            game.Run(0.5);
        }
        game.Run(1);
        Assert.Equal(FailReasons.TooManyHits, game.Text("failReason"));
    }

    [Fact]
    public void WithoutTheContinueOfferTheFailCardClosesUp()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var card = game.Find("getLife").Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        game.PlaceCar(36, 0);
        game.Run(1.1);
        Assert.Equal(carColliding.FailCardHeight, card.SizeDelta.Y);

        // Puts the car back in play within the same level, so the next failure is the second one,
        // for which no offer is shown.
        game.Manager.rePosCar();
        game.Run(0.5);
        game.PlaceCar(36, 10);
        game.Run(1.1);
        Assert.False(game.IsActive("getLife"));
        Assert.Equal(carColliding.FailCardHeight - carColliding.FailOfferHeight, card.SizeDelta.Y);
        var buttons = game.Find("failBtns").GetComponent<RectTransform>()!.ScreenRect;
        var reason = game.Find("failReason").GetComponent<RectTransform>()!.ScreenRect;
        // The gap runs from the top edge of the buttons to the bottom edge of the reason text, so
        // a negative value would mean they overlap.
        Assert.InRange(reason.Y - buttons.Max.Y, 20, 200);   // no band as tall as the offer between them
    }
}
