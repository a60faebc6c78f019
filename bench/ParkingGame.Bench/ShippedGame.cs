using System.Diagnostics;

namespace ParkingGame.Bench;

/// The game as a player gets it: published for this machine (self-contained and ready-to-run, as the game's
/// project asks), once per harness run, into a folder beside the harness. Its build folder stays, so a later
/// run's publish is quicker.
internal static class ShippedGame
{
    private static readonly Lazy<string> Published = new(Publish);

    /// The published program.
    public static string Program => Published.Value;

    private static string Publish()
    {
        var output = Path.Combine(AppContext.BaseDirectory, "shipped");
        var build = Path.Combine(AppContext.BaseDirectory, "shipped-build");
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        var info = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "publish", Project(), "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier,
                "--self-contained", "-o", output, "--artifacts-path", build, "-nologo" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // `dotnet run` hands the harness its build's variables; a nested publish must not follow them.
        foreach (var name in info.Environment.Keys.ToList())
            if (name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || name.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase) && name != "DOTNET_CLI_HOME")
                info.Environment.Remove(name);
        using var publish = Process.Start(info)!;
        var said = publish.StandardOutput.ReadToEndAsync();
        var complained = publish.StandardError.ReadToEnd();
        publish.WaitForExit();
        var program = Path.Combine(output, OperatingSystem.IsWindows() ? "ParkingGame.exe" : "ParkingGame");
        if (publish.ExitCode != 0 || !File.Exists(program))
            throw new InvalidOperationException($"publishing the game failed ({publish.ExitCode}): {said.Result.Trim().Split('\n').LastOrDefault()} {complained.Trim()}");
        return program;
    }

    private static string Project()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "ParkingGame.slnx"))) folder = folder.Parent;
        return folder is null
            ? throw new InvalidOperationException("the repository's root (ParkingGame.slnx) was not found above the harness")
            : Path.Combine(folder.FullName, "src", "ParkingGame", "ParkingGame.csproj");
    }
}
