using Engine.Physics;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.Tests.Level;

/// What the completion measures of a drive and what it remembers: the precision in the bay, the stars, and the
/// level's records, which only ever improve.
public class DriveRecordTests
{
    // Car 0 is 1.72 m wide: the 2.7 m bay leaves it 0.49 m on either side.
    private const float Room = (2.7f - 1.72f) / 2;

    [Theory]
    [InlineData(0f, 0f, 0f, 100, 100, 100, 100)]     // off centre (m), heading off (°), speed (m/s): parts and precision
    [InlineData(0.245f, 0f, 0f, 50, 100, 100, 83)]   // half the room to one side
    [InlineData(-0.49f, 0f, 0f, 0, 100, 100, 67)]    // on the line
    [InlineData(0.8f, 0f, 0f, 0, 100, 100, 67)]      // over it: nothing, never less
    [InlineData(0f, 7.5f, 0f, 100, 50, 100, 83)]
    [InlineData(0f, 15f, 0f, 100, 0, 100, 67)]
    [InlineData(0f, 0f, 1f, 100, 100, 100, 100)]     // a walking pace is gentle
    [InlineData(0f, 0f, 3f, 100, 100, 50, 83)]
    [InlineData(0f, 0f, 6f, 100, 100, 0, 67)]
    [InlineData(0.098f, 3f, 1.8f, 80, 80, 80, 80)]
    [InlineData(0.49f, 15f, 5f, 0, 0, 0, 0)]
    public void ThePrecisionTable(float offCentre, float degreesOff, float speed, int centred, int straight, int gentle, int precision)
    {
        var measured = ParkingPrecision.Of(offCentre, 1.72f, degreesOff, speed);
        Assert.Equal([centred, straight, gentle], measured.PartPercents);
        Assert.Equal(precision, measured.Percent);
    }

