using System.Runtime.InteropServices;

namespace Engine.Rendering.Raylib;

/// The C heap that raylib and the OpenGL driver allocate from. After a scene's GPU copies are freed, glibc
/// keeps the freed pages for later use, so resident memory would ratchet up with every scene of another size;
/// trimming hands them back to the system at the load, where a moment's work goes unseen.
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }   // whether anything went back to the system changes nothing here
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { } // a C library other than glibc (musl) has no trim
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
