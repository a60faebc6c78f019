using ParkingGame.courses;

namespace GameTestSupport;

/// Small courses that put each rule's volume in its own place, so that a test can drive or set the car into
/// exactly one of them.
public static class FixtureCourses
{
    /// Level 1: every rule and prop on one open lot, each at its own x.
    public static readonly Course Rules = CourseLoader.Parse("rules.course",
    [
        "name Rules",
        "start 0 0 0",
        "finish 0 40 0",
        "time 30",
        "sky day",
        "theme city",
        "coin 0 10",
        "checkpoint 12 0 0 4",
        "hurdle 24 0 0 3",
        "hurdle 24 8 0 3",
        "hurdle 24 16 0 3",
        "fail 36 0 0 4 4",
        "fail 36 10 0 4 4",
        "stopper 48 0 0 3",
        "steerlock 48 8 0 3",
        "starter 48 16 0 3",
        "lift 60 0 0 6 3.6 3 4",
        "gate 72 10 0 5",
        "popup 84 14 90 4 84 0",
        "water 96 0 0 6 6",
        "checkpoint 12 20 0 4",
        "ferry -20 0 -20 20 3.6 7 4 2",
        "slider -40 0 -34 0 4 8 0",
        "path forward 0 40",
    ]);

    private static Course Lane(string name, string sky, int time) => CourseLoader.Parse($"{name}.course",
    [
        $"name {name}",
        "start 0 0 0",
        "finish 0 24 0",
        $"time {time}",
        $"sky {sky}",
        "theme city",
        "wall -3 -4 -3 28",
        "wall 3 -4 3 28",
        "path forward 0 24 4",
    ]);

    /// Sixty day lanes, for the rules that depend on the level number.
    public static readonly IReadOnlyList<Course> Campaign = Enumerable.Range(1, 60).Select(i => Lane($"Lane{i}", "day", 30)).ToArray();

    /// Levels 1 … 4: the rules lot, a night lane, a desert lane and a day lane.
    public static readonly IReadOnlyList<Course> All = [Rules, Lane("NightLane", "night", 20), Lane("DesertLane", "desert", 1), Lane("DayLane", "day", 1)];
}