    [Theory]
    [InlineData(0f, 0f, "Precision 100 %")]
    [InlineData(0.5f, 0f, "Precision 83 %")]      // share of the room off the centre line, heading (°)
    [InlineData(-0.5f, 0f, "Precision 83 %")]
    [InlineData(0f, 7.5f, "Precision 83 %")]
    [InlineData(0f, 180f, "Precision 100 %")]     // tail in counts as straight
    [InlineData(0f, 172.5f, "Precision 83 %")]
    public void TheCompletePanelShowsHowNeatlyTheCarStands(float shareOffCentre, float yaw, string shown)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        Park(game, shareOffCentre, yaw);
        Assert.True(game.IsActive("precisionText"));
        Assert.Equal(shown, game.Text("precisionText"));
        Assert.Equal(["centred", "straight", "gentle"], Enumerable.Range(0, 3).Select(i => game.Text($"precisionWords[{i}]")));
    }

    [Fact]
    public void AFastArrivalIsNotGentle()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(0, 38.6f);   // short of every car's slab, so that it arrives at speed
        game.CarObject.GetComponent<Rigidbody>()!.Velocity = new System.Numerics.Vector3(0, 0, 6.5f);
        game.Run(0.5);
        Assert.True(game.IsActive("completePanel"));
        Assert.Equal("0 %", game.Text("precisionParts[2]"));
        Assert.Equal(0, game.Car.CompletedDrive!.Precision.PartPercents[2]);
    }

    [Theory]
    [InlineData(0, 0, 85, 1, 3)]       // mode, hurdles hit, precision (%), seconds before parking, stars
    [InlineData(0, 0, 84, 1, 2)]
    [InlineData(0, 1, 85, 1, 2)]       // health 2
    [InlineData(0, 2, 85, 1, 2)]       // health 1 is one shortfall, as health 2 is
    [InlineData(0, 2, 84, 1, 1)]
    [InlineData(0, 0, 85, 25, 3)]      // the main mode shows no clock: time costs no star
    [InlineData(1, 0, 85, 23.8, 3)]    // just within four fifths of the 30 s limit
    [InlineData(1, 0, 85, 24.1, 2)]    // just over
    [InlineData(1, 0, 84, 24.1, 1)]
    [InlineData(1, 1, 85, 23.8, 2)]
    [InlineData(1, 2, 84, 24.1, 1)]    // three shortfalls: never below one
    public void TheStarsCountEachShortfallOnce(int mode, int hits, int precision, double secondsBefore, int stars)
    {
        using var game = TestGame.StartLevel(1, mode, courses: FixtureCourses.All);
        for (var i = 0; i < hits; i++)
        {
            game.PlaceCar(24, i * 8);
            game.Run(0.5);
        }
        while (game.Car.DrivingSeconds < secondsBefore) game.Host.Frame();
        // Straight and at rest, the car's precision is two thirds plus a third of its centring.
        Park(game, 1 - (precision * 3 / 100f - 2), 0);
        Assert.Equal($"Precision {precision} %", game.Text("precisionText"));
        Assert.Equal(stars, Enumerable.Range(0, 3).Count(i => game.Find($"stars[{i}]").GetComponent<Image>()!.Color == GameStyle.Gold));
        Assert.Equal(stars, game.Prefs.GetInt(PrefKeys.Stars(mode, 1)));
    }

    [Theory]
    [InlineData(-1, -1, -1, 3, 100, false, false, false)]   // stored stars, time (ms), precision (-1 none): kept, and which fell
    [InlineData(3, 10, 100, 3, 100, false, false, false)]   // no better drive: every record stays as it was
    [InlineData(2, 10, 100, 3, 100, true, false, false)]
    [InlineData(3, 999_999, 100, 3, 100, false, true, false)]
    [InlineData(3, 10, 90, 3, 100, false, false, true)]
    [InlineData(1, 999_999, 10, 3, 100, true, true, true)]
    public void RecordsOnlyEverImprove(int stars, int milliseconds, int precision, int keptStars, int keptPrecision,
        bool starsFell, bool timeFell, bool precisionFell)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p =>
        {
            if (stars >= 0) p.SetInt(PrefKeys.Stars(0, 1), stars);
            if (milliseconds >= 0) p.SetInt(PrefKeys.BestTime(0, 1), milliseconds);
            if (precision >= 0) p.SetInt(PrefKeys.Precision(0, 1), precision);
        });
        Park(game, 0, 0);
        var drive = game.Car.CompletedDrive!;
        Assert.Equal(keptStars, game.Prefs.GetInt(PrefKeys.Stars(0, 1)));
        Assert.Equal(milliseconds is < 0 or 999_999 ? drive.Milliseconds : milliseconds, game.Prefs.GetInt(PrefKeys.BestTime(0, 1)));
        Assert.Equal(keptPrecision, game.Prefs.GetInt(PrefKeys.Precision(0, 1)));
        Assert.Equal([starsFell, timeFell, precisionFell], new[] { "newBestStars", "newBestTime", "newBestPrecision" }.Select(game.IsActive));
    }

    [Fact]
    public void AWorseDriveWritesNothingAtAll()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p =>
        {
            p.SetInt(PrefKeys.Stars(0, 1), 3);
            p.SetInt(PrefKeys.BestTime(0, 1), 10);
            p.SetInt(PrefKeys.Precision(0, 1), 100);
        });
        Park(game, 0.5f, 0);
        Assert.Equal(2, game.Car.CompletedDrive!.Stars);
        Assert.Equal((3, 10, 100), (game.Prefs.GetInt(PrefKeys.Stars(0, 1)), game.Prefs.GetInt(PrefKeys.BestTime(0, 1)), game.Prefs.GetInt(PrefKeys.Precision(0, 1))));
    }

    [Fact]
    public void TheDriveTimeIsTheGameClockSinceTheLevelStartedWithoutItsPauses()
    {
        using var game = TestGame.StartLevel(1, mode: 1, courses: FixtureCourses.All);
        game.Run(2);
        game.Press("pauseLevel()");
        game.Run(10);
        game.Press("resumeLevel()");
        game.Run(1);
        Park(game, 0, 0);
        var drive = game.Car.CompletedDrive!;
        Assert.InRange(drive.Milliseconds, 3000, 3700);
        Assert.Equal(level_ui.DriveReport.TimeText(drive.Milliseconds), game.Text("driveTimeText"));
        Assert.Equal(drive.Milliseconds, game.Prefs.GetInt(PrefKeys.BestTime(1, 1)));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.BestTime(0, 1)));   // each mode keeps its own
    }

    /// Sets the car at rest in the rules lot's bay, a share of its room off the centre line and at a heading. A car
    /// set down on its wheels off the straight turns a little as its suspension settles, so it is held to the pose.
    private static void Park(TestGame game, float shareOffCentre, float yaw)
    {
        game.CarObject.GetComponent<Rigidbody>()!.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationX
            | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        game.PlaceCar(shareOffCentre * Room, 40.3f, yaw);
        game.Run(0.5);
        Assert.True(game.IsActive("completePanel"));
    }
}
