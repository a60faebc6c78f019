namespace ParkingGame.courses;

/// A place on the ground: x to the right, z forward, in metres, and a heading in degrees (0 faces +z, 90 faces +x).
public readonly record struct Pose(float x, float z, float yaw);

public enum CourseSky { Day, Night, Desert }

/// One course as its file describes it: where the car starts and parks, its time limit, its sky, its objects
/// and the solution path the autopilot drives.
public sealed record Course(
    string file,
    string name,
    Pose start,
    Pose finish,
    int timeLimit,
    CourseSky sky,
    IReadOnlyList<CourseElement> elements,
    IReadOnlyList<PathStep> path);

/// One step of the solution path: drive to a point going forward or in reverse, or hold still for a while.
public abstract record PathStep(int line);

/// Drive to (x, z); <paramref name="speed"/> caps the speed in m/s there (0: the autopilot's own choice).
public sealed record PathPoint(int line, float x, float z, bool reverse, float speed) : PathStep(line);

/// Stand still with the brake held, for example while a lift carries the car.
public sealed record PathWait(int line, float seconds) : PathStep(line);
