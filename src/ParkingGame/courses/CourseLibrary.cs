using ParkingGame.state;

namespace ParkingGame.courses;

/// The campaign's course files, read and checked once per process, in level order (01.course is level 1).
public static class CourseLibrary
{
    private static readonly Lock Gate = new();
    private static IReadOnlyList<Course>? _loaded;
    private static string? _loadedFrom;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// Every course file of the folder, checked; a broken, missing or misnamed file fails the whole load, which
    /// lists the problems of every file, not only the first. The game's own folder must hold a course for every
    /// level; another folder (a course designer's, a test's) holds levels 1 to its highest without a gap.
    public static IReadOnlyList<Course> Load(string? folder = null)
    {
        var wholeCampaign = folder is null;
        folder ??= DefaultFolder;
        lock (Gate)
        {
            if (_loaded is not null && _loadedFrom == folder) return _loaded;
            if (!Directory.Exists(folder)) throw new CourseLoadException(folder, 0, "the course folder does not exist.");
            var files = Directory.GetFiles(folder, "*.course").OrderBy(f => f, StringComparer.Ordinal).ToArray();
            if (files.Length == 0) throw new CourseLoadException(folder, 0, "there are no .course files.");
            var problems = new List<CourseProblem>();
            var byLevel = new SortedDictionary<int, string>();
            foreach (var file in files)
            {
                if (LevelOf(file) is { } level) byLevel[level] = file;
                else problems.Add(new CourseProblem(file, 0, $"expected a level's course to be named 01.course to {Campaign.LevelCount}.course."));
            }
            var last = wholeCampaign ? Campaign.LevelCount : byLevel.Keys.DefaultIfEmpty(0).Max();
            var courses = new List<Course>();
            for (var level = 1; level <= last; level++)
            {
                if (!byLevel.TryGetValue(level, out var file))
                {
                    problems.Add(new CourseProblem(Path.Combine(folder, FileName(level)), 0, $"is missing: level {level} has no course; put the file back or reinstall the game."));
                    continue;
                }
                try { courses.Add(CourseLoader.Load(file)); }
                catch (CourseLoadException e) { problems.AddRange(e.Problems); }
            }
            if (problems.Count > 0) throw new CourseLoadException(problems);
            _loaded = courses;
            _loadedFrom = folder;
            return courses;
        }
    }

    private static string FileName(int level) => $"{level:00}.course";

    // The level a file is named for, or null when its name is not a level's.
    private static int? LevelOf(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return name.Length == 2 && int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level)
               && level is >= 1 and <= Campaign.LevelCount && FileName(level) == Path.GetFileName(file)
            ? level
            : null;
    }
}
