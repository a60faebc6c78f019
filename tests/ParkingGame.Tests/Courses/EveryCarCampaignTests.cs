using ParkingGame.autopilot;
using ParkingGame.courses;
using Vehicle;

namespace ParkingGame.Tests.Courses;

/// Every car of the garage, short or long, quick or heavy, drives every course of the campaign to its bay in
/// both modes without a hurdle hit. One class per mode, so that the two modes' drives run side by side.
public abstract class EveryCarCampaignTests
{
    private static readonly IReadOnlyList<Course> Courses = CourseLibrary.Load();

    public static TheoryData<int> Cars() => [.. Enumerable.Range(0, CarCatalog.Count)];

    protected static void FinishesEveryCourseWithItsHealth(int car, int mode)
    {
        using var game = TestGame.Start(Courses);
        var outcomes = new AutopilotRun(game.Host, Courses, TextWriter.Null).Drive(Enumerable.Range(1, Courses.Count), mode, car);
        var unfinished = outcomes.Where(o => !o.Completed || o.Health != 3).Select(o => o.ToString()).ToList();
        Assert.True(unfinished.Count == 0, string.Join("\n", unfinished));
        Assert.Equal(Courses.Count, outcomes.Count);
    }
}

public sealed class EveryCarMainModeCampaignTests : EveryCarCampaignTests
{
    [Theory]
    [MemberData(nameof(Cars))]
    public void TheCarFinishesEveryCourseWithItsHealth(int car) => FinishesEveryCourseWithItsHealth(car, mode: 0);
}

public sealed class EveryCarTimeModeCampaignTests : EveryCarCampaignTests
{
    [Theory]
    [MemberData(nameof(Cars))]
    public void TheCarFinishesEveryCourseWithItsHealth(int car) => FinishesEveryCourseWithItsHealth(car, mode: 1);
}
