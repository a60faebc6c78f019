using System.Diagnostics;

namespace Reliability.Tests;

/// The game as a player gets it: published self-contained for linux-x64 once per test run, into a folder of
/// the test output that each run replaces, and started as a child process with the SDK's own variables kept
/// out of its environment.
internal static class PublishedGame
{
    private static readonly Lazy<string> Folder = new(Publish, LazyThreadSafetyMode.ExecutionAndPublication);

    /// The published program.
    public static string Program => Path.Combine(Folder.Value, "ParkingGame");

    /// A copy of the published folder that a test may break (a course, the settings) without touching others.
    public static string CopyTo(string folder)
    {
        foreach (var file in Directory.GetFiles(Folder.Value, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(Folder.Value, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target); // the copy keeps the program's execute permission
        }
        return Path.Combine(folder, "ParkingGame");
    }

    /// Starts <paramref name="program"/> (the published game unless given) with its output read as it comes.
    public static Child Start(IEnumerable<string> args, string? program = null, IReadOnlyDictionary<string, string?>? environment = null) =>
        new(program ?? Program, args, environment);

    /// Runs the game to its end (or kills it after <paramref name="timeout"/>) and returns what it said.
    public static (int exitCode, string output, string error) Run(IEnumerable<string> args, TimeSpan timeout, string? program = null)
    {
        using var child = Start(args, program);
        if (!child.WaitForExit(timeout))
        {
            child.Kill();
            throw new TimeoutException($"the game did not end within {timeout}: {child.Output}\n{child.Error}");
        }
        return (child.ExitCode, child.Output, child.Error);
    }

    private static string Publish()
    {
        // Beside the tests, not in the system's temporary folder: the test host may be ended before it could
        // clean up, and a self-contained game is large. Its build folder stays, so the next publish is quicker.
        var output = Path.Combine(AppContext.BaseDirectory, "published");
        var build = Path.Combine(AppContext.BaseDirectory, "publish-build");
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        var project = Path.Combine(SaveFiles.RepositoryRoot(), "src", "ParkingGame", "ParkingGame.csproj");
        // Its own build folder, so the publish never races the test run's own build of the same projects.
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "-o", output, "--artifacts-path", build, "-nologo" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        CleanEnvironment(info);
        using var publish = System.Diagnostics.Process.Start(info)!;
        var said = publish.StandardOutput.ReadToEndAsync();
        var complained = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        if (publish.ExitCode != 0 || !File.Exists(Path.Combine(output, "ParkingGame")))
            throw new InvalidOperationException($"dotnet publish failed ({publish.ExitCode}): {said.Result}\n{complained}");
        return output;
    }

    /// The test host's build variables would steer a nested build or the published program; a player has none.
    public static void CleanEnvironment(ProcessStartInfo info)
    {
        foreach (var name in info.Environment.Keys.ToList())
            if (name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || name.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase)
                || name.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase) && name != "DOTNET_CLI_HOME")
                info.Environment.Remove(name);
    }

    /// One running game; its standard output and error are collected line by line as it writes them.
    public sealed class Child : IDisposable
    {
        private readonly System.Diagnostics.Process _process;
        private readonly List<string> _lines = [];
        private readonly System.Text.StringBuilder _error = new();
        private readonly TaskCompletionSource _outputClosed = new();
        private readonly TaskCompletionSource _errorClosed = new();

        public Child(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in args) info.ArgumentList.Add(arg);
            CleanEnvironment(info);
            foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            {
                if (value is null) info.Environment.Remove(name);
                else info.Environment[name] = value;
            }
            _process = new System.Diagnostics.Process { StartInfo = info };
            _process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) _outputClosed.TrySetResult();
                else lock (_lines) _lines.Add(e.Data);
            };
            _process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) _errorClosed.TrySetResult();
                else lock (_error) _error.AppendLine(e.Data);
            };
            _process.Start();
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        /// The output lines so far (all of them once the child has ended).
        public IReadOnlyList<string> Lines
        {
            get { lock (_lines) return [.. _lines]; }
        }

        public string Output => string.Join("\n", Lines);

        public string Error
        {
            get { lock (_error) return _error.ToString(); }
        }

        public bool HasExited => _process.HasExited;

        public int ExitCode => _process.ExitCode;

        public bool WaitForExit(TimeSpan timeout)
        {
            if (!_process.WaitForExit(timeout)) return false;
            Task.WaitAll([_outputClosed.Task, _errorClosed.Task], TimeSpan.FromSeconds(10));
            return true;
        }

        /// Sends the child a signal by name (TERM, INT), as a desktop session or a terminal would.
        public void Signal(string name)
        {
            using var kill = System.Diagnostics.Process.Start("kill", ["-s", name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
            kill.WaitForExit();
        }

        /// SIGKILL: the child gets no chance to close or flush anything.
        public void Kill()
        {
            if (!_process.HasExited) _process.Kill();
            WaitForExit(TimeSpan.FromSeconds(30));
        }

        public void Dispose()
        {
            Kill();
            _process.Dispose();
        }
    }
}
