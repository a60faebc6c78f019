using System.Collections;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Rendering.Raylib;

/// Uploads what a built scene draws (its meshes, their textures, its pictures, those its behaviours hold to show
/// later, and its sky) before the scene is
/// shown, one upload a step (the step is what went up), so that a window spreads them over the frames of the load instead of stalling
/// the scene's first frame on all of them at once.
internal static class GpuReadying
{
    public static IEnumerable Steps(Scene scene)
    {
        var sky = scene.Runtime.Render.Skybox?.MainTexture;
        var held = new List<Sprite>();
        if (sky is not null && Uploads(() => GpuTexture.Of(sky))) yield return sky;
        // Counted, not walked: nothing is added to a built scene before it is shown, but a step's caller may
        // run between two steps.
        for (var i = 0; i < scene.AllObjects.Count; i++)
        {
            foreach (var component in scene.AllObjects[i].Components)
            {
                switch (component)
                {
                    case MeshRenderer { Mesh: { } mesh } r:
                        if (Uploads(() => GpuMesh.For(mesh))) yield return mesh;
                        if (r.SharedMaterial?.MainTexture is { } texture && Uploads(() => GpuTexture.Of(texture))) yield return texture;
                        break;
                    case Image { Sprite: { } sprite }:
                        if (Uploads(() => GpuTexture.Of(sprite.Texture))) yield return sprite.Texture;
                        break;
                }
                held.Clear();
                SpritesInHand.Of(component, held);
                foreach (var sprite in held)
                    if (Uploads(() => GpuTexture.Of(sprite.Texture))) yield return sprite.Texture;
            }
        }
    }

    // Whether the call uploaded anything: a step is an upload, and one already there costs no step.
    private static bool Uploads(Action upload)
    {
        var before = GpuContext.UploadedCount;
        upload();
        return GpuContext.UploadedCount != before;
    }
}
