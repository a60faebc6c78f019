using ParkingGame.state;

namespace ParkingGame.courses;

/// The campaign's course files, read and checked once per process, in level order (01.course is level 1).
public static class CourseLibrary
{
    private static readonly Lock Gate = new();
    private static IReadOnlyList<Course>? _loaded;
    private static string? _loadedFrom;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// Every course file of the folder, checked; a broken or misnumbered file fails the whole load.
    public static IReadOnlyList<Course> Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        lock (Gate)
        {
            if (_loaded is not null && _loadedFrom == folder) return _loaded;
            if (!Directory.Exists(folder)) throw new CourseLoadException($"{folder}: the course folder does not exist.");
            var files = Directory.GetFiles(folder, "*.course").OrderBy(f => f, StringComparer.Ordinal).ToArray();
            if (files.Length == 0) throw new CourseLoadException($"{folder}: there are no .course files.");
            var courses = new List<Course>();
            for (var i = 0; i < files.Length; i++)
            {
                var expected = $"{i + 1:00}.course";
                if (Path.GetFileName(files[i]) != expected)
                    throw new CourseLoadException($"{files[i]}: expected the file for level {i + 1} to be named '{expected}'.");
                courses.Add(CourseLoader.Load(files[i]));
            }
            if (courses.Count > Campaign.LevelCount)
                throw new CourseLoadException($"{folder}: {courses.Count} courses, but the game has {Campaign.LevelCount} levels.");
            _loaded = courses;
            _loadedFrom = folder;
            return courses;
        }
    }
}
