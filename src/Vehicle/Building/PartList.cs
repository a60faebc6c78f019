using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vehicle;

/// Collects a model's shapes by finish and turns each finish into one combined mesh, so that a car is drawn
/// with a handful of meshes rather than one per shape.
internal sealed class PartList
{
    private readonly Dictionary<CarSurface, List<(Mesh mesh, Matrix4x4 transform)>> _parts = [];

    public void Add(CarSurface surface, Mesh mesh, Vector3 at, Quaternion? turn = null)
    {
        if (!_parts.TryGetValue(surface, out var list)) _parts[surface] = list = [];
        list.Add((mesh, Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at)));
    }

    public void Box(CarSurface surface, Vector3 size, Vector3 at, Quaternion? turn = null) => Add(surface, MeshBuilder.Box(size), at, turn);

    public void Rounded(CarSurface surface, Vector3 size, float radius, Vector3 at) =>
        Add(surface, MeshBuilder.RoundedBox(size, MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2 - 1e-3f)), at);

    /// A disc or drum turned to lie along the X axis (wheels, arches).
    public void CylinderX(CarSurface surface, float radius, float width, Vector3 at, int segments = 28) =>
        Add(surface, MeshBuilder.Cylinder(radius, width, segments), at, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));

    /// One combined mesh per finish, in the order the finishes were first added: a model's meshes, made once.
    public (CarSurface surface, Mesh mesh)[] Bake() => [.. _parts.Select(p => (p.Key, MeshBuilder.Combine([.. p.Value])))];

    /// Places one child object per finish of a baked model under <paramref name="parent"/>, each with its own material.
    public static void Emit((CarSurface surface, Mesh mesh)[] model, CarSpec spec, GameObject parent)
    {
        foreach (var (surface, mesh) in model)
        {
            var o = parent.Scene.Create(surface.ToString().ToLowerInvariant(), parent.Transform);
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = CarMaterials.For(surface, spec);
        }
    }
}
