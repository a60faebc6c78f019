using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.display;
using ParkingGame.platform;
using ParkingGame.player_courses;
using ParkingGame.scenes;
using ParkingGame.scenes.courses;
using ParkingGame.scripting;
using ParkingGame.state;
using ParkingGame.files;

namespace ParkingGame;

/// Starts one run of the game from checked options: opens the window while its files are read, opens the save,
/// registers the scenes and plays (freely, a script, or the autopilot) until it quits. The save is closed however the run
/// ends, and what it could not save even then is said.
public sealed class GameLauncher
{
    private readonly GameOptions _options;
    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private readonly IAutopilotRunner _autopilot;

    public GameLauncher(GameOptions options, TextWriter output, TextWriter error, IAutopilotRunner? autopilot = null)
    {
        _options = options;
        _output = output;
        _error = error;
        _autopilot = autopilot ?? new AutopilotRunner();
    }

    /// Plays the run and returns the process's exit code; every failure the player must act on is one line on
    /// the error writer.
    public int Run()
    {
        try
        {
            if (_options.CourseMap is { } level) return DrawCourseMap(level, _options.CourseMapPath!);
            // Whatever can refuse the start is read before the save is opened (and the save changes only with
            // the game's first write), so a refused start leaves every file as it was. The window opens first,
            // the slowest step of a start, while workers read the settings and the courses and make the engine,
            // and then open the save; it takes its title from the settings when they come.
            var script = _options.PlayScript is { } file ? ScriptParser.ParseFile(file) : null;
            var playerCourse = _options.CourseFile is { } courseFile ? CourseLoader.Load(Path.GetFullPath(courseFile)) : null;
            if (!_options.Headless) CheckDisplay();
            var courses = Task.Run(() => CourseLibrary.Load());
            var prepared = Task.Run(() => (settings: GameSettings.Load(GameSettings.DefaultPath), runtime: new Runtime()));
            var opening = Task.Run(async () =>
            {
                await Task.WhenAll(courses, prepared).ConfigureAwait(false);
                return SqlitePreferenceStore.Open(_options.DataDir, PrefKeys.HoldsString);
            });
            WindowHost? window = null;
            IGameHost? host = null;
            SqlitePreferenceStore? store = null;
            QuitOnSignals? signals = null;
            int code;
            try
            {
                host = window = OpenWindow();
                var (settings, runtime) = prepared.GetAwaiter().GetResult();
                var campaign = courses.GetAwaiter().GetResult();
                runtime.Log.Sinks.Add(entry => _error.WriteLine(entry.ToString()));
                window?.Attach(runtime, settings.Title);
                host ??= new HeadlessHost(runtime);
                signals = new QuitOnSignals(host);
                store = opening.GetAwaiter().GetResult();
                runtime.Preferences = store;
                code = Play(host, settings, campaign, script, playerCourse);
            }
            finally
            {
                (host as IDisposable)?.Dispose();
                if (prepared.IsCompletedSuccessfully) prepared.Result.runtime.Dispose();
                (store ?? OpenedAnyway(opening))?.Dispose();
                signals?.Dispose();
            }
            // A signal closes the game as the player's quit would: what the run was doing is not a failure.
            if (signals.Received is { } signal)
            {
                _output.WriteLine($"Closed on {signal}{(store.CloseProblem is null ? "; the progress is saved." : ".")}");
                code = ExitCodes.Success;
            }
            if (store?.CloseProblem is not { } lost) return code;
            Say(lost);
            return ExitCodes.Failure;
        }
        catch (ScriptParseException e)
        {
            foreach (var problem in ProblemLines.Of(e.Problems)) Say(problem);
            return ExitCodes.Failure;
        }
        catch (CourseLoadException e)
        {
            foreach (var problem in ProblemLines.Of(e.Problems)) Say(problem);
            return ExitCodes.Failure;
        }
        catch (StoreUnavailableException e)
        {
            Say(e.AnotherFolderHelps ? $"{e.Message} {ElsewhereHint}" : e.Message);
            return ExitCodes.Failure;
        }
        catch (GameFailureException e)
        {
            Say(e.Message);
            return ExitCodes.Failure;
        }
    }

    // The store says when another folder would do; how to choose one is ours to tell.
    private const string ElsewhereHint = "To keep the save elsewhere, start the game with --data-dir FOLDER.";

    // A failure is one line whatever it names: a line break in a path or a file's text is shown as \n.
    private void Say(string line) => _error.WriteLine(line.Replace("\n", "\\n", StringComparison.Ordinal));

