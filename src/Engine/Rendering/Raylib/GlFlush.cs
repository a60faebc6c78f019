using System.Runtime.InteropServices;

namespace Engine.Rendering.Raylib;

/// Hands the commands queued so far to the driver. Mesa's software rasteriser starts drawing only when it
/// is handed work, so flushing every few dozen draws lets its threads rasterise while the frame is still
/// being submitted (about three times the frame rate under llvmpipe); a hardware driver barely notices.
internal static partial class GlFlush
{
    private static bool _unavailable;

    public static void Now()
    {
        if (_unavailable) return;
        try { FlushCommands(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void FlushCommands();

}
