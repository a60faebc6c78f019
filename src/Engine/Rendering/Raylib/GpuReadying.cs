using System.Collections;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Rendering.Raylib;

/// Uploads what a built scene draws (its meshes, their textures, its pictures and its sky) before the scene is
/// shown, one upload a step (the step is what went up), so that a window spreads them over the frames of the load instead of stalling
/// the scene's first frame on all of them at once.
internal static class GpuReadying
{
    public static IEnumerable Steps(Scene scene)
    {
        var sky = scene.runtime.Render.skybox?.mainTexture;
        if (sky is not null && Uploads(() => GpuTexture.Of(sky))) yield return sky;
        // Counted, not walked: nothing is added to a built scene before it is shown, but a step's caller may
        // run between two steps.
        for (var i = 0; i < scene.allObjects.Count; i++)
        {
            foreach (var component in scene.allObjects[i].components)
            {
                switch (component)
                {
                    case MeshRenderer { mesh: { } mesh } r:
                        if (Uploads(() => GpuMesh.For(mesh))) yield return mesh;
                        if (r.sharedMaterial?.mainTexture is { } texture && Uploads(() => GpuTexture.Of(texture))) yield return texture;
                        break;
                    case Image { sprite: { } sprite }:
                        if (Uploads(() => GpuTexture.Of(sprite.texture))) yield return sprite.texture;
                        break;
                }
            }
        }
    }

    // Whether the call uploaded anything: a step is an upload, and one already there costs no step.
    private static bool Uploads(Action upload)
    {
        var before = GpuContext.uploaded;
        upload();
        return GpuContext.uploaded != before;
    }
}