    // Reads the campaign through the game's own loader, so the map shows what the level builds.
    private int DrawCourseMap(int level, string path)
    {
        var courses = CourseLibrary.Load();
        if (level > courses.Count) throw new GameFailureException($"There is no course for level {level}; the game has courses 1 to {courses.Count}.");
        var full = Path.GetFullPath(path);
        try { PngEncoder.Save(CourseMap.Draw(courses[level - 1]), full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new GameFailureException($"The course map {full} was not saved: {e.Message}", e); }
        _output.WriteLine($"level {level} ({courses[level - 1].Name}) drawn to {full}");
        return ExitCodes.Success;
    }

    private int Play(IGameHost host, GameSettings settings, IReadOnlyList<Course> courses, PlayScript? script, Course? playerCourse)
    {
        var runtime = host.Runtime;
        // An autopilot run without a window is watched by no one: it plays for its results alone.
        runtime.IsWatched = !(_options.Headless && _options.Autopilot is not null);
        using var frames = OpenFrameLog(runtime);
        GameServices.Install(runtime, settings, _options.Offline, _options.AdsFill, new DesktopAppPlatform(host));
        GameServices.InstallPlayerCourses(host, _options.DataDir);
        SceneCatalog.Register(runtime, courses);
        runtime.Scenes.LoadSceneNow(SceneNames.First);
        if (!runtime.IsWatched && _options.Autopilot is { IsAll: true })
            runtime.Services.Set(new AutopilotWorkers(_options.Workers ?? AutopilotWorkers.DefaultCount,
                WorkerGames.Maker(settings, courses, _options.DataDir, _options.Offline, _options.AdsFill, TextWriter.Synchronized(_error))));
        int code;
        if (_options.Autopilot is { IsCourse: true }) code = _autopilot.RunCourse(host, playerCourse!, _options.Car, _output);
        else if (_options.Autopilot is { } levels) code = _autopilot.RunLevels(host, levels, _options.Mode, _options.Car, _output);
        else
        {
            if (playerCourse is not null) OpenPlayerCourse(host, playerCourse);
            code = script is not null ? new ScriptRunner(host, _autopilot, _output).Run(script).ExitCode : RunUntilQuit(host);
        }
        return SaveScreenshot(host) ? code : ExitCodes.Failure;
    }

    // The course file goes straight into the level scene, once the first scene has had the frame that starts
    // the objects it keeps for the run.
    private void OpenPlayerCourse(IGameHost host, Course course)
    {
        host.RunFrame();
        PlayerCoursePlay.Open(host.Runtime.Scenes, new PlayerCourseRun(course, ShelfName: null), _options.Car);
    }

    /// Frames until the player quits or --quit-after's real time (simulated in the headless host) has passed;
    /// a paused game still quits.
    private int RunUntilQuit(IGameHost host)
    {
        var clock = host.Runtime.Clock;
        var end = clock.RealtimeSinceStartup + (_options.QuitAfterSeconds ?? double.PositiveInfinity) - host.FrameSeconds / 2;
        while (!host.QuitRequested && clock.RealtimeSinceStartup < end) host.RunFrame();
        return ExitCodes.Success;
    }

    private FrameLog? OpenFrameLog(Runtime runtime)
    {
        if (_options.FrameLogPath is not { } path) return null;
        var full = Path.GetFullPath(path);
        try { return new FrameLog(runtime, full, _options.FrameLogAllocations); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new GameFailureException($"The frame log {full} cannot be written: {e.Message}", e); }
    }

    private bool SaveScreenshot(IGameHost host)
    {
        if (_options.ScreenshotPath is not { } path) return true;
        var full = Path.GetFullPath(path);
        if (host.TrySaveScreenshot(full, out var failure)) return true;
        Say($"The screenshot {full} was not saved: {failure}");
        return false;
    }

    // A start that went no further than opening the save closes it again.
    private static SqlitePreferenceStore? OpenedAnyway(Task<SqlitePreferenceStore> opening)
    {
        // Whatever kept it from opening has been said (or is being said) by the start itself.
        try { opening.Wait(); }
        catch (AggregateException) { }
        return opening.IsCompletedSuccessfully ? opening.Result : null;
    }

    // Without a display that answers, the start is refused before anything is opened.
    private static void CheckDisplay()
    {
        var (state, name) = Display.Check(Environment.GetEnvironmentVariable);
        if (state != Display.State.Answers) throw new GameFailureException(NoWindow(state, name));
    }

    private WindowHost? OpenWindow()
    {
        if (_options.Headless) return null;
        // The game's own frame cap until the save's choices come: the window never runs unpaced.
        return WindowHost.Open(new WindowOptions { FitMonitor = true, TargetFps = DisplayPrefs.DefaultFrameCap });
    }

    /// What a player reads when the display named in the environment cannot take the window.
    public static string NoWindow(Display.State state, string? name) => state switch
    {
        Display.State.Unset => NoDisplay,
        Display.State.NoAnswer => $"The display {name} (DISPLAY) does not answer: no X server runs there, or it refuses this user. Start the game from the desktop session, fix DISPLAY, or run it with --headless or under xvfb-run -a.",
        Display.State.WaylandOnly => $"Only a Wayland display is named (WAYLAND_DISPLAY={name}) and the game's window opens through X: start XWayland so that DISPLAY is set, or run it with --headless or under xvfb-run -a.",
        _ => $"The display {name} (DISPLAY) cannot be reached: the X library libX11.so.6 is not installed; install it (libx11-6), or run the game with --headless.",
    };

    /// What a player reads when the window has nowhere to open.
    public const string NoDisplay =
        "No display to open the game window on (DISPLAY and WAYLAND_DISPLAY are unset): run it with --headless, or under a virtual display with xvfb-run -a.";
}
