
namespace Reliability.Tests;

/// Starts of the published game that cannot go on: a campaign missing a course, a screenshot asked for under a
/// file, a display that does not answer. Each is one line on standard error and exit code 1, and the save folder
/// is left as it was.
public sealed class PublishedRefusalTests
{
    public static TheoryData<string, string> Refusals => new()
    {
        { "the last course missing", "60.course: is missing: level 60 has no course" },
        { "the first course missing", "01.course: is missing: level 1 has no course" },
        { "a screenshot under a file", "was not saved: its folder" },
        { "a display that does not answer", "(DISPLAY) does not answer" },
        { "only a Wayland display", "Only a Wayland display is named (WAYLAND_DISPLAY=wayland-77)" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AStartThatCannotGoOnIsOneLineAndExitOne(string kind, string expected)
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(Path.Combine(folder.Path, "save")).FullName;
        string? program = null;
        var args = new List<string> { "--data-dir", data, "--quit-after", "0.5" };
        var environment = new Dictionary<string, string?>();
        switch (kind)
        {
            case "the last course missing" or "the first course missing":
                program = PublishedGame.CopyTo(Path.Combine(folder.Path, "game"));
                File.Delete(Path.Combine(folder.Path, "game", "content", "levels", kind.Contains("last") ? "60.course" : "01.course"));
                args.Add("--headless");
                break;
            case "a screenshot under a file":
                VirtualDisplay.Ensure();
                File.WriteAllText(Path.Combine(folder.Path, "plain"), "");
                args.AddRange(["--screenshot", Path.Combine(folder.Path, "plain", "shot.png")]);
                break;
            case "a display that does not answer":
                environment["DISPLAY"] = ":" + Enumerable.Range(90, 100).First(i => !File.Exists($"/tmp/.X{i}-lock"));
                environment["WAYLAND_DISPLAY"] = null;
                break;
            default:
                environment["DISPLAY"] = null;
                environment["WAYLAND_DISPLAY"] = "wayland-77";
                break;
        }
        using var child = PublishedGame.Start(args, program, environment);
        Assert.True(child.WaitForExit(TimeSpan.FromMinutes(2)), $"{kind}: the game did not end");
        Assert.Equal(1, child.ExitCode);
        // A machine without a sound card is said as a warning of its own; the failure is the one other line.
        var line = Assert.Single(child.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => !l.Contains("No sound device", StringComparison.Ordinal));
        Assert.True(line.Contains(expected, StringComparison.Ordinal), $"{kind}: {line}");
        if (kind != "a screenshot under a file") Assert.Empty(Directory.GetFileSystemEntries(data));
    }
}
