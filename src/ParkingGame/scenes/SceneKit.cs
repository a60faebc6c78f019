using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace ParkingGame.scenes;

/// Small building blocks the scene builders share: drawn boxes, solid boxes and trigger volumes.
public static class SceneKit
{
    private static readonly Dictionary<(float, float, float), Mesh> Boxes = [];

    /// A box mesh of this size, shared between objects of the same size.
    public static Mesh BoxMesh(Vector3 size)
    {
        var key = (MathF.Round(size.X, 3), MathF.Round(size.Y, 3), MathF.Round(size.Z, 3));
        lock (Boxes)
        {
            if (!Boxes.TryGetValue(key, out var mesh)) Boxes[key] = mesh = MeshBuilder.Box(size);
            return mesh;
        }
    }

    public static GameObject Object(Scene scene, string name, Transform? parent, Vector3 localPosition, float yaw = 0)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return o;
    }

    public static MeshRenderer Draw(GameObject o, Mesh mesh, Material material, bool castShadows = true)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastShadows = castShadows;
        return r;
    }

    /// A drawn box with a solid collider of the same size, centred on its object.
    public static GameObject SolidBox(Scene scene, string name, Transform parent, Vector3 centre, Vector3 size, float yaw, Material material)
    {
        var o = Object(scene, name, parent, centre, yaw);
        Draw(o, BoxMesh(size), material);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// A drawn box without a collider.
    public static GameObject DecorBox(Scene scene, string name, Transform parent, Vector3 centre, Vector3 size, float yaw, Material material, bool castShadows = true)
    {
        var o = Object(scene, name, parent, centre, yaw);
        Draw(o, BoxMesh(size), material, castShadows);
        return o;
    }

    /// An invisible trigger volume carrying a rule's tag.
    public static GameObject Volume(Scene scene, string name, string tag, Transform parent, Vector3 centre, Vector3 size, float yaw = 0)
    {
        var o = Object(scene, name, parent, centre, yaw);
        o.Tag = tag;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }
}
