using Engine.Rendering;

namespace Vehicle;

/// The seven cars in garage order; a car's index here is its index in the garage and in the level.
public static class CarCatalog
{
    public static readonly IReadOnlyList<CarSpec> cars =
    [
        new()
        {
            displayName = "City Hatch", style = BodyStyle.Hatchback, paint = Color.FromHex("#E53935"),
            length = 3.75f, width = 1.72f, height = 1.48f, mass = 1050, wheelbase = 2.42f, track = 1.48f,
            wheelRadius = 0.30f, drive = DriveLayout.Front, acceleration = 3.0f,
            forwardGrip = 1.0f, sidewaysGrip = 1.05f, maxSteerAngle = 38f,
        },
        new()
        {
            displayName = "Family Sedan", style = BodyStyle.Sedan, paint = Color.FromHex("#1E63C4"),
            length = 4.55f, width = 1.80f, height = 1.44f, mass = 1350, wheelbase = 2.70f, track = 1.54f,
            wheelRadius = 0.32f, drive = DriveLayout.Front, acceleration = 3.2f,
            forwardGrip = 1.0f, sidewaysGrip = 1.05f, maxSteerAngle = 36f,
        },
        new()
        {
            displayName = "Sport Coupe", style = BodyStyle.Coupe, paint = Color.FromHex("#FF8F00"),
            length = 4.35f, width = 1.86f, height = 1.25f, mass = 1250, wheelbase = 2.56f, track = 1.58f,
            wheelRadius = 0.33f, groundClearance = 0.14f, drive = DriveLayout.Rear, acceleration = 4.2f, braking = 7.8f, engineBraking = 3.8f,
            forwardGrip = 1.1f, sidewaysGrip = 1.2f, maxSteerAngle = 34f, steerSpeed = 180f,
            suspensionFrequency = 2.3f, suspensionTravel = 0.16f,
        },
        new()
        {
            displayName = "Trail SUV", style = BodyStyle.Suv, paint = Color.FromHex("#2E7D32"),
            length = 4.65f, width = 1.92f, height = 1.78f, mass = 1800, wheelbase = 2.78f, track = 1.62f,
            wheelRadius = 0.37f, groundClearance = 0.26f, drive = DriveLayout.All, acceleration = 3.0f, braking = 6.6f, engineBraking = 3.1f,
            forwardGrip = 1.05f, sidewaysGrip = 1.0f, maxSteerAngle = 35f, steerSpeed = 130f,
            suspensionFrequency = 1.6f, suspensionTravel = 0.26f,
        },
        new()
        {
            displayName = "City Taxi", style = BodyStyle.Taxi, paint = Color.FromHex("#FBC02D"),
            length = 4.60f, width = 1.80f, height = 1.50f, mass = 1450, wheelbase = 2.72f, track = 1.54f,
            wheelRadius = 0.32f, drive = DriveLayout.Rear, acceleration = 3.1f,
            forwardGrip = 1.0f, sidewaysGrip = 1.05f, maxSteerAngle = 38f,
        },
        new()
        {
            displayName = "Work Pickup", style = BodyStyle.Pickup, paint = Color.FromHex("#8D2B22"),
            length = 5.05f, width = 1.92f, height = 1.76f, mass = 2000, wheelbase = 3.05f, track = 1.64f,
            wheelRadius = 0.38f, groundClearance = 0.27f, drive = DriveLayout.Rear, acceleration = 2.7f, braking = 6.2f, engineBraking = 3.0f,
            forwardGrip = 1.0f, sidewaysGrip = 0.98f, maxSteerAngle = 36f, steerSpeed = 120f,
            suspensionFrequency = 1.6f, suspensionTravel = 0.26f,
        },
        new()
        {
            displayName = "Delivery Van", style = BodyStyle.Van, paint = Color.FromHex("#ECEFF1"),
            length = 4.95f, width = 1.96f, height = 2.10f, mass = 2150, wheelbase = 3.00f, track = 1.66f,
            wheelRadius = 0.34f, groundClearance = 0.20f, drive = DriveLayout.Front, acceleration = 2.5f, braking = 6.0f, engineBraking = 2.9f,
            forwardGrip = 1.0f, sidewaysGrip = 0.98f, maxSteerAngle = 37f, steerSpeed = 120f,
            suspensionFrequency = 1.7f,
        },
    ];

    public static int count => cars.Count;

    public static CarSpec Get(int index) =>
        index >= 0 && index < cars.Count
            ? cars[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {cars.Count} cars, numbered from 0.");
}
