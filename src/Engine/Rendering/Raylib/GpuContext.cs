using Engine.Scenes;
using Engine.UI;

namespace Engine.Rendering.Raylib;

/// The open window's GPU objects. Meshes and textures are shared by every scene and remember the window they
/// were uploaded for, so a later window uploads them again instead of using dead objects. When a scene goes,
/// whatever the remaining scenes no longer reach is unloaded at once: the GPU holds what is in play, not every
/// mesh a load ever made. Anything drawn again later is simply uploaded again.
internal static class GpuContext
{
    private static readonly List<Mesh> _meshes = [];
    private static readonly List<Texture2D> _textures = [];
    private static readonly HashSet<object> _reached = new(ReferenceEqualityComparer.Instance);

    public static int current { get; private set; }

    /// Meshes and textures uploaded for this window and not yet unloaded.
    public static int UploadedCount => _meshes.Count + _textures.Count;

    public static void Opened()
    {
        current++;
        // The previous window took its buffers with it.
        _meshes.Clear();
        _textures.Clear();
    }

    public static void Uploaded(Mesh mesh) => _meshes.Add(mesh);

    public static void Uploaded(Texture2D texture) => _textures.Add(texture);

    /// Unloads every uploaded mesh and texture that no object of <paramref name="scenes"/> (inactive ones
    /// included) nor <paramref name="alsoKept"/> refers to.
    public static void ReleaseUnreached(ReadOnlySpan<Scene> scenes, Material? sky, Mesh? alsoKept)
    {
        _reached.Clear();
        if (alsoKept is not null) _reached.Add(alsoKept);
        if (sky?.mainTexture is { } skyTexture) _reached.Add(skyTexture);
        foreach (var scene in scenes)
            foreach (var o in scene.allObjects)
                Reach(o);
        _meshes.RemoveAll(static m =>
        {
            if (_reached.Contains(m)) return false;
            GpuMesh.Unload(m);
            return true;
        });
        _textures.RemoveAll(static t =>
        {
            if (_reached.Contains(t)) return false;
            GpuTexture.Unload(t);
            return true;
        });
        _reached.Clear();
        NativeHeap.Trim();
    }

    private static void Reach(GameObject o)
    {
        foreach (var c in o.components)
        {
            switch (c)
            {
                case MeshRenderer r:
                    if (r.mesh is { } mesh) _reached.Add(mesh);
                    if (r.sharedMaterial?.mainTexture is { } texture) _reached.Add(texture);
                    break;
                case Image { sprite: { } sprite }:
                    _reached.Add(sprite.texture);
                    break;
            }
        }
    }
}
