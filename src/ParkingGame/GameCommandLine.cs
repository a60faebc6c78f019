/*
 * Turns the process's arguments into checked GameOptions, so that the launcher never reads raw
 * text. Each option's own parser checks its single value and reports a bad one on the result, and
 * a validator on the root command then refuses options that do not go together. Program calls
 * Parse, stops with the usage exit code if the result holds errors, and calls ToOptions only after
 * that. Help and version requests go through the same parse, but are answered by the library's own
 * action before any options are made.
 */
using System.CommandLine.Parsing;
using System.CommandLine;
using System.Globalization;
using ParkingGame.state;

namespace ParkingGame;

/// The game's command-line options: parsing, checking, help, and the <see cref="GameOptions"/> they make.
internal sealed class GameCommandLine
{
    /// <summary>
    /// Built in the constructor, unlike the other options, because its default depends on the
    /// environment lookup passed in there.
    /// </summary>
    private readonly Option<string> _dataDir;
    private readonly Option<bool> _headless = new("--headless") { Description = "No window and no sound device; every frame stands for 1/60 s and frames run as fast as they can." };
    private readonly Option<double?> _quitAfter = new("--quit-after") { HelpName = "SECONDS", Description = "Quit after this much real time (headless: frames x 1/60 s).", CustomParser = ParseSeconds };
    private readonly Option<string?> _screenshot = new("--screenshot") { HelpName = "FILE", Description = "Save the window as a PNG just before quitting.", CustomParser = r => ParsePath(r, "file", mustExist: false) };
    private readonly Option<AutopilotSelection?> _autopilot = new("--autopilot") { HelpName = "N|all|course", Description = "Drive level N (or every level in turn, or the file of --course) along its solution path and report each.", CustomParser = ParseAutopilot };
    private readonly Option<string?> _course = new("--course") { HelpName = "FILE", Description = "Play a course file outside the campaign; it pays no coins and opens nothing.", CustomParser = r => ParsePath(r, "file", mustExist: true) };
    private readonly Option<int> _mode = new("--mode") { HelpName = "0|1", Description = "Mode for --autopilot: 0 main, 1 time.", CustomParser = r => ParseInt(r, 0, 1) };
    /// <summary>
    /// The catalog's size sets the upper bound: with 5 cars, 0 to 4 are taken. The launcher also
    /// hands this index to a --course file opened without the autopilot.
    /// </summary>
    private readonly Option<int> _car = new("--car") { HelpName = "N", Description = "Car index for --autopilot, from 0.", CustomParser = r => ParseInt(r, 0, Vehicle.CarCatalog.Cars.Count - 1) };
    private readonly Option<bool> _offline = new("--offline") { Description = "The platform reports no network." };
    private readonly Option<string> _ads = new("--ads") { HelpName = "fill|nofill", Description = "Whether the desktop ad client has ads to serve.", CustomParser = ParseAds, DefaultValueFactory = _ => "fill" };
    private readonly Option<int?> _courseMap = new("--course-map") { HelpName = "N", Description = "Draw level N's course from above as a PNG (with --out) and quit.", CustomParser = ParseLevel };
    private readonly Option<string?> _out = new("--out") { HelpName = "FILE", Description = "Where --course-map saves its picture.", CustomParser = r => ParsePath(r, "file", mustExist: false) };
    private readonly Option<string?> _frameLog = new("--frame-log") { HelpName = "FILE", Description = "Write each frame's end and length in real milliseconds, one frame a line.", CustomParser = r => ParsePath(r, "file", mustExist: false) };
    /// <summary>
    /// Has no effect alone: the launcher opens a frame log only when --frame-log names a file.
    /// </summary>
    private readonly Option<bool> _frameLogAllocations = new("--frame-log-allocations") { Description = "With --frame-log: each line also gives the bytes the game's thread allocated in that frame, after its length." };
    /// <summary>
    /// Left out, this stays null and the launcher takes its own default. The value is read only for
    /// a headless run of all levels.
    /// </summary>
    private readonly Option<int?> _workers = new("--workers") { HelpName = "N", Description = "Levels --autopilot all drives side by side when headless, 1 to 64 (default: one a processor but one, at most 8); the save and the report are the same.", CustomParser = r => ParseInt(r, 1, 64) };
    private readonly Option<string?> _playScript = new("--play-script") { HelpName = "FILE", Description = "Play a script of player actions and checks, then quit.", CustomParser = r => ParsePath(r, "file", mustExist: true) };

