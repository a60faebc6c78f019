namespace Engine.Tests.Scenes;

public sealed class TagTests
{
    [Fact]
    public void FindWithTagReturnsOnlyActiveObjects()
    {
        var world = new TestWorld();
        var scene = world.Load("level", _ => { });
        var hidden = scene.Create("hiddenCar");
        hidden.tag = "Player";
        hidden.SetActive(false);
        var shown = scene.Create("shownCar");
        shown.tag = "Player";
        var group = scene.Create("lights");
        group.SetActive(false);
        scene.Create("frontlight", group.transform).tag = "frontlight";

        Assert.Same(shown, world.runtime.FindWithTag("Player"));
        Assert.Null(world.runtime.FindWithTag("frontlight"));

        shown.SetActive(false);
        Assert.Null(world.runtime.FindWithTag("Player"));
        group.SetActive(true);
        Assert.Equal("frontlight", world.runtime.FindWithTag("frontlight")?.name);
    }
}
