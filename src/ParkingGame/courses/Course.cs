namespace ParkingGame.courses;

/// A place on the ground: x to the right, z forward, in metres, and a heading in degrees (0 faces +z, 90 faces +x).
public readonly record struct Pose(float X, float Z, float Yaw);

public enum CourseSky { Day, Night, Desert }

/// The kind of place a course is set in, which the scenery around it shows.
public enum CourseTheme { City, Harbour, Deck, Desert, Night }

/// One course as its file describes it: where the car starts and parks, its time limit, its sky, its theme,
/// its objects and the solution path the autopilot drives.
public sealed record Course(
    string File,
    string Name,
    Pose Start,
    Pose Finish,
    int TimeLimit,
    CourseSky Sky,
    CourseTheme Theme,
    IReadOnlyList<CourseElement> Elements,
    IReadOnlyList<PathStep> Path)
{
    /// The parking bay's size around the finish point: across, and from its open end to its back.
    public const float BayWidth = 2.7f;
    public const float BayLength = 5.4f;

    /// Whether a point on the ground lies inside the parking bay.
    public bool InBay(float x, float z)
    {
        var yaw = Finish.Yaw * MathF.PI / 180f;
        var dx = x - Finish.X;
        var dz = z - Finish.Z;
        var along = dx * MathF.Sin(yaw) + dz * MathF.Cos(yaw);
        var across = dx * MathF.Cos(yaw) - dz * MathF.Sin(yaw);
        return MathF.Abs(along) <= BayLength / 2 && MathF.Abs(across) <= BayWidth / 2;
    }
}

/// One step of the solution path: drive to a point going forward or in reverse, or hold still for a while.
public abstract record PathStep(int Line);

/// Drive to (x, z); <paramref name="Speed"/> caps the speed in m/s there (0: the autopilot's own choice).
public sealed record PathPoint(int Line, float X, float Z, bool Reverse, float Speed) : PathStep(Line);

/// Stand still with the brake held, for example while a lift carries the car.
public sealed record PathWait(int Line, float Seconds) : PathStep(Line);

/// Stand still until the moving obstacles' cycle of <paramref name="Period"/> seconds reaches <paramref name="At"/>
/// seconds, so that the car goes on when the way ahead opens.
public sealed record PathSync(int Line, float Period, float At) : PathStep(Line);
