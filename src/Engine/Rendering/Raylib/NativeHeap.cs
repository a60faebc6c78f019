using System.Runtime.InteropServices;

namespace Engine.Rendering.Raylib;

/// The C heap that raylib and the OpenGL driver allocate from. After a scene's GPU copies are freed, glibc
/// keeps the freed pages for later use, so resident memory would ratchet up with every scene of another size;
/// trimming hands them back to the system at the load, where a moment's work goes unseen.
internal static partial class NativeHeap
{
    // glibc's mallopt parameters.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 * 1024;

    /// Has every block of 128 KiB and more (a texture's storage in a software driver, its shader compiler's
    /// scratch, an upload's staging copy) mapped on its own and handed back the moment it is freed. glibc's
    /// default raises that threshold to the largest block freed so far, after which such blocks come from the
    /// heap and leave their pages resident there when freed in the middle of a load: the game's peak playing
    /// a level stood about 10 MiB higher. Blocks that large come at loads; a steady frame makes next to none.
    public static void MapLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = Mallopt(MmapThreshold, LargeBlock);
            _ = Mallopt(TrimThreshold, LargeBlock);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { } // a C library other than glibc has its own policy
    }

    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }   // whether anything went back to the system changes nothing here
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { } // a C library other than glibc (musl) has no trim
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
