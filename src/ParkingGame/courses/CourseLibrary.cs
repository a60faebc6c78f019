using ParkingGame.state;

namespace ParkingGame.courses;

/// The campaign's course files, read and checked once per process, in level order (01.course is level 1).
public static class CourseLibrary
{
    private static readonly Lock Gate = new();
    private static IReadOnlyList<Course>? _loaded;
    private static string? _loadedFrom;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// Every course file of the folder, checked; a broken or misnumbered file fails the whole load, which
    /// lists the problems of every file, not only the first.
    public static IReadOnlyList<Course> Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        lock (Gate)
        {
            if (_loaded is not null && _loadedFrom == folder) return _loaded;
            if (!Directory.Exists(folder)) throw new CourseLoadException(folder, 0, "the course folder does not exist.");
            var files = Directory.GetFiles(folder, "*.course").OrderBy(f => f, StringComparer.Ordinal).ToArray();
            if (files.Length == 0) throw new CourseLoadException(folder, 0, "there are no .course files.");
            var courses = new List<Course>();
            var problems = new List<CourseProblem>();
            for (var i = 0; i < files.Length; i++)
            {
                var expected = $"{i + 1:00}.course";
                if (Path.GetFileName(files[i]) != expected)
                    problems.Add(new CourseProblem(files[i], 0, $"expected the file for level {i + 1} to be named '{expected}'."));
                try { courses.Add(CourseLoader.Load(files[i])); }
                catch (CourseLoadException e) { problems.AddRange(e.Problems); }
            }
            if (files.Length > Campaign.LevelCount)
                problems.Add(new CourseProblem(folder, 0, $"{files.Length} courses, but the game has {Campaign.LevelCount} levels."));
            if (problems.Count > 0) throw new CourseLoadException(problems);
            _loaded = courses;
            _loadedFrom = folder;
            return courses;
        }
    }
}
