namespace Vehicle;

/// The driver's pedals and wheel: gas and brake 0 … 1, steer −1 (full left) … 1 (full right), and the handbrake.
public readonly record struct DriveInput(float Gas, float Brake, float Steer, bool Handbrake = false)
{
    public static readonly DriveInput None;

    /// Two drivers on one car: the harder press of each pedal, the sum of the steering, either handbrake.
    public DriveInput CombinedWith(DriveInput other) => new(
        Math.Clamp(MathF.Max(Gas, other.Gas), 0, 1),
        Math.Clamp(MathF.Max(Brake, other.Brake), 0, 1),
        Math.Clamp(Steer + other.Steer, -1, 1),
        Handbrake || other.Handbrake);
}
