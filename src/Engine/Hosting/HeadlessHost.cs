using Engine.Input;

namespace Engine.Hosting;

/// Runs the frame loop without a window or sound device: every frame stands for 1/60 s of real time, and
/// frames run as fast as the processor allows. Scripts, the autopilot and tests drive it.
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(Runtime runtime)
    {
        this.runtime = runtime;
        input = new SimulatedInput();
        runtime.Input.source = input;
    }

    public Runtime runtime { get; }

    /// The devices the host pretends to have; set them between frames.
    public SimulatedInput input { get; }

    public void Frame() => runtime.RunFrame(FrameSeconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// Runs frames until <paramref name="realSeconds"/> of simulated real time have passed.
    public void Run(double realSeconds)
    {
        var frames = (int)Math.Round(realSeconds / FrameSeconds, MidpointRounding.AwayFromZero);
        Frames(Math.Max(frames, 0));
    }

    /// Runs frames until <paramref name="done"/> holds or <paramref name="maxRealSeconds"/> have passed; true when it held.
    public bool RunUntil(Func<bool> done, double maxRealSeconds)
    {
        var frames = (int)(maxRealSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }
}
