using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;

namespace Engine;

/// One running game: the clock, scenes, physics, input, UI, audio and the frame loop that both hosts drive.
/// Everything runs on the thread that calls <see cref="RunFrame"/>.
public sealed class Runtime : IDisposable
{
    // Per flow of control rather than per process, so that two games in one process (tests side by side) each
    // reach their own per-game values; it flows into awaits and tasks started from the game's code.
    private static readonly AsyncLocal<Runtime?> CurrentPerFlow = new();

    /// The runtime that this flow of control last made, hosted or ran a frame of: the one whose values a
    /// <see cref="GameLocal{T}"/> reads. None before any.
    public static Runtime? Current => CurrentPerFlow.Value;

    /// Makes this the <see cref="Current"/> runtime of the calling flow; hosts do so when they take it on, and
    /// every frame does so before it runs.
    public void MakeCurrent() => CurrentPerFlow.Value = this;

    public Runtime(DateTime? localClockOrigin = null)
    {
        Clock = new GameClock();
        Log = new Log();
        Tags = new TagIndex();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        Render = new RenderSettings();
        LocalClock = new LocalClock(localClockOrigin ?? DateTime.Now, () => Clock.RealtimeSinceStartup);
        MakeCurrent();
    }

    public GameClock Clock { get; }
    public Log Log { get; }
    public TagIndex Tags { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallScheduler DelayedCalls { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }

    /// Ends the game for good: frees the physics engine's native memory. Called by whoever made the runtime.
    public void Dispose() => Physics.Dispose();
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public RenderSettings Render { get; }
    public LocalClock LocalClock { get; }

    /// Whether anyone sees this game's frames. A headless run that plays only for its results sets it off, and
    /// what serves the picture alone (a camera's framing round obstacles, a HUD's placement) then waits: no
    /// rule of play may depend on it.
    public bool IsWatched { get; set; } = true;

    /// The game's own services beside the engine, found by type.
    public ServiceRegistry Services { get; } = new();

    private IPreferences? _preferences;

    /// The saved progress; the game sets it before the first scene loads.
    public IPreferences Preferences
    {
        get => _preferences ?? throw new InvalidOperationException("No preference store has been opened.");
        set => _preferences = value;
    }

    /// The saved progress when one has been opened; engine code that merely groups writes works without one.
    internal IPreferences? OpenPreferences => _preferences;
    internal Lifecycle Lifecycle { get; }

    private readonly List<Action> _frameReadyHandlers = [];

    /// Raised after LateUpdate, when the frame is complete and ready to be drawn. Each handler runs in its own
    /// guard, so a throwing one neither stops the others nor skips the end-of-frame destroy.
    public event Action FrameReady
    {
        add => _frameReadyHandlers.Add(value);
        remove => _frameReadyHandlers.Remove(value);
    }

    private readonly List<Action> _frameEndedHandlers = [];

    /// Raised after every FrameReady handler, when the frame is drawn and shown where a window draws it: the
    /// moment a frame ends for whoever times frames as the player sees them. Guarded as FrameReady is.
    public event Action FrameEnded
    {
        add => _frameEndedHandlers.Add(value);
        remove => _frameEndedHandlers.Remove(value);
    }

    public GameObject? FindWithTag(string tag) => Tags.FindWithTag(tag);

    /// One frame of <paramref name="realSeconds"/> real time: take the frame's slice of a scene load (and swap
    /// the scene in once built), read input, run the fixed steps that the scaled time allows (FixedUpdate,
    /// physics, triggers), Update, routines and delayed calls, LateUpdate, then remove what was destroyed.
    public void RunFrame(double realSeconds)
    {
        MakeCurrent();
        Scenes.AdvanceLoad();
        Clock.BeginFrame(realSeconds);
        Input.ReadFrame((float)realSeconds);
        Ui.ProcessPointer();

        while (Clock.TryBeginFixedStep())
        {
            try
            {
                Lifecycle.RunPendingStarts();
                var fixedUpdaters = Lifecycle.FixedUpdaters;
                var n = fixedUpdaters.Count;
                for (var i = 0; i < n; i++)
                {
                    var b = fixedUpdaters[i];
                    if (b.Started && b.IsActiveAndEnabled) Guard(b, "FixedUpdate", static x => x.FixedUpdate());
                }
                Physics.Step(Clock.FixedDeltaTime);
            }
            finally { Clock.EndFixedStep(); }
        }

        Lifecycle.RunPendingStarts();
        var updaters = Lifecycle.Updaters;
        var count = updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = updaters[i];
            if (b.Started && b.IsActiveAndEnabled) Guard(b, "Update", static x => x.Update());
        }
        Routines.ResumeDue();
        DelayedCalls.RunDue();
        var lateUpdaters = Lifecycle.LateUpdaters;
        count = lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = lateUpdaters[i];
            if (b.Started && b.IsActiveAndEnabled) Guard(b, "LateUpdate", static x => x.LateUpdate());
        }
        Audio.Advance((float)realSeconds);
        Raise(_frameReadyHandlers, "frameReady");
        Raise(_frameEndedHandlers, "frameEnded");
        Lifecycle.FlushDestroyed();
    }

    private void Raise(List<Action> handlers, string name)
    {
        // Counted down so that a handler may unsubscribe itself while the frame is raised.
        for (var i = handlers.Count - 1; i >= 0; i--)
        {
            if (i >= handlers.Count) continue;
            var handler = handlers[i];
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{handler.Method.DeclaringType?.Name}.{handler.Method.Name} {name}");
            }
        }
    }

    /// Runs one engine callback: an exception is logged with the object's name and ends only this call.
    public bool Guard<T>(T target, string callback, Action<T> call)
    {
        try
        {
            call(target);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{target} {callback}");
            return false;
        }
    }
}
