using System.Collections;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class RoutineAndDelayTests
{
    private readonly TestWorld _world = new();
    private readonly Probe _probe;

    public RoutineAndDelayTests()
    {
        Probe probe = null!;
        _world.Load("level", scene => probe = _world.AddProbe(scene.Create("car")));
        _probe = probe;
        _probe.logFrames = false;
    }

    [Fact]
    public void WaitsAndDelayedCallsStandStillWhileTheClockIsStoppedAndResumeAfter()
    {
        var finished = false;
        IEnumerator HalfSecond()
        {
            yield return Wait.Seconds(0.5f);
            finished = true;
        }
        _probe.StartCoroutine(HalfSecond());
        _probe.Invoke(nameof(Probe.Mark), 0.5f);
        var clock = _world.runtime.Clock;

        _world.host.Run(0.25);
        clock.timeScale = 0;
        var fixedSteps = _probe.fixedUpdates;
        _world.host.Run(5);
        Assert.False(finished);
        Assert.Equal(0, _probe.marks);
        Assert.Equal(fixedSteps, _probe.fixedUpdates);
        Assert.Equal(0.25, clock.timeAsDouble, 6);

        clock.timeScale = 1;
        _world.host.Run(0.2);
        Assert.False(finished);
        Assert.Equal(0, _probe.marks);
        _world.host.Run(0.1);
        Assert.True(finished);
        Assert.Equal(1, _probe.marks);
    }

    [Fact]
    public void ARoutineThatThrowsIsNotResumedWhileTheFrameGoesOn()
    {
        var steps = 0;
        IEnumerator Faulty()
        {
            while (true)
            {
                steps++;
                if (steps == 2) throw new InvalidOperationException("broken wheel");
                yield return null;
            }
        }
        var routine = _probe.StartCoroutine(Faulty());
        _world.host.Frames(5);

        Assert.Equal(2, steps);
        Assert.False(routine.isRunning);
        Assert.Equal(5, _probe.updates);
        Assert.Contains(_world.runtime.Log.recent, e => e.message.Contains("broken wheel") && e.message.Contains("car"));
    }

    [Fact]
    public void ARoutineStopsWhenItsObjectIsDeactivated()
    {
        var resumed = false;
        IEnumerator Later()
        {
            yield return Wait.Seconds(0.1f);
            resumed = true;
        }
        var routine = _probe.StartCoroutine(Later());
        _probe.gameObject.SetActive(false);
        _world.host.Run(0.5);
        _probe.gameObject.SetActive(true);
        _world.host.Run(0.5);
        Assert.False(resumed);
        Assert.False(routine.isRunning);
    }

    [Fact]
    public void ADelayedCallIsDroppedWhenItsBehaviourIsDestroyed()
    {
        _probe.Invoke(nameof(Probe.Mark), 0.1f);
        _probe.gameObject.Destroy();
        _world.host.Run(0.5);
        Assert.Equal(0, _probe.marks);
    }

    [Fact]
    public void AStoppedRoutineNeverResumesWhileAnotherOfTheSameBehaviourGoesOn()
    {
        var stoppedRan = false;
        var keptRan = false;
        IEnumerator After(float seconds, Action done)
        {
            yield return Wait.Seconds(seconds);
            done();
        }
        var stopped = _probe.StartCoroutine(After(0.2f, () => stoppedRan = true));
        var kept = _probe.StartCoroutine(After(0.2f, () => keptRan = true));

        _world.host.Run(0.1);
        _probe.StopCoroutine(stopped);
        _world.host.Run(0.5);

        Assert.False(stoppedRan);
        Assert.False(stopped.isRunning);
        Assert.True(keptRan);
        Assert.False(kept.isRunning);
    }

    public enum Cancelling { ByName, ByHandle }

    [Theory]
    [InlineData(Cancelling.ByName)]
    [InlineData(Cancelling.ByHandle)]
    public void ACancelledDelayedCallNeverRunsAndTheNextOneIsUnaffected(Cancelling how)
    {
        var first = _probe.Invoke(nameof(Probe.Mark), 0.2f);
        _world.host.Run(0.1);
        if (how == Cancelling.ByName) _probe.CancelInvoke(nameof(Probe.Mark));
        else first.Cancel();

        Assert.False(_probe.IsInvoking(nameof(Probe.Mark)));
        _world.host.Run(0.5);
        Assert.Equal(0, _probe.marks);

        _probe.Invoke(nameof(Probe.Mark), 0.1f);
        _world.host.Run(0.2);
        Assert.Equal(1, _probe.marks);
    }
}
