namespace ParkingGame.courses;

/// A place on the ground: x to the right, z forward, in metres, and a heading in degrees (0 faces +z, 90 faces +x).
public readonly record struct Pose(float X, float Z, float Yaw);

public enum CourseSky { Day, Night, Desert }

/// One course as its file describes it: where the car starts and parks, its time limit, its sky, its objects
/// and the solution path the autopilot drives.
public sealed record Course(
    string File,
    string Name,
    Pose Start,
    Pose Finish,
    int TimeLimit,
    CourseSky Sky,
    IReadOnlyList<CourseElement> Elements,
    IReadOnlyList<PathStep> Path);

/// One step of the solution path: drive to a point going forward or in reverse, or hold still for a while.
public abstract record PathStep(int Line);

/// Drive to (x, z); <paramref name="speed"/> caps the speed in m/s there (0: the autopilot's own choice).
public sealed record PathPoint(int Line, float X, float Z, bool Reverse, float Speed) : PathStep(Line);

/// Stand still with the brake held, for example while a lift carries the car.
public sealed record PathWait(int Line, float Seconds) : PathStep(Line);
