using System.Security.Cryptography;
using System.Text;
using Engine.Storage;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.state;

namespace ParkingGame.player_courses;

/// The shelf of the player's own courses: one <c>NAME.course</c> file each in the data folder's
/// <c>courses/</c>, in the campaign's own format, so a file made by hand is read the same way. Every write goes
/// through a temporary file and a rename. Whether a course is proved, and its records, live in the save.
public sealed class PlayerCourses(string dataDir, IPreferences prefs)
{
    public const string FolderName = "courses";

    /// The shelf's folder (made when the first course is kept).
    public string Folder { get; } = Path.Combine(Path.GetFullPath(dataDir), FolderName);

    /// The shelf of a running game.
    public static PlayerCourses Of(Engine.Runtime runtime) => runtime.Services.Get<PlayerCourses>();

    /// Keeps <paramref name="text"/> as the course <paramref name="name"/>, over any course of that name. A course
    /// saved as proved must load; an unproved one is kept as it is (a draft), and stays proved only if its text is
    /// the one proved before.
    public ShelfResult Save(string name, string text, bool proved)
    {
        if (CourseFileName.Problem(name) is { } bad) return ShelfResult.Refused(bad);
        name = CourseFileName.Tidy(name);
        if (proved && Problems(PathOf(name), text) is { } problems) return ShelfResult.Refused(problems);
        if (Write(name, text) is { } failed) return failed;
        if (proved) Remember(PlayerCourseKeys.Proof(name), Fingerprint(text));
        return ShelfResult.Kept(name);
    }

