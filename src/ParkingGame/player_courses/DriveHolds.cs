using System.Globalization;
using System.Numerics;
using ParkingGame.courses;

namespace ParkingGame.player_courses;

/// What the autopilot must do where a recorded drive stood still or was carried: a <c>wait</c> as long as the
/// course held the car (a lift, a ferry) or the driver stood (a gate opening), and before a sliding barrier a
/// <c>sync</c> to the moment of its cycle at which the driver went on, since the autopilot gets there at another
/// time than the driver did.
public static class DriveHolds
{
    /// Standing still shorter than this is a pause at a gear change or a moment's doubt, not a wait.
    public const float LeastStopSeconds = 1f;

    // Before a sliding barrier even a short stop was the driver timing the way past it.
    private const float LeastSyncSeconds = 0.3f;

    // A stop this close to a sliding barrier's track waits for the barrier, in metres beyond half its length.
    private const float SliderReach = 6f;

    /// The statement for standing <paramref name="seconds"/> at <paramref name="at"/> and going on
    /// <paramref name="leftAt"/> game-clock seconds after the level started; null when nothing needs waiting
    /// for (a short stop, or standing before setting off with no barrier near).
    public static string? ForStop(Course course, Vector2 at, float seconds, double leftAt, bool hadMoved)
    {
        if (NearestSlider(course, at) is { } slider) return seconds >= LeastSyncSeconds ? Sync(slider.Seconds, leftAt) : null;
        return hadMoved && seconds >= LeastStopSeconds ? Wait(seconds) : null;
    }

    /// The statement for the time the course held the car.
    public static string ForHold(float seconds) => Wait(seconds);

    // The wait, in tenths of a second up, within the range a course file allows.
    private static string Wait(float seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"wait {Math.Clamp(MathF.Ceiling(seconds * 10 - 1e-3f) / 10, 0.1f, 600f):0.#}");

    // The moment of the cycle, in hundredths down, so that it stays inside the cycle as the loader wants.
    private static string Sync(float period, double leftAt)
    {
        var at = Math.Floor(leftAt % period * 100) / 100;
        return string.Create(CultureInfo.InvariantCulture, $"sync {period:0.##} {Math.Min(at, period - 0.01):0.##}");
    }

    private static Slider? NearestSlider(Course course, Vector2 at) =>
        course.Elements.OfType<Slider>()
            .Select(s => (slider: s, distance: DistanceToSegment(at, new Vector2(s.X1, s.Z1), new Vector2(s.X2, s.Z2)) - s.Width / 2))
            .Where(s => s.distance <= SliderReach)
            .OrderBy(s => s.distance)
            .Select(s => s.slider)
            .FirstOrDefault();

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }
}
