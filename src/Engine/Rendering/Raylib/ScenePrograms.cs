namespace Engine.Rendering.Raylib;

/// The lit surface program, the sun's depth map and the sky dome, made once for a window.
internal sealed class ScenePrograms : IDisposable
{
    public readonly LitShader Lit = new();
    public ShadowMap Shadow { get; private set; } = new();
    public readonly SkyDome Sky = new();

    public static ScenePrograms Compile(Log log)
    {
        var programs = new ScenePrograms();
        if (!programs.Lit.IsValid) log.Error("The 3D shader did not compile; the scene will not be lit.");
        if (!programs.Shadow.IsValid) log.Warning("The graphics driver offers no depth map: the scene is drawn without shadows.");
        return programs;
    }

    public void ResizeShadow(int size)
    {
        Shadow.Dispose();
        Shadow = new ShadowMap(size);
    }

    public void Dispose()
    {
        Lit.Dispose();
        Shadow.Dispose();
        Sky.Dispose();
    }
}
