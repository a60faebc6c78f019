using Engine.Scenes;

namespace Engine.Tests;

/// A per-game value read from static code: each runtime holds its own, a frame makes its runtime the one that
/// the calling code reaches, and code with no runtime is told so instead of reading another game's value.
public class GameLocalTests
{
    private static readonly GameLocal<int> Counted = new();

    // Counts its own frames in the per-game value, as a behaviour's static run state would.
    private sealed class FrameCounter : Behaviour
    {
        protected internal override void Update() => Counted.Value++;
    }

    private static TestWorld Counting()
    {
        var world = new TestWorld();
        world.Load("counting", scene => new GameObject(scene, "counter").AddComponent(new FrameCounter()));
        return world;
    }

    [Fact]
    public void TwoRuntimesFramedInTurnEachCountOnlyTheirOwnFrames()
    {
        var first = Counting();
        var second = Counting();
        first.Host.Frames(3);
        second.Host.Frames(5);
        first.Host.Frame();
        Assert.Equal(4, Counted.Value);
        second.Host.Frame();
        Assert.Equal(6, Counted.Value);
    }

    [Fact]
    public void ANewRuntimeStartsFromTheDefaultWhatAnEarlierOneLeft()
    {
        Counting().Host.Frames(3);
        Assert.Equal(3, Counted.Value);
        _ = new Runtime();
        Assert.Equal(0, Counted.Value);
    }

    [Fact]
    public async Task WorkStartedFromTheGameReachesTheSameValue()
    {
        Counting().Host.Frames(2);
        Assert.Equal(2, await Task.Run(() => Counted.Value));
    }

    [Fact]
    public async Task CodeWithNoRuntimeIsToldSo()
    {
        Counting().Host.Frame();
        Task<int> read;
        // A thread that carries nothing of the test's flow, as a worker started by no game would be.
        using (ExecutionContext.SuppressFlow()) read = Task.Run(() => Counted.Value);
        Assert.Contains("No game runs", (await Assert.ThrowsAsync<InvalidOperationException>(() => read)).Message);
    }
}
