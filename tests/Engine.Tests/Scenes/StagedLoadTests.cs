/*
 * Follows a scene from its request, through a build spread over frames, to the swap. A builder
 * given to RegisterStaged is an iterator whose yields end its steps, and the steps of Readying,
 * when set, follow the builder's own. The swap comes in the frame after the last step, and until
 * then the old scene runs on and the new objects stay asleep. The constructor leaves "menu"
 * running, so tests can count frames from the request and tell the old scene's calls from the new
 * one's.
 */
using System.Collections;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// Loads built a slice a frame, as the window builds them: a slice of no time takes one step a frame, so each
/// frame of the load is known.
public sealed class StagedLoadTests
{
    private readonly TestWorld _world = new();
    private readonly TaskCompletionSource _worker = new();

    public StagedLoadTests()
    {
        // After the frame below, "old" has had exactly one update, which later counts have to
        // subtract.
        _world.Load("menu", scene => _world.AddProbe(scene.Create("old")));
        _world.Host.RunFrame();
        _world.Runtime.Scenes.BuildSlice = TimeSpan.Zero;
    }

    /// <summary>
    /// Two yields make three steps, since the code after the last yield is a step too. With one
    /// step a frame, frames 1 to 3 make the three objects and frame 4 swaps.
    /// </summary>
    private IEnumerable ThreeParts(Scene scene)
    {
        _world.AddProbe(scene.Create("first"));
        yield return null;
        _world.AddProbe(scene.Create("second"));
        yield return null;
        _world.AddProbe(scene.Create("third"));
    }

