using System.Numerics;
using Engine.Rendering;

namespace ParkingGame.Tests;

/// What a drawn mesh covers of the ground seen from straight above: its world bounds laid flat.
internal static class TopDown
{
    public static (Vector2 min, Vector2 max) Cover(MeshRenderer renderer)
    {
        var (low, high) = renderer.Mesh!.Bounds;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var c = 0; c < 8; c++)
        {
            var corner = Vector3.Transform(new Vector3((c & 1) == 0 ? low.X : high.X, (c & 2) == 0 ? low.Y : high.Y, (c & 4) == 0 ? low.Z : high.Z), renderer.Transform.LocalToWorldMatrix);
            (min, max) = (Vector2.Min(min, new Vector2(corner.X, corner.Z)), Vector2.Max(max, new Vector2(corner.X, corner.Z)));
        }
        return (min, max);
    }
}
