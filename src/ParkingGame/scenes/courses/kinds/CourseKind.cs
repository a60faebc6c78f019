using System.Numerics;
using ParkingGame.courses;

namespace ParkingGame.scenes.courses.kinds;

/// What the builder, the course map and the course's extent ask of one kind of course element.
public interface ICourseKind
{
    /// The record the course loader makes for this kind.
    Type Element { get; }

    void Build(CourseBuilder course, CourseElement element);

    void DrawOnMap(CourseMap map, CourseElement element);

    /// Points on the ground whose box holds everything the kind builds.
    IEnumerable<Vector2> Reach(CourseElement element);
}

/// One kind of course element: how its record is built in the level, drawn on the course map and measured for
/// the ground the course takes up, side by side so that the three cannot drift apart.
public abstract class CourseKind<T> : ICourseKind where T : CourseElement
{
    Type ICourseKind.Element => typeof(T);

    void ICourseKind.Build(CourseBuilder course, CourseElement element) => Build(course, (T)element);

    void ICourseKind.DrawOnMap(CourseMap map, CourseElement element) => DrawOnMap(map, (T)element);

    IEnumerable<Vector2> ICourseKind.Reach(CourseElement element) => Reach((T)element);

    protected abstract void Build(CourseBuilder course, T element);

    protected abstract void DrawOnMap(CourseMap map, T element);

    protected abstract IEnumerable<Vector2> Reach(T element);

    /// The corners of a rectangle of width × depth (across × along the pose's heading) whose centre lies
    /// <paramref name="right"/> metres to the pose's right and <paramref name="ahead"/> metres ahead of it.
    protected static Vector2[] Corners(Pose at, float width, float depth, float right = 0, float ahead = 0)
    {
        var forward = Compass.Forward(at.Yaw);
        var across = new Vector2(forward.Y, -forward.X);
        var centre = new Vector2(at.X, at.Z) + across * right + forward * ahead;
        var (w, d) = (across * (width / 2), forward * (depth / 2));
        return [centre - w - d, centre + w - d, centre + w + d, centre - w + d];
    }

    /// The corners of a square of ground <paramref name="reach"/> metres each way round a pose, kept clear of the
    /// theme's scenery beyond what the element builds there.
    protected static Vector2[] Clearing(Pose at, float reach) => [new(at.X - reach, at.Z - reach), new(at.X + reach, at.Z + reach)];

    /// The pose at <paramref name="from"/> heading toward <paramref name="to"/>.
    protected static Pose Toward(Vector2 from, Vector2 to) => new(from.X, from.Y, Compass.Heading(from, to));
}
