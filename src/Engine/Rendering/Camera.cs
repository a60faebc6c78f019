namespace Engine.Rendering;

/// A perspective view; the host draws through the live camera with the highest depth.
public sealed class Camera : Scenes.Component
{
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 600f;
    public int depth { get; set; }
    public bool enabled { get; set; } = true;

    public override bool isLive => enabled && base.isLive;

    /// The main camera: the live camera with the highest depth (the first of equals), the one the host draws
    /// through; none when no camera is live.
    public static Camera? FindMain(Hosting.Runtime runtime)
    {
        Camera? main = null;
        Search(runtime.Scenes.activeScene.allObjects, ref main);
        Search(runtime.Scenes.persistentScene.allObjects, ref main);
        return main;
    }

    private static void Search(IReadOnlyList<Scenes.GameObject> objects, ref Camera? main)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].components;
            for (var j = 0; j < components.Count; j++)
                if (components[j] is Camera { isLive: true } c && (main is null || c.depth > main.depth)) main = c;
        }
    }
}
