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
        _world.Load("menu", scene => _world.AddProbe(scene.Create("old")));
        _world.host.RunFrame();
        _world.runtime.Scenes.buildSlice = TimeSpan.Zero;
    }

    private IEnumerable ThreeParts(Scene scene)
    {
        _world.AddProbe(scene.Create("first"));
        yield return null;
        _world.AddProbe(scene.Create("second"));
        yield return null;
        _world.AddProbe(scene.Create("third"));
    }

    [Fact]
    public void TheCurrentSceneRunsOnWhileTheNextIsBuiltAStepAFrameAndIsSwappedOutOnceItIsComplete()
    {
        _world.runtime.Scenes.RegisterStaged("level", ThreeParts);
        _world.runtime.Scenes.LoadScene("level");

        for (var frame = 0; frame < 2; frame++)
        {
            var calls = _world.CallsDuring(_world.host.RunFrame);
            Assert.Contains("old.Update", calls);
            Assert.DoesNotContain(calls, c => c.EndsWith(".Awake", StringComparison.Ordinal));
            Assert.Equal("menu", _world.runtime.Scenes.activeScene.name);
            Assert.Equal("level", _world.runtime.Scenes.pendingScene);
        }
        var swap = _world.CallsDuring(_world.host.RunFrame);

        Assert.Equal(["old.OnDisable", "old.OnDestroy", "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable", "third.Awake", "third.OnEnable"], swap[..8]);
        Assert.Equal("level", _world.runtime.Scenes.activeScene.name);
        Assert.Null(_world.runtime.Scenes.pendingScene);
    }

    [Fact]
    public void AStepThatWaitsOnAWorkerHoldsTheBuildWithoutHoldingTheFrames()
    {
        _world.runtime.Scenes.RegisterStaged("level", WaitsOnTheWorker);
        _world.runtime.Scenes.LoadScene("level");

        _world.host.Frames(5);
        Assert.Equal("menu", _world.runtime.Scenes.activeScene.name);
        Assert.Equal(5, _world.runtime.Scenes.activeScene.Find("old")!.GetComponent<Probe>()!.updates - 1);

        _worker.SetResult();
        _world.host.Frames(2);
        Assert.Equal("level", _world.runtime.Scenes.activeScene.name);
        Assert.NotNull(_world.runtime.Scenes.activeScene.Find("made"));
    }

    private IEnumerable WaitsOnTheWorker(Scene scene)
    {
        yield return _worker.Task;
        _world.AddProbe(scene.Create("made"));
    }

    [Fact]
    public void WithoutASliceALoadWaitsForItsWorkerAndIsInPlaceOnTheNextFrame()
    {
        _world.runtime.Scenes.buildSlice = null;
        _world.runtime.Scenes.RegisterStaged("level", WaitsOnTheWorker);
        _world.runtime.Scenes.LoadScene("level");
        Task.Run(async () =>
        {
            await Task.Delay(50);
            _worker.SetResult();
        });

        _world.host.RunFrame();

        Assert.Equal("level", _world.runtime.Scenes.activeScene.name);
        Assert.NotNull(_world.runtime.Scenes.activeScene.Find("made"));
    }

    [Fact]
    public void ALaterLoadDropsTheSceneHalfBuiltWhoseObjectsNeverWake()
    {
        _world.runtime.Scenes.RegisterStaged("level", ThreeParts);
        _world.runtime.Scenes.Register("garage", scene => _world.AddProbe(scene.Create("garage")));
        _world.runtime.Scenes.LoadScene("level");
        _world.host.Frames(2);

        _world.runtime.Scenes.LoadScene("garage");
        var calls = _world.CallsDuring(() => _world.host.Frames(2));

        Assert.Equal("garage", _world.runtime.Scenes.activeScene.name);
        Assert.DoesNotContain(calls, c => c.StartsWith("first.", StringComparison.Ordinal) || c.StartsWith("second.", StringComparison.Ordinal) || c.StartsWith("third.", StringComparison.Ordinal));
        Assert.Contains("garage.Awake", calls);
        Assert.DoesNotContain(_world.runtime.Scenes.activeScene.allObjects, o => o.name == "first");
    }

    [Fact]
    public void TheLookANewSceneSetsShowsOnlyOnceItIsSwappedIn()
    {
        var day = _world.runtime.Render.ambientLight;
        var night = new Color(0.05f, 0.06f, 0.1f);
        var stars = new Material("stars");
        _world.runtime.Scenes.RegisterStaged("level", scene => Night(scene, night, stars));
        _world.runtime.Scenes.LoadScene("level");

        _world.host.Frames(2);
        Assert.Equal(day, _world.runtime.Render.ambientLight);
        Assert.Null(_world.runtime.Render.skybox);

        _world.host.Frames(2);
        Assert.Equal("level", _world.runtime.Scenes.activeScene.name);
        Assert.Equal(night, _world.runtime.Render.ambientLight);
        Assert.Same(stars, _world.runtime.Render.skybox);
    }

    private static IEnumerable Night(Scene scene, Color ambient, Material sky)
    {
        scene.runtime.Render.ambientLight = ambient;
        yield return null;
        scene.runtime.Render.UseSky(sky);
        yield return null;
        scene.Create("lamp");
    }

    [Fact]
    public void TheHostReadiesABuiltSceneInStepsOfItsOwnBeforeItIsShown()
    {
        var readied = new List<string>();
        _world.runtime.Scenes.readying = scene => Readying(scene, readied);
        _world.runtime.Scenes.RegisterStaged("level", ThreeParts);
        _world.runtime.Scenes.LoadScene("level");

        _world.host.Frames(4);
        Assert.Equal(["first", "second"], readied);
        Assert.Equal("menu", _world.runtime.Scenes.activeScene.name);

        _world.host.Frames(2);
        Assert.Equal(["first", "second", "third"], readied);
        Assert.Equal("level", _world.runtime.Scenes.activeScene.name);
    }

    private static IEnumerable Readying(Scene scene, List<string> readied)
    {
        foreach (var o in scene.allObjects)
        {
            readied.Add(o.name);
            yield return null;
        }
    }
}
