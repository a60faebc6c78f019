/*
 * Supplies UiFont.Rasterise with one font file path per weight, or null, on which the UI falls
 * back to raylib's built-in font. Nothing is cached, so each Find call starts fc-match again.
 */
using System.Diagnostics;

namespace Engine.UI.Raylib;

/// Finds the desktop's sans-serif TrueType files: fontconfig's choice first, then the usual places.
internal static class SystemFonts
{
    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    private static readonly string[] BoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    ];

    /// <summary>
    /// The fixed list is searched only when Match gives null, in array order: the first existing
    /// file wins, and a bold request looks through BoldPaths alone.
    /// </summary>
    public static string? Find(bool bold) =>
        Match(bold ? "sans-serif:bold" : "sans-serif") ?? (bold ? BoldPaths : RegularPaths).FirstOrDefault(File.Exists);

    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            // Prints the bare file path in place of fc-match's usual name and style text, so the
            // output can be tested as a path.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            // fc-match answers with its nearest font whatever its format, so an .otf or .ttc path
            // becomes null here and Find moves on to its list.
            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }
}
