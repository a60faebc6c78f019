/*
 * Asks the X server directly for a window's icon size, so a test can check what the desktop is
 * offered without relying on the game's own account. Of opens its own connection, Find walks the
 * window tree from the root until a title matches, and the icon property is then read from that
 * window. Memory handed out by Xlib is released with XFree, and the connection closes last.
 */
using System.Runtime.InteropServices;

namespace ParkingGame.Tests.DisplaySettings;

/// Reads, from the X server, the icon a top-level window of a given title offers the desktop (its
/// _NET_WM_ICON property: width, height, then one ARGB value a pixel).
internal static class X11Icon
{
    /// The icon's width and height, or none when the window has no icon or is not found.
    public static (int width, int height)? Of(string title)
    {
        // A null name makes Xlib use the DISPLAY environment variable; with no server to reach,
        // the result is null.
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        try
        {
            var window = Find(display, XDefaultRootWindow(display), title, depth: 0);
            if (window == IntPtr.Zero) return null;
            // With onlyIfExists true, the atom is zero if no client has ever named this property,
            // so no window can carry it.
            var atom = XInternAtom(display, "_NET_WM_ICON", true);
            if (atom == IntPtr.Zero) return null;
            // Offset 0 and length 2 count 32-bit units, so only width and height are fetched, not
            // the pixels. Zero means success here, and a null type accepts any.
            if (XGetWindowProperty(display, window, atom, 0, 2, false, IntPtr.Zero, out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
                return null;
            try
            {
                // Format 32 comes back as C longs, whatever their size.
                if (format != 32 || items < 2) return null;
                return ((int)Marshal.ReadIntPtr(data), (int)Marshal.ReadIntPtr(data, IntPtr.Size));
            }
            finally { _ = XFree(data); }
        }
        finally { _ = XCloseDisplay(display); }
    }

    /// <summary>
    /// Searches depth first and returns the first window whose title matches exactly, or zero if
    /// none does.
    /// </summary>
    private static IntPtr Find(IntPtr display, IntPtr window, string title, int depth)
    {
        if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var found = Marshal.PtrToStringUTF8(name) == title;
            _ = XFree(name);
            if (found) return window;
        }
        // The root is depth 0, so titles are compared down to depth 3 but children are listed only
        // down to depth 2. Window managers often wrap a window in a frame, so looking at the
        // root's direct children could miss it.
        if (depth > 2 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return IntPtr.Zero;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var hit = Find(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), title, depth + 1);
                if (hit != IntPtr.Zero) return hit;
            }
            return IntPtr.Zero;
        }
        finally { if (children != IntPtr.Zero) _ = XFree(children); }
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    /// <summary>
    /// Returns zero on failure, as XQueryTree does, the opposite of XGetWindowProperty.
    /// </summary>
    [DllImport(X11)] private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport(X11)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);
    [DllImport(X11)] private static extern int XFree(IntPtr data);

    [DllImport(X11)]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete,
        IntPtr requestedType, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
}
