using Engine.Rendering;

namespace Vehicle;

/// Which axle the engine drives.
public enum DriveLayout { Front, Rear, All }

/// The silhouette a car's body is built from.
public enum BodyStyle { Hatchback, Sedan, Coupe, Suv, Taxi, Pickup, Van }

/// One car of the garage: how it looks, how big and heavy it is, and how it drives. Lengths in metres, mass in
/// kilograms, speeds in metres per second, accelerations in metres per second squared.
public sealed record CarSpec
{
    public required string DisplayName { get; init; }
    public required BodyStyle Style { get; init; }
    public required Color Paint { get; init; }

    /// Bumper to bumper, mirror-less width and roof height above the ground at rest.
    public required float Length { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }

    public required float Mass { get; init; }
    public required float Wheelbase { get; init; }

    /// Distance between the left and right tyre centres.
    public required float Track { get; init; }
    public required float WheelRadius { get; init; }

    /// Height of the body's underside above the ground at rest.
    public float GroundClearance { get; init; } = 0.18f;

    public required DriveLayout Drive { get; init; }

    /// Acceleration the engine gives the car from rest on the flat.
    public required float Acceleration { get; init; }
    public float TopSpeed { get; init; } = 11f;
    /// Reverse is a slow gear: a parking manoeuvre, not a chase.
    public float ReverseTopSpeed { get; init; } = 3f;

    /// How hard the engine slows the car with both pedals up: at parking speeds it comes to rest within a car's
    /// length or so, and the automatic hold takes over.
    public float EngineBraking { get; init; } = 3.4f;

    /// Deceleration of a full brake, before the tyres' limit.
    public float Braking { get; init; } = 7f;

    /// Tyre friction coefficients along and across the tyre.
    public required float ForwardGrip { get; init; }
    public required float SidewaysGrip { get; init; }

    /// Front wheel angle at full lock, in degrees, and how fast the front wheels turn toward the input.
    public required float MaxSteerAngle { get; init; }
    public float SteerSpeed { get; init; } = 150f;

    /// Natural frequency of the suspension (Hz) and its travel.
    public float SuspensionFrequency { get; init; } = 1.9f;
    public float SuspensionTravel { get; init; } = 0.2f;
}
