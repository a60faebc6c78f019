/*
 * Starts the built game as a separate process without display variables and expects a failure exit
 * code, one line on standard error and nothing on standard output.
 */
using System.Diagnostics;

namespace ParkingGame.Tests.Desktop;

public class NoDisplayTests
{
    [Fact]
    public async Task TheBuiltGameWithoutADisplaySaysSoInOneLineAndExitsWithOne()
    {
        if (!OperatingSystem.IsLinux()) return;   // elsewhere the desktop always has a display
        using var data = new TempFolder();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in new[] { "--data-dir", data.Path, "--quit-after", "1" }) info.ArgumentList.Add(a);
        // Only the child's environment is changed; the test process keeps its own display
        // variables.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(info)!;
        // Both streams are read while the game runs, since a full pipe would block it and the wait
        // would not end before the 60-second limit.
        var error = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync(limit.Token);
        Assert.Equal(ExitCodes.Failure, game.ExitCode);
        var lines = (await error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal([GameLauncher.NoDisplay], lines);
        Assert.Equal("", await output);
    }
}
