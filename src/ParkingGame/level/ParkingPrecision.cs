using System.Numerics;
using Engine.Scenes;
using ParkingGame.courses;

namespace ParkingGame.level;

/// How neatly the car stands in its bay at the moment it parks, each part from 0 (missed) to 1 (perfect): centred
/// across the bay, straight along its axis (nose in or tail in alike), and gentle, arriving slowly. The precision
/// is the mean of the three. Depth is not a part: the completion slab decides how deep a car has to go.
public readonly record struct ParkingPrecision(float Centred, float Straight, float Gentle)
{
    /// A heading this far off the bay's axis leaves nothing of "straight": about where a car's corners reach the lines.
    public const float CrookedDegrees = 15f;

    /// At or below this speed (m/s) the arrival is wholly gentle; at or above the rough speed, not at all.
    public const float GentleSpeed = 1f;
    public const float RoughSpeed = 5f;

    // A car nearly as wide as the bay is not judged on millimetres.
    private const float LeastRoom = 0.1f;

    /// The precision in whole percent, as the complete panel shows it and the stars judge it.
    public int Percent => WholePercent((Centred + Straight + Gentle) / 3f);

    /// Each part in whole percent, in the order centred, straight, gentle.
    public int[] PartPercents => [WholePercent(Centred), WholePercent(Straight), WholePercent(Gentle)];

    /// The parts for a car <paramref name="offCentre"/> metres beside the bay's centre line, heading
    /// <paramref name="degreesOff"/> off its axis, arriving at <paramref name="speed"/>: the centring is measured
    /// against the room the bay leaves on either side of the car.
    public static ParkingPrecision Of(float offCentre, float carWidth, float degreesOff, float speed)
    {
        var room = MathF.Max((Course.BayWidth - carWidth) / 2, LeastRoom);
        return new ParkingPrecision(
            Kept(MathF.Abs(offCentre) / room),
            Kept(degreesOff / CrookedDegrees),
            Kept((speed - GentleSpeed) / (RoughSpeed - GentleSpeed)));
    }

    /// Measures a car of <paramref name="carWidth"/> moving at <paramref name="velocity"/> against its bay.
    public static ParkingPrecision Measure(Transform car, Transform bay, float carWidth, Vector3 velocity)
    {
        var across = Vector3.Dot(car.Position - bay.Position, Flat(bay.Right));
        var alignment = MathF.Abs(Vector3.Dot(Flat(car.Forward), Flat(bay.Forward)));
        var degreesOff = MathF.Acos(Math.Clamp(alignment, 0f, 1f)) * 180f / MathF.PI;
        return Of(across, carWidth, degreesOff, velocity.Length());
    }

    private static float Kept(float shareMissed) => Math.Clamp(1f - shareMissed, 0f, 1f);

    private static int WholePercent(float share) => (int)MathF.Round(share * 100f);

    private static Vector3 Flat(Vector3 v)
    {
        var flat = v with { Y = 0 };
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
