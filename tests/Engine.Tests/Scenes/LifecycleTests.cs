/*
 * Pins the order in which behaviours get their callbacks, and what happens when objects are
 * activated, added, destroyed or throw in the middle of a frame. Each test loads a scene into a
 * TestWorld, attaches probes or small recording behaviours that write "name.Callback" to the
 * world's Calls, then runs frames through Host. CallsDuring returns the calls made by a single
 * action, so that loading, activation and a frame can be checked apart.
 */
namespace Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no calls or objects carry over
    /// from one test to another.
    /// </summary>
    private readonly TestWorld _world = new();

    [Fact]
    public void CallbacksComeInTheirOrderAndInCreationOrder()
    {
        var atLoad = _world.CallsDuring(() => _world.Load("level", scene =>
        {
            _world.AddProbe(scene.Create("carManager"));
            _world.AddProbe(scene.Create("car"));
        }));
        // Loading finishes Awake and OnEnable for one object before it turns to the next, while in
        // a frame each callback goes through both objects before the next callback begins. Start
        // is not part of loading; it waits for the first frame.
        Assert.Equal(["carManager.Awake", "carManager.OnEnable", "car.Awake", "car.OnEnable"], atLoad);

        // A first frame of 1/60 s holds one physics step of 1/100 s.
        Assert.Equal(
            ["carManager.Start", "car.Start", "carManager.FixedUpdate", "car.FixedUpdate",
             "carManager.Update", "car.Update", "carManager.LateUpdate", "car.LateUpdate"],
            _world.CallsDuring(_world.Host.RunFrame));
    }

    [Fact]
    public void InactiveObjectsAndChildrenOfInactiveParentsGetNoCallbacksUntilActivated()
    {
        Engine.Scenes.GameObject panel = null!;
        _world.Load("menu", scene =>
        {
            panel = scene.Create("panel");
            panel.SetActive(false);
            _world.AddProbe(panel);
            // The button is active itself and is held back only by its inactive parent.
            _world.AddProbe(scene.Create("button", panel.Transform));
        });
        _world.Host.Frames(5);
        Assert.Empty(_world.Calls);

        var activation = _world.CallsDuring(() => panel.SetActive(true));
        Assert.Equal(["panel.Awake", "panel.OnEnable", "button.Awake", "button.OnEnable"], activation);
        // Activation runs Awake and OnEnable at once, inside SetActive, but Start waits for the
        // next frame.
        Assert.Equal("panel.Start", _world.CallsDuring(_world.Host.RunFrame)[0]);
    }

    [Fact]
    public void ABehaviourActivatedDuringAnothersStartStartsAfterIt()
    {
        _world.Load("level", scene =>
        {
            // Created first, so creation order alone would start it first.
            var late = scene.Create("late");
            late.SetActive(false);
            _world.AddProbe(late);
            // The hook runs inside first's Start, so late's Awake and OnEnable are logged before
            // "first.Start ended", while its own Start waits until that call has returned.
            _world.AddProbe(scene.Create("first")).OnStart = _ => late.SetActive(true);
        });
        var frame = _world.CallsDuring(_world.Host.RunFrame);
        Assert.Equal(["first.Start", "late.Awake", "late.OnEnable", "first.Start ended", "late.Start"], frame[..5]);
        Assert.Contains("late.Update", frame);
    }

    [Fact]
    public void AnExceptionInUpdateIsLoggedWithTheObjectAndEndsOnlyThatCall()
    {
        Probe broken = null!, other = null!;
        _world.Load("level", scene =>
        {
            broken = _world.AddProbe(scene.Create("brokenCar"));
            broken.OnUpdate = _ => throw new InvalidOperationException("flat tyre");
            other = _world.AddProbe(scene.Create("otherCar"));
        });
        _world.Host.Frames(3);

        Assert.Equal(3, other.Updates);
        // The throwing calls are counted too, so three updates show that the behaviour is not
        // switched off after its first exception.
        Assert.Equal(3, broken.Updates);
        Assert.Equal(3, _world.Calls.Count(c => c == "brokenCar.LateUpdate"));
        var errors = _world.Runtime.Log.Recent.Where(e => e.Message.Contains("flat tyre")).ToList();
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains("brokenCar", e.Message));
    }

    [Fact]
    public void AThrowingFrameReadyHandlerIsLoggedAndNeitherStopsTheOthersNorTheEndOfFrameDestroy()
    {
        Probe victim = null!;
        _world.Load("level", scene => victim = _world.AddProbe(scene.Create("coin")));
        var later = 0;
        // The throwing handler is added first, so the count below rises only if the runtime calls
        // the handlers one by one; a plain call of the event would stop at the exception.
        _world.Runtime.FrameReady += () => throw new InvalidOperationException("ad client fault");
        _world.Runtime.FrameReady += () => later++;
        // Destroy is asked for in Update, before the handler throws, so the object is gone after
        // the frame only if the end-of-frame work still runs.
        victim.OnUpdate = p => p.GameObject.Destroy();

        _world.Host.RunFrame();

        Assert.Equal(1, later);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Contains(_world.Runtime.Log.Recent, e => e.Message.Contains("ad client fault") && e.Message.Contains("frameReady"));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        Probe victim = null!;
        var seenRightAfter = true;
        _world.Load("level", scene =>
        {
            _world.AddProbe(scene.Create("hurdle")).OnUpdate = p =>
            {
                // Acts in the first update only. The coin is created after this hook is set, but
                // the hook first runs in a frame, when victim has been assigned.
                if (p.Updates != 1) return;
                victim.GameObject.Destroy();
                seenRightAfter = victim.IsDestroyed;
            };
            victim = _world.AddProbe(scene.Create("coin"));
        });

        var frame = _world.CallsDuring(_world.Host.RunFrame);
        Assert.False(seenRightAfter);
        // The hurdle was created first, so it asks for the destroy before the coin's Update, and
        // the coin still gets both Update and LateUpdate. OnDisable and OnDestroy come after every
        // LateUpdate.
        Assert.Equal(["coin.Update", "hurdle.LateUpdate", "coin.LateUpdate", "coin.OnDisable", "coin.OnDestroy"],
            frame.SkipWhile(c => c != "coin.Update"));
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Null(_world.Runtime.Scenes.ActiveScene.Find("coin"));
        Assert.DoesNotContain(_world.CallsDuring(_world.Host.RunFrame), c => c.StartsWith("coin.", StringComparison.Ordinal));
    }

    [Fact]
    public void EachPerFrameCallbackReachesTheTypesThatHaveItInCreationOrderInheritedOnesToo()
    {
        _world.Load("level", scene =>
        {
            scene.Create("lamp").AddComponent(new LateOnly(_world.Calls));
            scene.Create("gate").AddComponent(new Spinner(_world.Calls));
            scene.Create("flag").AddComponent(new WavingSpinner(_world.Calls));
            _world.AddProbe(scene.Create("car"));
        });
        // Start is filtered out because the probe records it and the small behaviours don't.
        var frame = _world.CallsDuring(_world.Host.RunFrame).Where(c => !c.EndsWith(".Start", StringComparison.Ordinal));
        Assert.Equal(
            ["gate.FixedUpdate", "flag.FixedUpdate", "car.FixedUpdate", "car.Update",
             "lamp.LateUpdate", "flag.LateUpdate", "car.LateUpdate"],
            frame);
    }

    [Fact]
    public void ABehaviourDestroyedAndOneAddedInAFrameLeaveAndJoinEveryPerFrameCallback()
    {
        Probe gone = null!;
        Engine.Scenes.Scene level = null!;
        // The hook uses level, which is assigned only when Load returns; that works because
        // updates run later, in a frame.
        level = _world.Load("level", scene =>
        {
            gone = _world.AddProbe(scene.Create("coin"));
            _world.AddProbe(scene.Create("car")).OnUpdate = p =>
            {
                if (p.Updates != 1) return;
                gone.GameObject.Destroy();
                level.Create("late").AddComponent(new Spinner(_world.Calls));
            };
        });
        _world.Host.RunFrame();
        // Only the second frame is checked, so the test leaves open whether the new object gets
        // callbacks in the frame that adds it. FixedUpdate needs a physics step there: with frames
        // of 1/60 s, about 0.0067 s is left over from the first, which makes 0.0233 s and so two
        // steps.
        var next = _world.CallsDuring(_world.Host.RunFrame);
        Assert.DoesNotContain(next, c => c.StartsWith("coin.", StringComparison.Ordinal));
        Assert.Contains("late.FixedUpdate", next);
    }

    private sealed class LateOnly(List<string> calls) : Engine.Scenes.Behaviour
    {
        protected internal override void LateUpdate() => calls.Add($"{Name}.LateUpdate");
    }

    private class Spinner(List<string> calls) : Engine.Scenes.Behaviour
    {
        /// <summary>
        /// Lets a derived behaviour write to the same list without capturing the constructor
        /// parameter a second time.
        /// </summary>
        protected List<string> Log => calls;

        protected internal override void FixedUpdate() => calls.Add($"{Name}.FixedUpdate");
    }

    // Has its FixedUpdate from its base only.
    private sealed class WavingSpinner(List<string> calls) : Spinner(calls)
    {
        protected internal override void LateUpdate() => Log.Add($"{Name}.LateUpdate");
    }
}
