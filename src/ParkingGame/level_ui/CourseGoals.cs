using ParkingGame.courses;

namespace ParkingGame.level_ui;

/// The line a level's start banner gives as its goal, read from what the course holds: how the car parks
/// (nose first or backing in) and the course's main hazard, so that no two kinds of course read the same. It
/// describes the course as it is laid and drawn: the bay is a yellow outline, and cones are weaved past only
/// where the way goes round them on alternate sides.
public static class CourseGoals
{
    public static string Title(int level, Course course) => $"Level {level} · {course.Name}";

    public static string Of(Course course, bool timed)
    {
        var park = timed ? "Beat the clock to the bay" : EndsInReverse(course) ? BackInto : ParkIn;
        return Hazard(course) is { } clause ? $"{park} · {clause}" : park;
    }

    public const string ParkIn = "Park in the bay outlined in yellow";
    public const string BackInto = "Back into the bay outlined in yellow";

    private static bool EndsInReverse(Course course) => course.Path.OfType<PathPoint>().LastOrDefault() is { Reverse: true };

    // The first hazard in this order names the course; a plain lot has none.
    private static string? Hazard(Course course)
    {
        var e = course.Elements;
        if (e.Any(x => x is Stopper { SteeringOnly: true })) return "the wheel locks on the bridge";
        if (e.Count(x => x is Slider) is var sliders and > 0) return sliders == 1 ? "slip past the sliding barrier" : "slip past the sliding barriers";
        if (e.Any(x => x is Ferry)) return "ride the ferry till it docks";
        if (e.Any(x => x is Lift)) return "ride the lift till it stops";
        if (e.Any(x => x is Water)) return "keep out of the water";
        if (e.Any(x => x is FailZone)) return "keep off the striped zones";
        if (e.Any(x => x is Popup)) return "a road block appears ahead";
        if (e.Any(x => x is Gate)) return "the gate lifts as you come";
        if (e.Any(x => x is Hurdle)) return "three knocks end the run";
        if (e.Any(x => x is ConeRow)) return ConeSlalom.Weaves(course) ? "weave past the cones" : "cones line the way";
        if (e.Any(x => x is Ramp or Deck)) return "climb the ramp gently";
        return null;
    }
}
