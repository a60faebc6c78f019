namespace Engine.Rendering.Raylib;

/// Counts the windows opened in this process. Meshes and textures are shared by every scene and remember
/// the window they were uploaded for, so a later window uploads them again instead of using dead objects.
internal static class GpuContext
{
    public static int current { get; private set; }

    public static void Opened() => current++;
}