    [Fact]
    public void TheCurrentSceneRunsOnWhileTheNextIsBuiltAStepAFrameAndIsSwappedOutInTheFrameAfterItsLastStep()
    {
        _world.Runtime.Scenes.RegisterStaged("level", ThreeParts);
        _world.Runtime.Scenes.LoadScene("level");

        for (var frame = 0; frame < 3; frame++)
        {
            var calls = _world.CallsDuring(_world.Host.RunFrame);
            Assert.Contains("old.Update", calls);
            Assert.DoesNotContain(calls, c => c.EndsWith(".Awake", StringComparison.Ordinal));
            Assert.Equal("menu", _world.Runtime.Scenes.ActiveScene.Name);
            // The scene is still pending after the third frame, although its last step has run by
            // then.
            Assert.Equal("level", _world.Runtime.Scenes.PendingScene);
        }
        var swap = _world.CallsDuring(_world.Host.RunFrame);

        // Objects wake in the order they were created, each enabled before the next one wakes, and
        // only once the old scene is gone.
        Assert.Equal(["old.OnDisable", "old.OnDestroy", "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "third.Awake", "third.OnEnable"], swap[..8]);
        Assert.Equal("level", _world.Runtime.Scenes.ActiveScene.Name);
        Assert.Null(_world.Runtime.Scenes.PendingScene);
    }

    [Fact]
    public void AStepThatWaitsOnAWorkerHoldsTheBuildWithoutHoldingTheFrames()
    {
        _world.Runtime.Scenes.RegisterStaged("level", WaitsOnTheWorker);
        _world.Runtime.Scenes.LoadScene("level");

        _world.Host.Frames(5);
        Assert.Equal("menu", _world.Runtime.Scenes.ActiveScene.Name);
        // The one taken off is the update from the constructor's frame; the other five show that
        // no frame was held up by the waiting task.
        Assert.Equal(5, _world.Runtime.Scenes.ActiveScene.Find("old")!.GetComponent<Probe>()!.Updates - 1);

        _worker.SetResult();
        // One frame runs the builder from its yield to its end, the other swaps.
        _world.Host.Frames(2);
        Assert.Equal("level", _world.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(_world.Runtime.Scenes.ActiveScene.Find("made"));
    }

    private IEnumerable WaitsOnTheWorker(Scene scene)
    {
        yield return _worker.Task;
        _world.AddProbe(scene.Create("made"));
    }

    [Fact]
    public void WithoutASliceALoadWaitsForItsWorkerAndIsInPlaceOnTheNextFrame()
    {
        // With no slice the whole build has to finish within one frame, so a pending task blocks
        // that frame instead of being looked at again in the next.
        _world.Runtime.Scenes.BuildSlice = null;
        _world.Runtime.Scenes.RegisterStaged("level", WaitsOnTheWorker);
        _world.Runtime.Scenes.LoadScene("level");
        // The result must come from another thread: RunFrame blocks this one until the task is
        // done, so a SetResult placed after it would never be reached.
        Task.Run(async () =>
        {
            await Task.Delay(50);
            _worker.SetResult();
        });

        _world.Host.RunFrame();

        Assert.Equal("level", _world.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(_world.Runtime.Scenes.ActiveScene.Find("made"));
    }

    [Fact]
    public void ALaterLoadDropsTheSceneHalfBuiltWhoseObjectsNeverWake()
    {
        _world.Runtime.Scenes.RegisterStaged("level", ThreeParts);
        _world.Runtime.Scenes.Register("garage", scene => _world.AddProbe(scene.Create("garage")));
        _world.Runtime.Scenes.LoadScene("level");
        // Two frames make "first" and "second" and leave the builder waiting at its second yield.
        _world.Host.Frames(2);

        _world.Runtime.Scenes.LoadScene("garage");
        var calls = _world.CallsDuring(() => _world.Host.Frames(2));

        Assert.Equal("garage", _world.Runtime.Scenes.ActiveScene.Name);
        // Dropped objects get no OnDestroy either: they never woke, so no call of theirs may be
        // recorded.
        Assert.DoesNotContain(calls, c => c.StartsWith("first.", StringComparison.Ordinal) || c.StartsWith("second.", StringComparison.Ordinal) || c.StartsWith("third.", StringComparison.Ordinal));
        Assert.Contains("garage.Awake", calls);
        Assert.DoesNotContain(_world.Runtime.Scenes.ActiveScene.AllObjects, o => o.Name == "first");
    }

    [Fact]
    public void TheLookANewSceneSetsShowsOnlyOnceItIsSwappedIn()
    {
        var day = _world.Runtime.Render.AmbientLight;
        var night = new Color(0.05f, 0.06f, 0.1f);
        var stars = new Material("stars");
        _world.Runtime.Scenes.RegisterStaged("level", scene => Night(scene, night, stars));
        _world.Runtime.Scenes.LoadScene("level");

        // By now both the ambient light and the sky have been set by the builder, yet the runtime
        // must go on showing the menu's look.
        _world.Host.Frames(2);
        Assert.Equal(day, _world.Runtime.Render.AmbientLight);
        Assert.Null(_world.Runtime.Render.Skybox);

        // The third frame creates the lamp and ends the build; the fourth swaps and brings in the
        // new look.
        _world.Host.Frames(2);
        Assert.Equal("level", _world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(night, _world.Runtime.Render.AmbientLight);
        Assert.Same(stars, _world.Runtime.Render.Skybox);
    }

    private static IEnumerable Night(Scene scene, Color ambient, Material sky)
    {
        scene.Runtime.Render.AmbientLight = ambient;
        yield return null;
        scene.Runtime.Render.UseSky(sky);
        yield return null;
        scene.Create("lamp");
    }

    [Fact]
    public void TheHostReadiesABuiltSceneInStepsOfItsOwnBeforeItIsShown()
    {
        var readied = new List<string>();
        _world.Runtime.Scenes.Readying = scene => Readying(scene, readied);
        _world.Runtime.Scenes.RegisterStaged("level", ThreeParts);
        _world.Runtime.Scenes.LoadScene("level");

        // The end of the builder takes no step of its own: frame 3 makes "third" and goes on to
        // ready "first", and frame 4 readies "second".
        _world.Host.Frames(4);
        Assert.Equal(["first", "second"], readied);
        Assert.Equal("menu", _world.Runtime.Scenes.ActiveScene.Name);

        // Frame 5 readies "third", frame 6 finds nothing left to ready, and frame 7 swaps.
        _world.Host.Frames(3);
        Assert.Equal(["first", "second", "third"], readied);
        Assert.Equal("level", _world.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheFrameThatSwapsASceneInTakesNoStepOfItsBuild()
    {
        var readied = new List<string>();
        _world.Runtime.Scenes.Readying = scene => Readying(scene, readied);
        _world.Runtime.Scenes.RegisterStaged("level", ThreeParts);
        _world.Runtime.Scenes.LoadScene("level");
        // Six frames use up the build and the readying, so the swap is all that is left for the
        // seventh.
        _world.Host.Frames(6);
        Assert.Equal(["first", "second", "third"], readied);
        Assert.Equal("menu", _world.Runtime.Scenes.ActiveScene.Name);

        var swap = _world.CallsDuring(_world.Host.RunFrame);

        Assert.Equal(["first", "second", "third"], readied);
        Assert.Equal("level", _world.Runtime.Scenes.ActiveScene.Name);
        // The old scene's teardown is the first call of the frame, ahead of any update.
        Assert.Equal("old.OnDisable", swap[0]);
    }

    [Fact]
    public void ALoadAskedForOnceTheLastStepHasRunDropsTheSceneBeforeItWakes()
    {
        _world.Runtime.Scenes.RegisterStaged("level", ThreeParts);
        _world.Runtime.Scenes.Register("garage", scene => _world.AddProbe(scene.Create("garage")));
        _world.Runtime.Scenes.LoadScene("level");
        // Three frames finish the build, so the next would have swapped "level" in; the new
        // request has to win over a scene that is complete.
        _world.Host.Frames(3);
        Assert.Equal("level", _world.Runtime.Scenes.PendingScene);

        _world.Runtime.Scenes.LoadScene("garage");
        var calls = _world.CallsDuring(() => _world.Host.Frames(2));

        Assert.Equal("garage", _world.Runtime.Scenes.ActiveScene.Name);
        Assert.DoesNotContain(calls, c => c.StartsWith("third.", StringComparison.Ordinal));
        Assert.Contains("garage.Awake", calls);
    }

    /// <summary>
    /// The yield after each object makes readying one object one step.
    /// </summary>
    private static IEnumerable Readying(Scene scene, List<string> readied)
    {
        foreach (var o in scene.AllObjects)
        {
            readied.Add(o.Name);
            yield return null;
        }
    }
}
