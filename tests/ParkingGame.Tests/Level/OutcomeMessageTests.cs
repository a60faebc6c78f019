using Engine.UI;
using ParkingGame.art;
using ParkingGame.level;

namespace ParkingGame.Tests.Level;

[Collection("game")]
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
        foreach (var z in new[] { 0f, 8f, 16f })
        {
            game.PlaceCar(24, z);
            game.Run(0.5);
        }
        game.Run(1);
        Assert.Equal(FailReasons.TooManyHits, game.Text("failReason"));
    }

    [Theory]
    [InlineData(0, 0, 1, 3)]    // mode, hurdles hit, seconds before parking, stars
    [InlineData(0, 1, 1, 2)]
    [InlineData(0, 2, 1, 1)]
    [InlineData(0, 0, 25, 3)]   // the main mode shows no clock: time costs no star
    [InlineData(1, 0, 23, 3)]   // under four fifths of the 30 s limit
    [InlineData(1, 0, 25, 2)]   // over four fifths of the 30 s limit
    [InlineData(1, 2, 25, 1)]   // never fewer than one
    public void TheStarsCountTheHealthLeftAndTheTimeAgainstAClock(int mode, int hits, double secondsBefore, int stars)
    {
        using var game = TestGame.StartLevel(1, mode, courses: FixtureCourses.All);
        for (var i = 0; i < hits; i++)
        {
            game.PlaceCar(24, i * 8);
            game.Run(0.5);
        }
        game.Run(secondsBefore - hits * 0.5);
        game.PlaceCar(0, 40);
        game.Run(0.5);
        Assert.True(game.IsActive("completePanel"));
        var lit = Enumerable.Range(0, 3).Count(i => game.Find($"stars[{i}]").GetComponent<Image>()!.color == GameStyle.Gold);
        Assert.Equal(stars, lit);
    }

    [Fact]
    public void WithoutTheContinueOfferTheFailCardClosesUp()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var card = game.Find("getLife").transform.parent!.gameObject.GetComponent<RectTransform>()!;
        game.PlaceCar(36, 0);
        game.Run(1.1);
        Assert.Equal(carColliding.FailCardHeight, card.sizeDelta.Y);

        game.manager.rePosCar();
        game.Run(0.5);
        game.PlaceCar(36, 10);
        game.Run(1.1);
        Assert.False(game.IsActive("getLife"));
        Assert.Equal(carColliding.FailCardHeight - carColliding.FailOfferHeight, card.sizeDelta.Y);
        var buttons = game.Find("failBtns").GetComponent<RectTransform>()!.screenRect;
        var reason = game.Find("failReason").GetComponent<RectTransform>()!.screenRect;
        Assert.InRange(reason.y - buttons.max.Y, 20, 200);   // no band as tall as the offer between them
    }
}
