using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// What stands between the game and a window. Without a display that answers, raylib does not fail politely
/// (the process dies inside the windowing library, after printing its own warnings), so the window host's caller
/// asks first. Our raylib opens its windows through X alone; on a Wayland desktop that is XWayland's display.
public static class Display
{
    public enum State
    {
        /// A window can open (or the system is not one where this is asked).
        Answers,
        /// Neither DISPLAY nor WAYLAND_DISPLAY is set.
        Unset,
        /// DISPLAY names a display that no X server answers on.
        NoAnswer,
        /// Only WAYLAND_DISPLAY is set: there is no X display for the window.
        WaylandOnly,
        /// DISPLAY is set but the X library is not installed.
        NoXLibrary,
    }

    /// The state, and the display the environment names (DISPLAY's value, else WAYLAND_DISPLAY's).
    public static (State state, string? name) Check(Func<string, string?> environment)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return (State.Answers, null);
        var x = environment("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            var wayland = environment("WAYLAND_DISPLAY");
            return string.IsNullOrEmpty(wayland) ? (State.Unset, null) : (State.WaylandOnly, wayland);
        }
        return (Answers(x), x);
    }

    // Opens and closes a connection to the X server, as any X client's first step would. The library stays
    // loaded: the window opens through it next, and finds it ready rather than loading it again. Called through
    // plain function pointers, which need no marshalling code made at run time.
    private static unsafe State Answers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return State.NoXLibrary;
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = open((byte*)name);
            if (connection == 0) return State.NoAnswer;
            close(connection);
            return State.Answers;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
