namespace Vehicle;

/// What the gearbox asks of the wheels: drive −1 … 1 (negative is backwards) and brake 0 … 1.
public readonly record struct GearCommand(float Drive, float Brake);

/// An automatic gearbox with two gears. In forward the gas drives and the brake pedal brakes; holding the brake
/// at a standstill selects reverse, where the brake pedal drives backwards and the gas brakes, until the gas is
/// held at a standstill.
public sealed class AutomaticGearbox
{
    /// Below this speed (m/s) the car counts as stopped.
    public const float StandstillSpeed = 0.3f;

    // A stop is held this long before the gear changes, so a firm stop does not roll straight back.
    private const float ShiftDelay = 0.15f;

    private float _stoppedFor;

    public bool IsReverse { get; private set; }

    /// Puts the gearbox in reverse or forward at once, as a gear lever does.
    public void Select(bool reverse)
    {
        IsReverse = reverse;
        _stoppedFor = 0;
    }

    public void Reset()
    {
        IsReverse = false;
        _stoppedFor = 0;
    }

    public GearCommand Update(float gas, float brake, float forwardSpeed, float dt)
    {
        var go = IsReverse ? brake : gas;
        var stop = IsReverse ? gas : brake;
        if (stop > 0.1f && go <= 0.1f && MathF.Abs(forwardSpeed) < StandstillSpeed)
        {
            _stoppedFor += dt;
            if (_stoppedFor >= ShiftDelay)
            {
                IsReverse = !IsReverse;
                _stoppedFor = 0;
                (go, stop) = (stop, 0f);
            }
        }
        else _stoppedFor = 0;
        return new GearCommand(IsReverse ? -go : go, stop);
    }
}