    public GameCommandLine(Func<string, string?> environment)
    {
        // Worked out once, before parsing, so the environment is consulted even when --data-dir is
        // given.
        var defaultDir = GameOptions.DefaultDataDir(environment);
        _dataDir = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Where the save database lives.",
            DefaultValueFactory = _ => defaultDir,
            CustomParser = r => ParsePath(r, "folder", mustExist: false),
        };
        Command = new RootCommand("A 3D car-parking game: drive each course to its parking spot.")
        {
            _dataDir, _headless, _quitAfter, _screenshot, _autopilot, _course, _mode, _car, _offline, _ads, _playScript, _courseMap, _out, _frameLog, _frameLogAllocations, _workers,
        };
        // None of the options tested below has a default, so a non-null result means the user
        // typed it; giving one a default would make it look present in every run. The checks are
        // independent, so one command line can collect several messages. --course with
        // --play-script is left allowed: the launcher opens the course, then runs the script in
        // it.
        Command.Validators.Add(r =>
        {
            if (r.GetResult(_autopilot) is not null && r.GetResult(_playScript) is not null)
                r.AddError("--autopilot and --play-script cannot be used together; choose one");
            if (r.GetResult(_courseMap) is not null && (r.GetResult(_autopilot) is not null || r.GetResult(_playScript) is not null))
                r.AddError("--course-map draws a course and quits; it cannot be combined with --autopilot or --play-script");
            // Read from the option's own word: its value cannot be asked for while another option is in error.
            var drivesCourse = r.GetResult(_autopilot) is { Tokens: [.., { Value: "course" }] };
            if (drivesCourse && r.GetResult(_course) is null)
                r.AddError("--autopilot course drives the file of --course: --course FILE --autopilot course");
            // For example, --course my.json --autopilot 3 is refused here, while --autopilot
            // course passes this check and the one above.
            if (r.GetResult(_course) is not null && r.GetResult(_autopilot) is not null && !drivesCourse)
                r.AddError("--course plays one file outside the campaign; with it, --autopilot takes only 'course'");
            if (r.GetResult(_course) is not null && r.GetResult(_courseMap) is not null)
                r.AddError("--course-map draws a level of the campaign; it cannot be combined with --course");
            // True when exactly one of the two is given. The launcher relies on the pair, as it
            // uses the map's path without a null check.
            if ((r.GetResult(_courseMap) is null) != (r.GetResult(_out) is null))
                r.AddError("--course-map and --out go together: --course-map N --out FILE");
        });
    }

    public RootCommand Command { get; }

    /// <summary>
    /// Bad input does not throw: it is gathered in the result's Errors, which the caller must look
    /// at before ToOptions.
    /// </summary>
    public ParseResult Parse(IReadOnlyList<string> args) => Command.Parse(args);

    /// <summary>
    /// Needs a result without errors. Options left out come through as null, false or 0, except the
    /// data folder and --ads, whose defaults apply.
    /// </summary>
    public GameOptions ToOptions(ParseResult result) => new()
    {
        DataDir = result.GetValue(_dataDir)!,
        Headless = result.GetValue(_headless),
        QuitAfterSeconds = result.GetValue(_quitAfter),
        ScreenshotPath = result.GetValue(_screenshot),
        Autopilot = result.GetValue(_autopilot),
        Mode = result.GetValue(_mode),
        Car = result.GetValue(_car),
        Workers = result.GetValue(_workers),
        Offline = result.GetValue(_offline),
        AdsFill = result.GetValue(_ads) == "fill",
        PlayScript = result.GetValue(_playScript),
        CourseFile = result.GetValue(_course),
        FrameLogPath = result.GetValue(_frameLog),
        FrameLogAllocations = result.GetValue(_frameLogAllocations),
        CourseMap = result.GetValue(_courseMap),
        CourseMapPath = result.GetValue(_out),
    };

    private static double? ParseSeconds(ArgumentResult r)
    {
        var token = Single(r);
        // The invariant culture makes 2.5 mean the same on every system, and 1e3 is read as 1000.
        // NaN and Infinity parse as doubles too, hence the finite test.
        if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0) return s;
        r.AddError($"{OptionName(r)}: '{token}' is not a number of seconds (0 or more)");
        return null;
    }

    /// <summary>
    /// Both bounds are inclusive. The 0 returned after an error is never used as a setting, since
    /// an error ends the run first.
    /// </summary>
    private static int ParseInt(ArgumentResult r, int min, int max)
    {
        var token = Single(r);
        if (int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        // Up to three values are listed one by one, larger ranges by their ends: 0 to 1 gives "0,
        // 1", while 1 to 64 gives "from 1 to 64".
        r.AddError(max - min < 3
            ? $"{OptionName(r)}: '{token}' is not one of {string.Join(", ", Enumerable.Range(min, max - min + 1))}"
            : $"{OptionName(r)}: '{token}' is not a whole number from {min} to {max}");
        return 0;
    }

    /// A file or folder name the system can take: not empty, no NUL, nothing the path functions refuse.
    private static string ParsePath(ArgumentResult r, string what, bool mustExist)
    {
        // The token is returned as typed, even after an error, so a relative path stays relative.
        // Only the first problem is reported. File.Exists is false for a folder, so a folder
        // cannot stand in for a required file.
        var token = Single(r);
        if (string.IsNullOrWhiteSpace(token)) r.AddError($"{OptionName(r)}: the {what} name is empty; give a {what}{(what == "folder" ? " or leave the option out for the default one" : "")}");
        else if (token.Contains('\0') || !CanBeFullPath(token)) r.AddError($"{OptionName(r)}: '{token}' is not a usable {what} name");
        else if (mustExist && !File.Exists(token)) r.AddError($"{OptionName(r)}: there is no file {Path.GetFullPath(token)}");
        return token;
    }

    /// <summary>
    /// Called only to see whether it throws; the resulting path is dropped and nothing has to exist
    /// there.
    /// </summary>
    private static bool CanBeFullPath(string token)
    {
        try
        {
            Path.GetFullPath(token);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static AutopilotSelection? ParseAutopilot(ArgumentResult r)
    {
        var token = Single(r);
        if (token == "all") return AutopilotSelection.All;
        if (token == "course") return AutopilotSelection.Course;
        // NumberStyles.None takes digits alone, so "+3", "-1" and " 3" are refused. The two words
        // above must match in case as well.
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= Campaign.LevelCount)
            return new AutopilotSelection(level);
        r.AddError($"--autopilot: '{token}' is neither a level from 1 to {Campaign.LevelCount}, 'all' nor 'course'");
        return null;
    }

    private static int? ParseLevel(ArgumentResult r)
    {
        var token = Single(r);
        // Checked against the campaign's constant here; the launcher checks again against the
        // courses it really loaded.
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level is >= 1 and <= Campaign.LevelCount) return level;
        r.AddError($"{OptionName(r)}: '{token}' is not a level from 1 to {Campaign.LevelCount}");
        return null;
    }

    /// <summary>
    /// ToOptions compares this text with "fill", so the spelling must stay the same in both places
    /// and in the default.
    /// </summary>
    private static string ParseAds(ArgumentResult r)
    {
        var token = Single(r);
        if (token is not ("fill" or "nofill")) r.AddError($"--ads: '{token}' is neither 'fill' nor 'nofill'");
        return token;
    }

    /// <summary>
    /// The last token counts, which the validator's look at --autopilot matches. With no token the
    /// result is an empty string, which each parser here refuses with its own message.
    /// </summary>
    private static string Single(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

    /// <summary>
    /// An option's argument has the option's result as its parent, and the name includes the
    /// dashes, as in "--mode".
    /// </summary>
    private static string OptionName(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "option";
}
