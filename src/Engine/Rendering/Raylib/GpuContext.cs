using Engine.Scenes;
using Engine.UI;

namespace Engine.Rendering.Raylib;

/// The open window's GPU objects. Meshes and textures are shared by every scene and remember the window they
/// were uploaded for, so a later window uploads them again instead of using dead objects. When a scene goes,
/// whatever the remaining scenes no longer reach is unloaded at once: the GPU holds what is in play, not every
/// mesh a load ever made. Anything drawn again later is simply uploaded again.
internal static class GpuContext
{
    private static readonly List<Mesh> Meshes = [];
    private static readonly List<Texture2D> Textures = [];
    private static readonly HashSet<object> Reached = new(ReferenceEqualityComparer.Instance);
    private static readonly List<Sprite> Held = [];

    public static int Current { get; private set; }

    /// The thread the open window draws on: only it may talk to the driver.
    public static int DrawingThread { get; private set; }

    /// Meshes and textures uploaded for this window and not yet unloaded.
    public static int UploadedCount => Meshes.Count + Textures.Count;

    public static void Opened()
    {
        Current++;
        DrawingThread = Environment.CurrentManagedThreadId;
        // The previous window took its buffers with it.
        Meshes.Clear();
        Textures.Clear();
    }

    /// Before the window closes: the pictures it holds alone get their pixels back, for a window opened later.
    public static void Closing()
    {
        foreach (var texture in Textures) GpuTexture.GiveBack(texture);
    }

    public static void Uploaded(Mesh mesh) => Meshes.Add(mesh);

    public static void Uploaded(Texture2D texture) => Textures.Add(texture);

    /// Unloads every uploaded mesh and texture that no object of <paramref name="scenes"/> (inactive ones
    /// included, and the sprites their behaviours hold to show) nor <paramref name="alsoKept"/> refers to, and that
    /// is not one of the plain textures every scene may draw with. What they do reach gets its holder and its room in
    /// the lists now, on the load's frame: uploads stay lazy, but a mesh first seen in the middle of play
    /// then allocates nothing.
    public static void ReleaseUnreached(ReadOnlySpan<Scene> scenes, Material? sky, Mesh? alsoKept)
    {
        Reached.Clear();
        if (alsoKept is not null) Reached.Add(alsoKept);
        Reached.Add(GpuTexture.PlainTiled);
        Reached.Add(GpuTexture.PlainClamped);
        if (sky?.MainTexture is { } skyTexture) Reached.Add(skyTexture);
        foreach (var scene in scenes)
            foreach (var o in scene.AllObjects)
                Reach(o);
        Meshes.RemoveAll(static m =>
        {
            if (Reached.Contains(m)) return false;
            GpuMesh.Unload(m);
            return true;
        });
        Textures.RemoveAll(static t =>
        {
            if (Reached.Contains(t)) return false;
            GpuTexture.Unload(t);
            return true;
        });
        foreach (var reached in Reached)
        {
            if (reached is Mesh mesh) GpuMesh.Hold(mesh);
            else if (reached is Texture2D texture) GpuTexture.Hold(texture);
        }
        // Whatever is uploaded from here on is among what was reached.
        Meshes.EnsureCapacity(Reached.Count);
        Textures.EnsureCapacity(Reached.Count);
        Reached.Clear();
        NativeHeap.Trim();
    }

    private static void Reach(GameObject o)
    {
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case MeshRenderer r:
                    if (r.Mesh is { } mesh) Reached.Add(mesh);
                    if (r.SharedMaterial?.MainTexture is { } texture) Reached.Add(texture);
                    break;
                case Image { Sprite: { } sprite }:
                    Reached.Add(sprite.Texture);
                    break;
            }
            Held.Clear();
            SpritesInHand.Of(c, Held);
            foreach (var sprite in Held) Reached.Add(sprite.Texture);
        }
    }
}
