using ParkingGame.courses;

namespace ParkingGame.level;

/// How deep into its bay a car must go to count as parked. The completion slab stands across the bay where the
/// car's far end reaches once its near end is inside the bay's open end, so that a short car parks as soon as
/// it stands within the lines instead of having to go on towards the back; for the longer cars that place would
/// lie so deep that a parallel slot between parked cars can no longer be driven into, so the slab stands no
/// deeper than the depth every car used to meet.
public static class BayDepth
{
    /// The slab's depth along the bay: thin enough to stand near the back, deep enough to catch a car in one step.
    public const float SlabThickness = 0.4f;

    /// How far inside the open end's line a car's near end must be.
    public const float NearEndInside = 0.1f;

    /// The deepest the slab's near face stands, from the bay's centre towards its back.
    public const float DeepestNearFace = 1.6f;

    /// The slab's centre, from the bay's centre towards its back, for a car <paramref name="carLength"/> long.
    public static float SlabCentre(float carLength) =>
        MathF.Min(-Course.BayLength / 2 + NearEndInside + carLength, DeepestNearFace) + SlabThickness / 2;
}
