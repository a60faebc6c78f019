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
    [InlineData(1, 0.2f, true)]
    [InlineData(2, 0.2f, true)]
    [InlineData(3, 0.2f, true)]
    [InlineData(4, 0.2f, true)]
    [InlineData(5, 0.2f, true)]
    [InlineData(6, 0.2f, true)]
    public void EveryCarStandingWithinTheLinesHasParked(int car, float frontInside, bool parked)
    {
        using var game = TestGame.StartLevel(1, car: car, courses: FixtureCourses.Campaign);
        var bay = game.Find("completePointTrans").Transform;
        var centre = bay.Position + bay.Forward * (-Course.BayLength / 2 + frontInside + CarCatalog.Get(car).Length / 2);
        game.PlaceCar(centre.X, centre.Z, bay.EulerAngles.Y + 180);
        game.Run(0.5);
        Assert.Equal(parked, carColliding.isCom);
    }
}
