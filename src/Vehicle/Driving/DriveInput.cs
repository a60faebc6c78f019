namespace Vehicle;

/// The driver's pedals and wheel: gas and brake 0 … 1, steer −1 (full left) … 1 (full right), and the handbrake.
public readonly record struct DriveInput(float gas, float brake, float steer, bool handbrake = false)
{
    public static readonly DriveInput None = default;

    /// Two drivers on one car: the harder press of each pedal, the sum of the steering, either handbrake.
    public DriveInput CombinedWith(DriveInput other) => new(
        Math.Clamp(MathF.Max(gas, other.gas), 0, 1),
        Math.Clamp(MathF.Max(brake, other.brake), 0, 1),
        Math.Clamp(steer + other.steer, -1, 1),
        handbrake || other.handbrake);
}
