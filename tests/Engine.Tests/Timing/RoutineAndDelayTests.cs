/*
 * Checks coroutines and calls delayed by method name against game time on a headless host. Each
 * test gets a world with one "car" object carrying a Probe, starts some timed work, and advances
 * it with Host.Run in seconds or Host.Frames in frames. Results are read from captured locals, the
 * probe's counters and the handles that StartCoroutine and Invoke return. Whatever a test does
 * between two runs therefore happens at a known game time.
 */
using System.Collections;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class RoutineAndDelayTests
{
    private readonly TestWorld _world = new();
    private readonly Probe _probe;

    public RoutineAndDelayTests()
    {
        // A lambda cannot assign a readonly field, so the scene builder fills this local. Load
        // runs the builder before it returns, so the local is set when it is copied.
        Probe probe = null!;
        _world.Load("level", scene => probe = _world.AddProbe(scene.Create("car")));
        _probe = probe;
        _probe.LogFrames = false;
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
        var clock = _world.Runtime.Clock;

        _world.Host.Run(0.25);
        clock.TimeScale = 0;
        // Taken after the clock is stopped, so a single fixed step during the next five seconds
        // would show.
        var fixedSteps = _probe.FixedUpdates;
        _world.Host.Run(5);
        Assert.False(finished);
        Assert.Equal(0, _probe.Marks);
        Assert.Equal(fixedSteps, _probe.FixedUpdates);
        Assert.Equal(0.25, clock.TimeAsDouble, 6);

        clock.TimeScale = 1;
        // Game time reaches 0.45, still short of the 0.5 wait; the further 0.1 below takes it to
        // 0.55 and both fire.
        _world.Host.Run(0.2);
        Assert.False(finished);
        Assert.Equal(0, _probe.Marks);
        _world.Host.Run(0.1);
        Assert.True(finished);
        Assert.Equal(1, _probe.Marks);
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
        _world.Host.Frames(5);

        // The second step threw, and three of the five frames were still to be played out at the
        // latest count: the routine stays at 2 while the probe gets all 5 updates.
        Assert.Equal(2, steps);
        Assert.False(routine.IsRunning);
        Assert.Equal(5, _probe.Updates);
        Assert.Contains(_world.Runtime.Log.Recent, e => e.Message.Contains("broken wheel") && e.Message.Contains("car"));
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
        _probe.GameObject.SetActive(false);
        _world.Host.Run(0.5);
        // Reactivating gives the routine a chance to go on, with five times its wait to do so. It
        // must not: deactivation ends a routine and does not merely pause it.
        _probe.GameObject.SetActive(true);
        _world.Host.Run(0.5);
        Assert.False(resumed);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ADelayedCallIsDroppedWhenItsBehaviourIsDestroyed()
    {
        _probe.Invoke(nameof(Probe.Mark), 0.1f);
        _probe.GameObject.Destroy();
        _world.Host.Run(0.5);
        Assert.Equal(0, _probe.Marks);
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

        _world.Host.Run(0.1);
        // Both routines are halfway through their 0.2 wait here, so stopping one must leave the
        // other's wait alone.
        _probe.StopCoroutine(stopped);
        _world.Host.Run(0.5);

        Assert.False(stoppedRan);
        Assert.False(stopped.IsRunning);
        Assert.True(keptRan);
        Assert.False(kept.IsRunning);
    }

    public enum Cancelling { ByName, ByHandle }

    /// <summary>
    /// Both ways of cancelling must leave the same state: nothing pending, and the name free for a
    /// new call.
    /// </summary>
    [Theory]
    [InlineData(Cancelling.ByName)]
    [InlineData(Cancelling.ByHandle)]
    public void ACancelledDelayedCallNeverRunsAndTheNextOneIsUnaffected(Cancelling how)
    {
        var first = _probe.Invoke(nameof(Probe.Mark), 0.2f);
        _world.Host.Run(0.1);
        if (how == Cancelling.ByName) _probe.CancelInvoke(nameof(Probe.Mark));
        else first.Cancel();

        Assert.False(_probe.IsInvoking(nameof(Probe.Mark)));
        _world.Host.Run(0.5);
        Assert.Equal(0, _probe.Marks);

        _probe.Invoke(nameof(Probe.Mark), 0.1f);
        _world.Host.Run(0.2);
        // Exactly 1 shows that the new call ran and that the cancelled one did not come along with
        // it.
        Assert.Equal(1, _probe.Marks);
    }
}
