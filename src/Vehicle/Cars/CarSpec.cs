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
    public required string displayName { get; init; }
    public required BodyStyle style { get; init; }
    public required Color paint { get; init; }

    /// Bumper to bumper, mirror-less width and roof height above the ground at rest.
    public required float length { get; init; }
    public required float width { get; init; }
    public required float height { get; init; }

    public required float mass { get; init; }
    public required float wheelbase { get; init; }

    /// Distance between the left and right tyre centres.
    public required float track { get; init; }
    public required float wheelRadius { get; init; }

    /// Height of the body's underside above the ground at rest.
    public float groundClearance { get; init; } = 0.18f;

    public required DriveLayout drive { get; init; }

    /// Acceleration the engine gives the car from rest on the flat.
    public required float acceleration { get; init; }
    public float topSpeed { get; init; } = 11f;
    /// Reverse is a slow gear: a parking manoeuvre, not a chase.
    public float reverseTopSpeed { get; init; } = 3f;

    /// How hard the engine slows the car with both pedals up: at parking speeds it comes to rest within a car's
    /// length or so, and the automatic hold takes over.
    public float engineBraking { get; init; } = 3.4f;

    /// Deceleration of a full brake, before the tyres' limit.
    public float braking { get; init; } = 7f;

    /// Tyre friction coefficients along and across the tyre.
    public required float forwardGrip { get; init; }
    public required float sidewaysGrip { get; init; }

    /// Front wheel angle at full lock, in degrees, and how fast the front wheels turn toward the input.
    public required float maxSteerAngle { get; init; }
    public float steerSpeed { get; init; } = 150f;

    /// Natural frequency of the suspension (Hz) and its travel.
    public float suspensionFrequency { get; init; } = 1.9f;
    public float suspensionTravel { get; init; } = 0.2f;
}
