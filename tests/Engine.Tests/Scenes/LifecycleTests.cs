namespace Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void CallbacksComeInTheirOrderAndInCreationOrder()
    {
        var atLoad = _world.CallsDuring(() => _world.Load("level", scene =>
        {
            _world.AddProbe(scene.Create("carManager"));
            _world.AddProbe(scene.Create("car"));
        }));
        Assert.Equal(["carManager.Awake", "carManager.OnEnable", "car.Awake", "car.OnEnable"], atLoad);

        // A first frame of 1/60 s holds one physics step of 1/100 s.
        Assert.Equal(
            ["carManager.Start", "car.Start", "carManager.FixedUpdate", "car.FixedUpdate",
             "carManager.Update", "car.Update", "carManager.LateUpdate", "car.LateUpdate"],
            _world.CallsDuring(_world.host.RunFrame));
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
            _world.AddProbe(scene.Create("button", panel.transform));
        });
        _world.host.Frames(5);
        Assert.Empty(_world.calls);

        var activation = _world.CallsDuring(() => panel.SetActive(true));
        Assert.Equal(["panel.Awake", "panel.OnEnable", "button.Awake", "button.OnEnable"], activation);
        Assert.Equal("panel.Start", _world.CallsDuring(_world.host.RunFrame)[0]);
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
            _world.AddProbe(scene.Create("first")).onStart = _ => late.SetActive(true);
        });
        var frame = _world.CallsDuring(_world.host.RunFrame);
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
            broken.onUpdate = _ => throw new InvalidOperationException("flat tyre");
            other = _world.AddProbe(scene.Create("otherCar"));
        });
        _world.host.Frames(3);

        Assert.Equal(3, other.updates);
        Assert.Equal(3, broken.updates);
        Assert.Equal(3, _world.calls.Count(c => c == "brokenCar.LateUpdate"));
        var errors = _world.runtime.Log.recent.Where(e => e.message.Contains("flat tyre")).ToList();
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains("brokenCar", e.message));
    }

    [Fact]
    public void AThrowingFrameReadyHandlerIsLoggedAndNeitherStopsTheOthersNorTheEndOfFrameDestroy()
    {
        Probe victim = null!;
        _world.Load("level", scene => victim = _world.AddProbe(scene.Create("coin")));
        var later = 0;
        _world.runtime.frameReady += () => throw new InvalidOperationException("ad client fault");
        _world.runtime.frameReady += () => later++;
        victim.onUpdate = p => p.gameObject.Destroy();

        _world.host.RunFrame();

        Assert.Equal(1, later);
        Assert.True(victim.gameObject.isDestroyed);
        Assert.Contains(_world.runtime.Log.recent, e => e.message.Contains("ad client fault") && e.message.Contains("frameReady"));
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        Probe victim = null!;
        var seenRightAfter = true;
        _world.Load("level", scene =>
        {
            _world.AddProbe(scene.Create("hurdle")).onUpdate = p =>
            {
                if (p.updates != 1) return;
                victim.gameObject.Destroy();
                seenRightAfter = victim.isDestroyed;
            };
            victim = _world.AddProbe(scene.Create("coin"));
        });

        var frame = _world.CallsDuring(_world.host.RunFrame);
        Assert.False(seenRightAfter);
        Assert.Equal(["coin.Update", "hurdle.LateUpdate", "coin.LateUpdate", "coin.OnDisable", "coin.OnDestroy"],
            frame.SkipWhile(c => c != "coin.Update"));
        Assert.True(victim.gameObject.isDestroyed);
        Assert.Null(_world.runtime.Scenes.activeScene.Find("coin"));
        Assert.DoesNotContain(_world.CallsDuring(_world.host.RunFrame), c => c.StartsWith("coin.", StringComparison.Ordinal));
    }

    [Fact]
    public void EachPerFrameCallbackReachesTheTypesThatHaveItInCreationOrderInheritedOnesToo()
    {
        _world.Load("level", scene =>
        {
            scene.Create("lamp").AddComponent(new LateOnly(_world.calls));
            scene.Create("gate").AddComponent(new Spinner(_world.calls));
            scene.Create("flag").AddComponent(new WavingSpinner(_world.calls));
            _world.AddProbe(scene.Create("car"));
        });
        var frame = _world.CallsDuring(_world.host.RunFrame).Where(c => !c.EndsWith(".Start", StringComparison.Ordinal));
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
        level = _world.Load("level", scene =>
        {
            gone = _world.AddProbe(scene.Create("coin"));
            _world.AddProbe(scene.Create("car")).onUpdate = p =>
            {
                if (p.updates != 1) return;
                gone.gameObject.Destroy();
                level.Create("late").AddComponent(new Spinner(_world.calls));
            };
        });
        _world.host.RunFrame();
        var next = _world.CallsDuring(_world.host.RunFrame);
        Assert.DoesNotContain(next, c => c.StartsWith("coin.", StringComparison.Ordinal));
        Assert.Contains("late.FixedUpdate", next);
    }

    private sealed class LateOnly(List<string> calls) : Engine.Scenes.Behaviour
    {
        protected internal override void LateUpdate() => calls.Add($"{name}.LateUpdate");
    }

    private class Spinner(List<string> calls) : Engine.Scenes.Behaviour
    {
        protected List<string> log => calls;

        protected internal override void FixedUpdate() => calls.Add($"{name}.FixedUpdate");
    }

    // Has its FixedUpdate from its base only.
    private sealed class WavingSpinner(List<string> calls) : Spinner(calls)
    {
        protected internal override void LateUpdate() => log.Add($"{name}.LateUpdate");
    }
}
