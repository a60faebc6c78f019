using ParkingGame.files;

namespace ParkingGame.courses;

/// One thing wrong with a course file: the file, the line (0 when it concerns the whole file) and what was expected.
public sealed record CourseProblem(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}

/// Course files that cannot be used. It holds every problem found, each naming its file, line and field, and
/// its message lists the first of them one a line; <see cref="File"/> and <see cref="Line"/> are those of the first.
public sealed class CourseLoadException : GameFailureException
{
    public CourseLoadException(IReadOnlyList<CourseProblem> problems) : base(string.Join(Environment.NewLine, ProblemLines.Of(problems)))
    {
        if (problems.Count == 0) throw new ArgumentException("A course load fails with at least one problem.", nameof(problems));
        Problems = problems;
    }

    public CourseLoadException(string file, int line, string message) : this([new CourseProblem(file, line, message)])
    {
    }

    public IReadOnlyList<CourseProblem> Problems { get; }

    public string File => Problems[0].File;

    public int Line => Problems[0].Line;
}