    /// Every course on the shelf, by name; a file that does not load is listed with its first problem.
    public IReadOnlyList<ShelfEntry> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var records = new LevelRecords(prefs);
        var entries = new List<ShelfEntry>();
        foreach (var file in Directory.EnumerateFiles(Folder, "*" + CourseFileName.Extension))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!CourseFileName.IsKept(name)) continue;
            var text = Read(name);
            var problem = text is null ? $"{file}: cannot be read." : Problems(file, text)?[0];
            var keys = PlayerCourseKeys.Records(name);
            entries.Add(new ShelfEntry(name, problem is null && IsProved(name, text!), records.StarsOf(keys), records.BestTimeOf(keys), problem));
        }
        return entries.OrderBy(e => e.Name, StringComparer.OrdinalIgnoreCase).ThenBy(e => e.Name, StringComparer.Ordinal).ToList();
    }

    /// The course's text, or null when there is no such course or it cannot be read.
    public string? Read(string name)
    {
        if (CourseFileName.Problem(name) is not null) return null;
        try { return TextFile.Read(PathOf(CourseFileName.Tidy(name))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// Whether the course of this name holds the text last proved under it.
    public bool IsProved(string name, string text) =>
        prefs.HasKey(PlayerCourseKeys.Proof(name)) && prefs.GetString(PlayerCourseKeys.Proof(name)) == Fingerprint(text);

    /// Copies a course under a new name: <paramref name="newName"/>, or "NAME copy" (then "NAME copy 2" …) when
    /// none is given. The copy starts without records, and is proved when the original was.
    public ShelfResult Copy(string name, string? newName = null)
    {
        if (Read(name) is not { } text) return ShelfResult.Refused($"there is no course '{name}' to copy");
        name = CourseFileName.Tidy(name);
        var target = newName is null ? FreeName(name + " copy") : CourseFileName.Tidy(newName);
        if (CourseFileName.Problem(target) is { } bad) return ShelfResult.Refused(bad);
        if (File.Exists(PathOf(target))) return ShelfResult.Refused($"there is a course '{target}' already");
        return Save(target, text, IsProved(name, text));
    }

    /// Removes a course's file; its records are set back to none, so a later course of the same name starts
    /// afresh (the save keeps its keys, as it keeps every key).
    public ShelfResult Delete(string name)
    {
        if (CourseFileName.Problem(name) is { } bad) return ShelfResult.Refused(bad);
        name = CourseFileName.Tidy(name);
        var file = PathOf(name);
        if (!File.Exists(file)) return ShelfResult.Refused($"there is no course '{name}'");
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ShelfResult.Refused($"{file} was not removed: {e.Message}"); }
        var keys = PlayerCourseKeys.Records(name);
        using var commit = prefs.OneCommit();
        foreach (var key in new[] { keys.Stars, keys.BestTime, keys.Precision })
            if (prefs.HasKey(key) && prefs.GetInt(key) != 0) prefs.SetInt(key, 0);
        Remember(PlayerCourseKeys.Proof(name), "");
        return ShelfResult.Kept(name);
    }

    /// Takes a copy of a <c>.course</c> file from anywhere (a path the player typed, a file dropped on the
    /// window) once the loader finds nothing wrong with it, under a name made from the file's own, beside
    /// any course of that name rather than over it. A bad file is refused with the loader's lines, and nothing
    /// is kept.
    public ShelfResult Import(string path)
    {
        if (PlayerPath.Resolve(path) is not { } full) return ShelfResult.Refused($"'{path}' is not a usable file name");
        if (!string.Equals(Path.GetExtension(full), CourseFileName.Extension, StringComparison.OrdinalIgnoreCase))
            return ShelfResult.Refused($"{full}: expected a {CourseFileName.Extension} file");
        string text;
        try { text = TextFile.Read(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ShelfResult.Refused($"{full}: cannot be read ({e.Message})."); }
        if (Problems(full, text) is { } problems) return ShelfResult.Refused(problems);
        var name = FreeName(CourseFileName.MadeFrom(Path.GetFileNameWithoutExtension(full)));
        return Write(name, text) ?? ShelfResult.Kept(name);
    }

    /// Writes a copy of a course where the player says: a folder gets <c>NAME.course</c> inside it. A file there
    /// is replaced only when it is itself a course file, so a slip of the keyboard cannot overwrite anything else.
    /// Done names the file written.
    public ShelfResult Export(string name, string path)
    {
        if (Read(name) is not { } text) return ShelfResult.Refused($"there is no course '{name}' to export");
        if (PlayerPath.Resolve(path) is not { } full) return ShelfResult.Refused($"'{path}' is not a usable file name");
        if (Directory.Exists(full)) full = Path.Combine(full, CourseFileName.Tidy(name) + CourseFileName.Extension);
        if (File.Exists(full) && !string.Equals(Path.GetExtension(full), CourseFileName.Extension, StringComparison.OrdinalIgnoreCase))
            return ShelfResult.Refused($"{full} is there already and is not a course file; choose another name");
        if (!Directory.Exists(Path.GetDirectoryName(full))) return ShelfResult.Refused($"there is no folder {Path.GetDirectoryName(full)}");
        try { AtomicTextFile.Write(full, text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ShelfResult.Refused($"{full} was not written: {e.Message}"); }
        return ShelfResult.Kept(full);
    }

    /// The file of a course of this (checked) name.
    public string PathOf(string name) => Path.Combine(Folder, name + CourseFileName.Extension);

    /// The loader's lines for a course text, or null when it loads.
    public static IReadOnlyList<string>? Problems(string file, string text)
    {
        try
        {
            CourseLoader.Parse(file, TextFile.LinesOf(text));
            return null;
        }
        catch (CourseLoadException e) { return ProblemLines.Of(e.Problems); }
    }

    private ShelfResult? Write(string name, string text)
    {
        var file = PathOf(name);
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicTextFile.Write(file, text);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ShelfResult.Refused($"{file} was not written: {e.Message}"); }
    }

    // The name itself when no course has it, else the first of "NAME 2", "NAME 3" … that is free, cut to length.
    private string FreeName(string name)
    {
        for (var n = 1; ; n++)
        {
            var suffix = n == 1 ? "" : $" {n}";
            var candidate = CourseFileName.MadeFrom(name[..Math.Min(name.Length, CourseFileName.MaxLength - suffix.Length)] + suffix);
            if (!File.Exists(PathOf(candidate))) return candidate;
        }
    }

    private void Remember(string key, string value)
    {
        if (prefs.GetString(key) != value) prefs.SetString(key, value);
    }

    private static string Fingerprint(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
