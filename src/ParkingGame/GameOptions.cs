namespace ParkingGame;

/// How the game was asked to run: the command line's options, already checked.
public sealed record GameOptions
{
    /// The folder of the save database (made a full path when the store opens).
    public required string DataDir { get; init; }

    /// No window and no sound device; frames run as fast as they can, each standing for 1/60 s.
    public bool Headless { get; init; }

    /// Quit after this much real time (simulated in the headless host); none: run until the player quits.
    public double? QuitAfterSeconds { get; init; }

    /// Save a picture of the last frame here just before quitting.
    public string? ScreenshotPath { get; init; }

    /// Drive these levels with the autopilot instead of playing.
    public AutopilotSelection? Autopilot { get; init; }

    /// The mode (0 main, 1 time) and car index the autopilot plays with.
    public int Mode { get; init; }

    public int Car { get; init; }

    /// How many levels a headless run of every level drives side by side; none: <see cref="autopilot.AutopilotWorkers.DefaultCount"/>.
    public int? Workers { get; init; }

    /// The platform reports no network.
    public bool Offline { get; init; }

    /// Whether the desktop ad client has ads to serve.
    public bool AdsFill { get; init; } = true;

    /// Play this course file outside the campaign (with <see cref="AutopilotSelection.Course"/>: drive its path).
    public string? CourseFile { get; init; }

    /// Play this script as a player would, then quit.
    public string? PlayScript { get; init; }

    /// Write each frame's end and length (real milliseconds) here, one frame a line.
    public string? FrameLogPath { get; init; }

    /// The frame log also gives each frame's allocated bytes.
    public bool FrameLogAllocations { get; init; }

    /// Draw this level's course from above into <see cref="CourseMapPath"/> and quit, without opening the save.
    public int? CourseMap { get; init; }

    public string? CourseMapPath { get; init; }

    /// The user's data folder for the game, by the convention of the system it runs on: on Windows
    /// %LOCALAPPDATA%\parking-game, on macOS ~/Library/Application Support/parking-game, elsewhere
    /// $XDG_DATA_HOME/parking-game, else ~/.local/share/parking-game.
    public static string DefaultDataDir(Func<string, string?> environment, DesktopSystem? system = null)
    {
        switch (system ?? DesktopSystems.Current)
        {
            case DesktopSystem.Windows:
                var local = environment("LOCALAPPDATA");
                if (string.IsNullOrEmpty(local) || !Path.IsPathRooted(local)) local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
                return Path.Combine(local, DataFolderName);
            case DesktopSystem.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", DataFolderName);
            default:
                // The XDG base-directory rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, DataFolderName);
                return Path.Combine(Home(environment), ".local", "share", DataFolderName);
        }
    }

    private const string DataFolderName = "parking-game";

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}

/// The levels `--autopilot` drives: one level, or (no level) every level in turn;
/// `course` drives the file of `--course` instead.
public sealed record AutopilotSelection(int? Level, bool IsCourse = false)
{
    public static AutopilotSelection All { get; } = new((int?)null);

    public static AutopilotSelection Course { get; } = new(null, IsCourse: true);

    public bool IsAll => Level is null && !IsCourse;

    public override string ToString() => IsCourse ? "course" : Level?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "all";
}
