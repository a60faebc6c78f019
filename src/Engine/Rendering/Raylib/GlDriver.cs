using System.Runtime.InteropServices;

namespace Engine.Rendering.Raylib;

/// What raylib does not tell: whether the OpenGL driver is a software rasteriser (Mesa's llvmpipe under a
/// virtual screen), where multisampling costs about a third of the frame rate.
internal static partial class GlDriver
{
    private const int Renderer = 0x1F01;
    private const int Multisample = 0x809D;

    /// A guess before any window exists: software when forced, or when the machine has no GPU render node.
    public static bool LikelySoftware() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } and not "0"
        || !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;

    /// The current context's renderer name, or none where it cannot be asked.
    public static string? RendererName()
    {
        try { return Marshal.PtrToStringUTF8(GlGetString(Renderer)); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    public static void DisableMultisampling()
    {
        try { GlDisable(Multisample); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GlGetString(int name);

    [LibraryImport("libGL.so.1", EntryPoint = "glDisable")]
    private static partial void GlDisable(int cap);
}
