using System.Globalization;

namespace ParkingGame.courses;

/// Writes a course back to the text of a course file, in the campaign's own format, so that the loader reads
/// the same course from it.
public static class CourseWriter
{
    /// The file's lines: the headers, the elements in their order, then the solution path.
    public static string[] Write(Course course) =>
    [
        .. Headers(course.Name, course.Start, course.Finish, course.TimeLimit, course.Sky, course.Theme),
        .. course.Elements.Select(Element),
        .. course.Path.Select(Step),
    ];

    public static string[] Headers(string name, Pose start, Pose finish, int timeLimit, CourseSky sky, CourseTheme theme) =>
    [
        Name(name),
        Line("start", [start.X, start.Z, start.Yaw]),
        Line("finish", [finish.X, finish.Z, finish.Yaw]),
        Time(timeLimit),
        Sky(sky),
        Theme(theme),
    ];

    public static string Name(string name)
    {
        // The loader reads a name to the end of its line and a '#' as a comment's start: neither may be in it.
        if (name.IndexOfAny(['#', '\n', '\r']) >= 0)
            throw new ArgumentException($"A course's name is written on one line and without '#': '{name}'.", nameof(name));
        return $"name {name}".TrimEnd();
    }

    public static string Time(int seconds) => $"time {seconds.ToString(CultureInfo.InvariantCulture)}";

    public static string Sky(CourseSky sky) => $"sky {sky.ToString().ToLowerInvariant()}";

    public static string Theme(CourseTheme theme) => $"theme {theme.ToString().ToLowerInvariant()}";

    public static string Element(CourseElement element)
    {
        var statement = CourseStatements.For(element);
        return Line(statement.Keyword, statement.Values(element));
    }

    public static string Step(PathStep step) => step switch
    {
        PathPoint p when p.Speed > 0 => Line(p.Reverse ? "path reverse" : "path forward", [p.X, p.Z, p.Speed]),
        PathPoint p => Line(p.Reverse ? "path reverse" : "path forward", [p.X, p.Z]),
        PathWait w => Line("wait", [w.Seconds]),
        PathSync s => Line("sync", [s.Period, s.At]),
        _ => throw new InvalidOperationException($"A {step.GetType().Name} is no step of a solution path."),
    };

    /// A statement: its keyword, then each value as the shortest text that reads back as the same number.
    public static string Line(string keyword, IEnumerable<float> values) =>
        string.Join(' ', values.Select(Number).Prepend(keyword));

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
