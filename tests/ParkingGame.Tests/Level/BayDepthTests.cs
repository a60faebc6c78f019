using ParkingGame.courses;
using ParkingGame.level;
using Vehicle;

namespace ParkingGame.Tests.Level;

public class BayDepthTests
{
    // Backed in, the car's front end is the one at the bay's open end; `frontInside` is how far past that end's
    // line it stands (negative: still outside the lines).
    [Theory]
    [InlineData(0, -0.3f, false)]
    [InlineData(0, 0.2f, true)]
    [InlineData(1, -0.3f, false)]
    [InlineData(1, 0.2f, true)]
    [InlineData(2, 0.2f, true)]
    [InlineData(3, 0.2f, true)]
    [InlineData(4, 0.2f, true)]
    [InlineData(5, -0.3f, false)]
    [InlineData(5, 0.2f, true)]
    [InlineData(6, -0.3f, false)]
    [InlineData(6, 0.2f, true)]
    public void EveryCarParksAsItComesWhollyWithinTheLines(int car, float frontInside, bool parked)
    {
        using var game = TestGame.StartLevel(1, car: car, courses: FixtureCourses.Campaign);
        var bay = game.Find("completePointTrans").Transform;
        var length = CarCatalog.Get(car).Length;
        var centreAlong = -Course.BayLength / 2 + frontInside + length / 2;
        var centre = bay.Position + bay.Forward * centreAlong;
        game.PlaceCar(centre.X, centre.Z, bay.EulerAngles.Y + 180);
        game.Run(0.5);
        Assert.Equal(parked, carColliding.isCom);
    }

    [Fact]
    public void AShortCarStandingInsideTheLinesIsParkedWithRoomBehindIt()
    {
        using var game = TestGame.StartLevel(1, car: 0, courses: FixtureCourses.Campaign);
        var bay = game.Find("completePointTrans").Transform;
        var length = CarCatalog.Get(0).Length;
        // Backed only half a metre past the open end: over a metre of the bay is still free behind the car.
        var centre = bay.Position + bay.Forward * (-Course.BayLength / 2 + 0.5f + length / 2);
        game.PlaceCar(centre.X, centre.Z, bay.EulerAngles.Y + 180);
        game.Run(0.5);
        Assert.True(carColliding.isCom);
    }
}
