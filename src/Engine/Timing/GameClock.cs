namespace Engine.Timing;

/// The game clock that the host steps: scaled game time with its speed, the fixed physics step, and the
/// separate real time that only hosts and audio use.
public sealed class GameClock
{
    private double _time;
    private float _timeScale = 1f;
    private float _frameDelta;
    private bool _inFixedStep;
    private double _fixedAccumulator;

    /// Physics step length in seconds: 1/100, the physics engine's guidance.
    public float FixedDeltaTime { get; set; } = 0.01f;

    /// The longest game time one frame may advance, so that a stalled frame does not pile up physics steps.
    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// Game seconds since the run started; stands still while <see cref="TimeScale"/> is 0.
    public float Time => (float)_time;

    public double TimeAsDouble => _time;

    /// Game seconds of this frame; inside a physics step, the step's length.
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _frameDelta;

    /// The speed of game time: 1 normal, 0 stopped (no physics steps, routines and delayed calls stand still).
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// Real seconds of this frame, whatever the speed.
    public float UnscaledDeltaTime { get; private set; }

    /// Real seconds since the run started (simulated in the headless host).
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedStep => _inFixedStep;

    internal void BeginFrame(double realSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)realSeconds;
        RealtimeSinceStartup += realSeconds;
        _frameDelta = MathF.Min((float)realSeconds, MaximumDeltaTime) * _timeScale;
        _time += _frameDelta;
        _fixedAccumulator += _frameDelta;
    }

    /// Takes one fixed step from the accumulated game time, if a whole one is there.
    internal bool TryBeginFixedStep()
    {
        if (_fixedAccumulator + 1e-9 < FixedDeltaTime) return false;
        _fixedAccumulator -= FixedDeltaTime;
        _inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => _inFixedStep = false;

    /// Drops the part of a fixed step left over from the scene before, so that a new scene's physics steps fall
    /// on the same frames whatever ran before it: its first step comes a whole step into its game time.
    internal void RestartFixedSteps() => _fixedAccumulator = 0;
}
