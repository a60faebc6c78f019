using ParkingGame.autopilot;
using ParkingGame.courses;
using Vehicle;

namespace ParkingGame.Tests.Courses;

/// Every car of the garage, short or long, quick or heavy, drives every course of the campaign to its bay in
/// both modes without a hurdle hit.
public class EveryCarCampaignTests
{
    private static readonly IReadOnlyList<Course> Courses = CourseLibrary.Load();

    public static TheoryData<int, int> CarsAndModes()
    {
        var rows = new TheoryData<int, int>();
        for (var car = 0; car < CarCatalog.count; car++)
            for (var mode = 0; mode <= 1; mode++) rows.Add(car, mode);
        return rows;
    }

    [Theory]
    [MemberData(nameof(CarsAndModes))]
    public void TheCarFinishesEveryCourseWithItsHealth(int car, int mode)
    {
        using var game = TestGame.Start(Courses);
        var outcomes = new AutopilotRun(game.host, Courses, TextWriter.Null).Drive(Enumerable.Range(1, Courses.Count), mode, car);
        var unfinished = outcomes.Where(o => !o.Completed || o.Health != 3).Select(o => o.ToString()).ToList();
        Assert.True(unfinished.Count == 0, string.Join("\n", unfinished));
        Assert.Equal(Courses.Count, outcomes.Count);
    }
}
