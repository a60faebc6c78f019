using ParkingGame.courses;

namespace ParkingGame.level;

/// How deep into its bay a car must reverse (or drive) to count as parked: the completion slab stands across the
/// bay where the car's back end reaches once its front end is inside the bay's open end, so every car parks as
/// it comes to lie wholly within the lines, whatever its length. A fixed slab made a short car go on towards the
/// back after it stood inside the lines, and let a long one park with its nose still out of them.
public static class BayDepth
{
    /// The slab's depth along the bay: thin enough that any car crossing it is caught in one step.
    public const float SlabThickness = 0.4f;

    /// How far inside the open end's line the car's front end must be.
    public const float FrontInside = 0.1f;

    /// The slab's centre, measured from the bay's centre towards its back, for a car <paramref name="carLength"/> long.
    public static float SlabCentre(float carLength) => -Course.BayLength / 2 + FrontInside + carLength + SlabThickness / 2;
}
