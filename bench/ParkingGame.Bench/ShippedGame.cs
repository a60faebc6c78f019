using System.Diagnostics;

namespace ParkingGame.Bench;

/// The game as a player gets it, and the bare programs beside it: published for this machine (self-contained
/// and ready-to-run, as their projects ask), once per harness run, into a folder beside the harness. Their
/// build folders stay, so a later run's publish is quicker.
internal static class ShippedGame
{
    private static readonly Lazy<string> Game = new(() => Publish(Path.Combine("src", "ParkingGame", "ParkingGame.csproj"), "ParkingGame", "shipped"));
    private static readonly Lazy<string> BareProgram = new(() => Publish(Path.Combine("bench", "Bare", "Bare.csproj"), "Bare", "bare"));

    /// The published game.
    public static string Program => Game.Value;

    /// The published bare program (bench/Bare), which references nothing of the game's.
    public static string Bare => BareProgram.Value;

    private static string Publish(string project, string name, string folder)
    {
        var output = Path.Combine(AppContext.BaseDirectory, folder);
        var build = Path.Combine(AppContext.BaseDirectory, folder + "-build");
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "publish", Path.Combine(Root(), project), "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier,
                "--self-contained", "-o", output, "--artifacts-path", build, "-nologo" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // `dotnet run` hands the harness its build's variables; a nested publish must not follow them.
        foreach (var variable in info.Environment.Keys.ToList())
            if (variable.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || variable.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase) && variable != "DOTNET_CLI_HOME")
                info.Environment.Remove(variable);
        using var publish = Process.Start(info)!;
        var said = publish.StandardOutput.ReadToEndAsync();
        var complained = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        var program = Path.Combine(output, OperatingSystem.IsWindows() ? name + ".exe" : name);
        if (publish.ExitCode != 0 || !File.Exists(program))
            throw new InvalidOperationException($"publishing {name} failed ({publish.ExitCode}): {said.Result.Trim().Split('\n').LastOrDefault()} {complained.Trim()}");
        return program;
    }

    private static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "ParkingGame.slnx"))) folder = folder.Parent;
        return folder is null
            ? throw new InvalidOperationException("the repository's root (ParkingGame.slnx) was not found above the harness")
            : folder.FullName;
    }
}
