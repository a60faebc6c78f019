namespace Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private readonly TestWorld _world = new();

    public SceneLoadTests() => _world.runtime.Scenes.Register("GamePlayParking", scene => _world.AddProbe(scene.Create("newcomer")));

    [Fact]
    public void TheOldSceneRunsOnUntilTheSwapAtTheStartOfTheNextFrame()
    {
        _world.Load("loading", scene =>
            _world.AddProbe(scene.Create("old")).onUpdate = p =>
            {
                if (p.updates == 2) _world.runtime.Scenes.LoadScene("GamePlayParking");
            });
        _world.host.RunFrame();

        var requestFrame = _world.CallsDuring(_world.host.RunFrame);
        Assert.Equal(["old.Update", "old.LateUpdate"], requestFrame.Where(c => c.Contains("Update")).TakeLast(2));
        Assert.Equal("loading", _world.runtime.Scenes.activeScene.name);
        Assert.Equal("GamePlayParking", _world.runtime.Scenes.pendingScene);

        var swapFrame = _world.CallsDuring(_world.host.RunFrame);
        Assert.Equal(["old.OnDisable", "old.OnDestroy", "newcomer.Awake", "newcomer.OnEnable", "newcomer.Start"], swapFrame[..5]);
        Assert.DoesNotContain("old.Update", swapFrame);
        Assert.Equal("GamePlayParking", _world.runtime.Scenes.activeScene.name);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveAndKeepRunning()
    {
        Probe keeper = null!;
        _world.Load("MainMenu", scene =>
        {
            keeper = _world.AddProbe(scene.Create("BackgroundMusicController"));
            keeper.onStart = p => p.gameObject.DontDestroyOnLoad();
            _world.AddProbe(scene.Create("menuOnly"));
        });
        _world.host.RunFrame();
        _world.runtime.Scenes.LoadScene("GamePlayParking");
        var swap = _world.CallsDuring(() => _world.host.Frames(2));

        Assert.Contains("menuOnly.OnDestroy", swap);
        Assert.DoesNotContain("BackgroundMusicController.OnDestroy", swap);
        Assert.Equal(2, swap.Count(c => c == "BackgroundMusicController.Update"));
        Assert.Same(_world.runtime.Scenes.persistentScene, keeper.gameObject.scene);
        Assert.True(keeper.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(1)]   // frames the scene before ran: each leaves a different part of a step behind
    [InlineData(2)]
    [InlineData(5)]
    public void ALoadedScenesPhysicsStepsFallOnTheSameFramesWhateverRanBefore(int framesBefore)
    {
        var fresh = StepsPerFrameOfANewScene(new TestWorld(), 0);
        var after = StepsPerFrameOfANewScene(new TestWorld(), framesBefore);
        Assert.Equal(fresh, after);
    }

    // How many fixed steps the newly loaded scene takes in each of its first frames.
    private static int[] StepsPerFrameOfANewScene(TestWorld world, int framesBefore)
    {
        Probe newcomer = null!;
        world.runtime.Scenes.Register("GamePlayParking", scene => newcomer = world.AddProbe(scene.Create("newcomer")));
        world.Load("loading", scene => world.AddProbe(scene.Create("old")));
        world.host.Frames(framesBefore);
        world.runtime.Scenes.LoadScene("GamePlayParking");
        world.host.RunFrame();
        var steps = new int[12];
        for (var i = 0; i < steps.Length; i++)
        {
            var before = newcomer.fixedUpdates;
            world.host.RunFrame();
            steps[i] = newcomer.fixedUpdates - before;
        }
        return steps;
    }
}
