/*
 * Pins down when a requested scene replaces the running one and what outlives the swap. A test
 * loads a first scene through TestWorld, asks for "GamePlayParking" with LoadScene, then runs host
 * frames and compares the probe calls recorded in them. The name must be registered before it is
 * asked for, which the constructor does for the shared world. The theory builds worlds of its own
 * instead, so that two timelines can be set side by side.
 */
namespace Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    private readonly TestWorld _world = new();

    public SceneLoadTests() => _world.Runtime.Scenes.Register("GamePlayParking", scene => _world.AddProbe(scene.Create("newcomer")));

    [Fact]
    public void TheOldSceneRunsOnUntilTheSwapAtTheStartOfTheNextFrame()
    {
        _world.Load("loading", scene =>
            _world.AddProbe(scene.Create("old")).OnUpdate = p =>
            {
                // The request is made from inside a running frame: the frame below gives the first
                // update, the recorded one the second.
                if (p.Updates == 2) _world.Runtime.Scenes.LoadScene("GamePlayParking");
            });
        _world.Host.RunFrame();

        var requestFrame = _world.CallsDuring(_world.Host.RunFrame);
        // The filter also lets FixedUpdate through, so only the last two matches are compared.
        Assert.Equal(["old.Update", "old.LateUpdate"], requestFrame.Where(c => c.Contains("Update")).TakeLast(2));
        Assert.Equal("loading", _world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("GamePlayParking", _world.Runtime.Scenes.PendingScene);

        var swapFrame = _world.CallsDuring(_world.Host.RunFrame);
        Assert.Equal(["old.OnDisable", "old.OnDestroy", "newcomer.Awake", "newcomer.OnEnable", "newcomer.Start"], swapFrame[..5]);
        Assert.DoesNotContain("old.Update", swapFrame);
        Assert.Equal("GamePlayParking", _world.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveAndKeepRunning()
    {
        Probe keeper = null!;
        _world.Load("MainMenu", scene =>
        {
            keeper = _world.AddProbe(scene.Create("BackgroundMusicController"));
            // The keeper marks itself in Start, so a frame has to run before the load, or it would
            // go down with the menu.
            keeper.OnStart = p => p.GameObject.DontDestroyOnLoad();
            _world.AddProbe(scene.Create("menuOnly"));
        });
        _world.Host.RunFrame();
        _world.Runtime.Scenes.LoadScene("GamePlayParking");
        var swap = _world.CallsDuring(() => _world.Host.Frames(2));

        Assert.Contains("menuOnly.OnDestroy", swap);
        Assert.DoesNotContain("BackgroundMusicController.OnDestroy", swap);
        // One update in the swap frame and one in the next: the swap costs a kept object no frame.
        Assert.Equal(2, swap.Count(c => c == "BackgroundMusicController.Update"));
        Assert.Same(_world.Runtime.Scenes.PersistentScene, keeper.GameObject.Scene);
        Assert.True(keeper.GameObject.ActiveInHierarchy);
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
        world.Runtime.Scenes.Register("GamePlayParking", scene => newcomer = world.AddProbe(scene.Create("newcomer")));
        world.Load("loading", scene => world.AddProbe(scene.Create("old")));
        world.Host.Frames(framesBefore);
        world.Runtime.Scenes.LoadScene("GamePlayParking");
        // The swap happens in this frame and assigns newcomer, which is null until then; counting
        // begins with the frame after it.
        world.Host.RunFrame();
        var steps = new int[12];
        for (var i = 0; i < steps.Length; i++)
        {
            var before = newcomer.FixedUpdates;
            world.Host.RunFrame();
            steps[i] = newcomer.FixedUpdates - before;
        }
        return steps;
    }
}
