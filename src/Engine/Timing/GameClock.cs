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
    public float fixedDeltaTime { get; set; } = 0.01f;

    /// The longest game time one frame may advance, so that a stalled frame does not pile up physics steps.
    public float maximumDeltaTime { get; set; } = 0.1f;

    /// Game seconds since the run started; stands still while <see cref="timeScale"/> is 0.
    public float time => (float)_time;

    public double timeAsDouble => _time;

    /// Game seconds of this frame; inside a physics step, the step's length.
    public float deltaTime => _inFixedStep ? fixedDeltaTime : _frameDelta;

    /// The speed of game time: 1 normal, 0 stopped (no physics steps, routines and delayed calls stand still).
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// Real seconds of this frame, whatever the speed.
    public float unscaledDeltaTime { get; private set; }

    /// Real seconds since the run started (simulated in the headless host).
    public double realtimeSinceStartup { get; private set; }

    public int frameCount { get; private set; }

    public bool inFixedStep => _inFixedStep;

    internal void BeginFrame(double realSeconds)
    {
        frameCount++;
        unscaledDeltaTime = (float)realSeconds;
        realtimeSinceStartup += realSeconds;
        _frameDelta = MathF.Min((float)realSeconds, maximumDeltaTime) * _timeScale;
        _time += _frameDelta;
        _fixedAccumulator += _frameDelta;
    }

    /// Takes one fixed step from the accumulated game time, if a whole one is there.
    internal bool TryBeginFixedStep()
    {
        if (_fixedAccumulator + 1e-9 < fixedDeltaTime) return false;
        _fixedAccumulator -= fixedDeltaTime;
        _inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => _inFixedStep = false;

    /// Drops the part of a fixed step left over from the scene before, so that a new scene's physics steps fall
    /// on the same frames whatever ran before it: its first step comes a whole step into its game time.
    internal void RestartFixedSteps() => _fixedAccumulator = 0;
}
