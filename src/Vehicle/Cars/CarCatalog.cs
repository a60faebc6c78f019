/*
 * Holds the fixed figures of the cars as one list of immutable CarSpec records, built once when
 * the class is first used and shared by callers. An entry states what CarSpec requires plus the
 * figures in which it departs from that record's defaults. Get is the range-checked way to an
 * entry by index, and Count gives the limit for it.
 */
using Engine.Rendering;

namespace Vehicle;

/// The seven cars in garage order; a car's index here is its index in the garage and in the level.
public static class CarCatalog
{
    /// <summary>
    /// Position is identity here: inserting or reordering entries shifts the index of those after
    /// them, while appending leaves existing indices alone. No entry sets TopSpeed or
    /// ReverseTopSpeed, so all of them take 11 and 3 m/s from CarSpec, and changing those defaults
    /// changes every car. Height, Style and GroundClearance work together in
    /// CarShape.ColliderBoxes: the coupe's belt is 0.57 × 1.25 = 0.7125 m, which must stay above
    /// its 0.14 m clearance for the lower box to have a positive height.
    /// </summary>
    public static readonly IReadOnlyList<CarSpec> Cars =
    [
        new()
        {
            // This is the shortest and narrowest entry, and ChaseCamera's fallback corner of (0.8,
            // 1.75) lies just inside its scaled half sizes, 1.72 / 2 × 0.95 = 0.817 and 3.75 / 2 ×
            // 0.95 = 1.781.
            DisplayName = "City Hatch", Style = BodyStyle.Hatchback, Paint = Color.FromHex("#E53935"),
            Length = 3.75f, Width = 1.72f, Height = 1.48f, Mass = 1050, Wheelbase = 2.42f, Track = 1.48f,
            WheelRadius = 0.30f, Drive = DriveLayout.Front, Acceleration = 3.0f,
            ForwardGrip = 1.0f, SidewaysGrip = 1.05f, MaxSteerAngle = 38f,
        },
        new()
        {
            DisplayName = "Family Sedan", Style = BodyStyle.Sedan, Paint = Color.FromHex("#1E63C4"),
            Length = 4.55f, Width = 1.80f, Height = 1.44f, Mass = 1350, Wheelbase = 2.70f, Track = 1.54f,
            WheelRadius = 0.32f, Drive = DriveLayout.Front, Acceleration = 3.2f,
            ForwardGrip = 1.0f, SidewaysGrip = 1.05f, MaxSteerAngle = 36f,
        },
        new()
        {
            DisplayName = "Sport Coupe", Style = BodyStyle.Coupe, Paint = Color.FromHex("#FF8F00"),
            Length = 4.35f, Width = 1.86f, Height = 1.25f, Mass = 1250, Wheelbase = 2.56f, Track = 1.58f,
            WheelRadius = 0.33f, GroundClearance = 0.14f, Drive = DriveLayout.Rear, Acceleration = 4.2f, Braking = 7.8f, EngineBraking = 3.8f,
            ForwardGrip = 1.1f, SidewaysGrip = 1.2f, MaxSteerAngle = 34f, SteerSpeed = 180f,
            SuspensionFrequency = 2.3f, SuspensionTravel = 0.16f,
        },
        new()
        {
            DisplayName = "Trail SUV", Style = BodyStyle.Suv, Paint = Color.FromHex("#2E7D32"),
            Length = 4.65f, Width = 1.92f, Height = 1.78f, Mass = 1800, Wheelbase = 2.78f, Track = 1.62f,
            WheelRadius = 0.37f, GroundClearance = 0.26f, Drive = DriveLayout.All, Acceleration = 3.0f, Braking = 6.6f, EngineBraking = 3.1f,
            ForwardGrip = 1.05f, SidewaysGrip = 1.0f, MaxSteerAngle = 35f, SteerSpeed = 130f,
            SuspensionFrequency = 1.6f, SuspensionTravel = 0.26f,
        },
        new()
        {
            DisplayName = "City Taxi", Style = BodyStyle.Taxi, Paint = Color.FromHex("#FBC02D"),
            Length = 4.60f, Width = 1.80f, Height = 1.50f, Mass = 1450, Wheelbase = 2.72f, Track = 1.54f,
            WheelRadius = 0.32f, Drive = DriveLayout.Rear, Acceleration = 3.1f,
            ForwardGrip = 1.0f, SidewaysGrip = 1.05f, MaxSteerAngle = 38f,
        },
        new()
        {
            DisplayName = "Work Pickup", Style = BodyStyle.Pickup, Paint = Color.FromHex("#8D2B22"),
            Length = 5.05f, Width = 1.92f, Height = 1.76f, Mass = 2000, Wheelbase = 3.05f, Track = 1.64f,
            WheelRadius = 0.38f, GroundClearance = 0.27f, Drive = DriveLayout.Rear, Acceleration = 2.7f, Braking = 6.2f, EngineBraking = 3.0f,
            ForwardGrip = 1.0f, SidewaysGrip = 0.98f, MaxSteerAngle = 36f, SteerSpeed = 120f,
            SuspensionFrequency = 1.6f, SuspensionTravel = 0.26f,
        },
        new()
        {
            DisplayName = "Delivery Van", Style = BodyStyle.Van, Paint = Color.FromHex("#ECEFF1"),
            Length = 4.95f, Width = 1.96f, Height = 2.10f, Mass = 2150, Wheelbase = 3.00f, Track = 1.66f,
            WheelRadius = 0.34f, GroundClearance = 0.20f, Drive = DriveLayout.Front, Acceleration = 2.5f, Braking = 6.0f, EngineBraking = 2.9f,
            ForwardGrip = 1.0f, SidewaysGrip = 0.98f, MaxSteerAngle = 37f, SteerSpeed = 120f,
            SuspensionFrequency = 1.7f,
        },
    ];

    /// <summary>
    /// Read from the list, so it follows added or removed entries; with seven, the last valid index
    /// is 6.
    /// </summary>
    public static int Count => Cars.Count;

    /// <summary>
    /// Negative indices and those from Count upwards throw, with the offending index and the number
    /// of cars in the message, rather than wrapping or clamping.
    /// </summary>
    public static CarSpec Get(int index) =>
        index >= 0 && index < Cars.Count
            ? Cars[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Cars.Count} cars, numbered from 0.");
}
