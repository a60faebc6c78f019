using Engine.Rendering;
using Engine.Scenes;

namespace ParkingGame.Tests.Menu;

// Cars that stand to be looked at have their engines off: their lamps' lenses keep their look but light
// nothing round them, so the daytime showroom is lit by its sun alone. The car in play and the replay's
// stand-in light the road as before.
public class ShowroomLampsTests
{
    private static List<Light> Lamps(GameObject root)
    {
        var lights = new List<Light>();
        root.GetComponentsInChildren(lights, includeInactive: true);
        return lights.FindAll(l => l.Type != LightType.Directional);
    }

    private static List<Light> Lamps(TestGame game) =>
        game.Runtime.Scenes.ActiveScene.RootObjects.SelectMany(Lamps).ToList();

    [Fact]
    public void TheShowroomsCarsShowTheirLensesAndLightNothing()
    {
        using var game = MenuWalk.AtMenu();
        var lamps = Lamps(game);
        Assert.NotEmpty(lamps);
        Assert.All(lamps, l => Assert.False(l.IsLive, $"{l.GameObject.Name} lights the showroom"));
        Assert.All(lamps.Where(l => l.GameObject.ActiveInHierarchy), l => Assert.True(l.GameObject.GetComponent<MeshRenderer>()!.IsLive, $"{l.GameObject.Name} has no lens"));
    }

    [Fact]
    public void TheCarInPlayAndTheReplaysStandInLightTheRoadAndTheGhostDoesNot()
    {
        using var game = TestGame.StartLevel(2, courses: FixtureCourses.All);
        Assert.Contains(Lamps(game.CarObject), l => l.IsLive);
        Assert.All(Lamps(game.Find("replayCar")), l => Assert.True(l.Enabled));
        Assert.All(Lamps(game.Find("ghostCar")), l => Assert.False(l.Enabled));
    }
}
