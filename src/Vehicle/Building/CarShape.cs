using System.Numerics;

namespace Vehicle;

/// The proportions of a body style that both the colliders and the drawn body follow: where the lower body
/// ends, and where the cabin stands on it. Lengths along the car are shares of half the car's length.
public readonly record struct CarShape(
    float BeltShare,
    float CabinRear,
    float CabinFront,
    float WindscreenRun,
    float RearWindowRun,
    float RoofInset,
    float NoseDrop)
{
    /// The height of the top of the lower body (bonnet, doors, boot).
    public float BeltY(CarSpec spec) => BeltShare * spec.Height;

    public float CabinRearZ(CarSpec spec) => CabinRear * spec.Length / 2;

    /// The height of the head lamps' middle, under the bonnet's front edge.
    public float HeadLampY(CarSpec spec) => BeltY(spec) - NoseDrop - 0.12f;

    /// The height of the tail and brake lamps' middle.
    public float TailLampY(CarSpec spec) => BeltY(spec) - 0.13f;

    public float CabinFrontZ(CarSpec spec) => CabinFront * spec.Length / 2;

    public static CarShape Of(BodyStyle style) => style switch
    {
        BodyStyle.Hatchback => new(0.57f, -0.93f, 0.30f, 0.78f, 0.22f, 0.08f, 0.08f),
        BodyStyle.Sedan => new(0.56f, -0.56f, 0.30f, 0.72f, 0.55f, 0.08f, 0.1f),
        BodyStyle.Coupe => new(0.57f, -0.62f, 0.18f, 0.88f, 0.78f, 0.10f, 0.14f),
        BodyStyle.Suv => new(0.58f, -0.94f, 0.36f, 0.60f, 0.14f, 0.06f, 0.05f),
        BodyStyle.Taxi => new(0.56f, -0.58f, 0.30f, 0.68f, 0.52f, 0.08f, 0.1f),
        BodyStyle.Pickup => new(0.58f, -0.14f, 0.42f, 0.52f, 0.06f, 0.06f, 0.04f),
        _ => new(0.47f, -0.98f, 0.62f, 0.62f, 0.04f, 0.05f, 0.06f),
    };

    /// The boxes the car collides with, in the car's local space: the lower body, then the cabin.
    public static IEnumerable<(Vector3 centre, Vector3 size)> ColliderBoxes(CarSpec spec)
    {
        var shape = Of(spec.Style);
        var belt = shape.BeltY(spec);
        var bottom = spec.GroundClearance;
        yield return (new Vector3(0, (bottom + belt) / 2, 0), new Vector3(spec.Width, belt - bottom, spec.Length));
        var rear = shape.CabinRearZ(spec);
        var front = shape.CabinFrontZ(spec);
        yield return (new Vector3(0, (belt + spec.Height) / 2, (rear + front) / 2),
            new Vector3(spec.Width - 2 * shape.RoofInset, spec.Height - belt, front - rear));
    }
}
