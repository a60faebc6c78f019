/*
 * Checks that FindWithTag passes over inactive objects, whether they are switched off themselves
 * or through a parent, and finds them once they are active again.
 */
namespace Engine.Tests.Scenes;

public sealed class TagTests
{
    [Fact]
    public void FindWithTagReturnsOnlyActiveObjects()
    {
        var world = new TestWorld();
        var scene = world.Load("level", _ => { });
        var hidden = scene.Create("hiddenCar");
        hidden.Tag = "Player";
        hidden.SetActive(false);
        var shown = scene.Create("shownCar");
        shown.Tag = "Player";
        var group = scene.Create("lights");
        group.SetActive(false);
        scene.Create("frontlight", group.Transform).Tag = "frontlight";

        Assert.Same(shown, world.Runtime.FindWithTag("Player"));
        Assert.Null(world.Runtime.FindWithTag("frontlight"));

        shown.SetActive(false);
        Assert.Null(world.Runtime.FindWithTag("Player"));
        // The light was never switched off itself, so activating its parent is enough.
        group.SetActive(true);
        Assert.Equal("frontlight", world.Runtime.FindWithTag("frontlight")?.Name);
    }
}
