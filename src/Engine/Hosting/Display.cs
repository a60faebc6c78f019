namespace Engine.Hosting;

/// Whether a window can be opened at all. Without a display raylib does not fail politely (the process dies
/// inside the windowing library), so the window host's caller asks first.
public static class Display
{
    /// On Linux and the BSDs a window needs an X server or a Wayland compositor named in the environment;
    /// elsewhere the desktop always has one.
    public static bool Available(Func<string, string?> environment) =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
