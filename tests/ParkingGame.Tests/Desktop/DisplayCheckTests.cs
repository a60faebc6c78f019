using Engine.Hosting;

namespace ParkingGame.Tests.Desktop;

/// The display named in the environment, asked before the window opens: one that does not answer, or a Wayland
/// session without X, is one line naming it instead of a crash inside the windowing library.
public sealed class DisplayCheckTests
{
    // A display number no X server of this machine serves.
    private static string FreeDisplay()
    {
        var n = Enumerable.Range(90, 100).First(i => !File.Exists($"/tmp/.X{i}-lock") && !File.Exists($"/tmp/.X11-unix/X{i}"));
        return $":{n}";
    }

    public static TheoryData<string, string?, string?, Display.State, string> Environments => new()
    {
        { "a display nobody answers on", "free", null, Display.State.NoAnswer, "(DISPLAY) does not answer" },
        { "a display nobody answers on, with Wayland named too", "free", "wayland-9", Display.State.NoAnswer, "(DISPLAY) does not answer" },
        { "Wayland alone", null, "wayland-9", Display.State.WaylandOnly, "Only a Wayland display is named (WAYLAND_DISPLAY=wayland-9)" },
        { "nothing", null, null, Display.State.Unset, "DISPLAY and WAYLAND_DISPLAY are unset" },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void ADisplayThatCannotTakeTheWindowIsOneLineNamingIt(string kind, string? x, string? wayland, Display.State expected, string line)
    {
        if (!OperatingSystem.IsLinux()) return;   // elsewhere the desktop always has a display
        var display = x == "free" ? FreeDisplay() : x;
        var (state, name) = Display.Check(variable => variable switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null });
        Assert.Equal(expected, state);
        var message = GameLauncher.NoWindow(state, name);
        Assert.True(message.Contains(line, StringComparison.Ordinal), $"{kind}: {message}");
        if (display is not null) Assert.Contains($"The display {display} (DISPLAY)", message);
        Assert.DoesNotContain('\n', message);
    }
}
