using Engine.Input;

namespace Engine.Hosting;

/// Runs the frame loop without a window or sound device: every frame stands for 1/60 s of real time, and
/// frames run as fast as the processor allows. Scripts, automated players and tests drive it.
public sealed class HeadlessHost : IGameHost
{
    public const double SecondsPerFrame = 1.0 / 60.0;

    public HeadlessHost(Runtime runtime)
    {
        this.Runtime = runtime;
        runtime.MakeCurrent();
        ScriptInput = new SimulatedInput();
        runtime.Input.Source = ScriptInput;
        runtime.Services.Set<IGameWindow>(Window);
    }

    /// The window this host imagines, on a 1920×1080 monitor.
    public VirtualWindow Window { get; } = new();

    public Runtime Runtime { get; }

    public double FrameSeconds => SecondsPerFrame;

    /// The devices the host pretends to have; set them between frames.
    public SimulatedInput ScriptInput { get; }

    public SimulatedInput Input => ScriptInput;

    /// Always on: the headless host has no other devices.
    public bool UseScriptInput
    {
        get => true;
        set { }
    }

    /// Kept but of no effect: the headless host's only devices are the script's.
    public HeldBackInput? SharedWithPlayer { get; set; }

    // Set from the signal handler's thread as well as the frame's.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    public void RequestQuit() => _quitRequested = true;

    public void RunFrame() => Runtime.RunFrame(SecondsPerFrame);

    public void Frame() => RunFrame();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// Runs frames until <paramref name="realSeconds"/> of simulated real time have passed.
    public void Run(double realSeconds)
    {
        var frames = (int)Math.Round(realSeconds / SecondsPerFrame, MidpointRounding.AwayFromZero);
        Frames(Math.Max(frames, 0));
    }

    /// Runs frames until <paramref name="done"/> holds or <paramref name="maxRealSeconds"/> have passed; true when it held.
    public bool RunUntil(Func<bool> done, double maxRealSeconds)
    {
        var frames = (int)(maxRealSeconds / SecondsPerFrame);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            RunFrame();
        }
        return done();
    }

    /// Headless frames are not drawn: a picture needs the window host (under a virtual screen if need be).
    public bool TrySaveScreenshot(string path, out string? failure)
    {
        failure = "the headless host draws no frames; a picture needs the window host (under xvfb-run on a machine without a display)";
        return false;
    }
}
