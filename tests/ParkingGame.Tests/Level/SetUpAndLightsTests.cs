/*
 * Checks what a level looks like once it is set up and how lamps, gear buttons and gearbox follow
 * each other afterwards. The first tests load levels and inspect sky, lights, the cars array and
 * the course slots; the later ones press buttons or hold keys and read the results. Lamps is the
 * shared probe: it reports which lamps of a tagged group on the car are switched on. The gear
 * direction is static on carManager, so it is read through the type and not through the game.
 */
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.Tests.Level;

public class SetUpAndLightsTests
{
    /// <summary>
    /// Finds the group by tag below the car, which must have one, and returns one flag per direct
    /// child in child order. ActiveSelf is each lamp's own switch, whatever the state of its
    /// parents.
    /// </summary>
    private static bool[] Lamps(TestGame game, string group)
    {
        var t = TestGame.Tagged(game.CarObject.Transform, group)!;
        return Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject.ActiveSelf).ToArray();
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    public void NightAndDesertDressTheLevel(int level, bool night, bool desert)
    {
        using var game = TestGame.StartLevel(level, courses: FixtureCourses.All);
        Assert.Equal(night, game.Manager.isDark);
        Assert.Equal(desert, game.Manager.isDesert);
        Assert.Equal(night, game.IsActive("nightLight"));
        Assert.Equal(!night, game.IsActive("dayLight"));
        var sky = game.Runtime.Render.Skybox!;
        Assert.Equal(night ? "Sky Night" : desert ? "Sky Desert" : "Sky Day", sky.Name);
        if (night) Assert.Same(game.Manager.nightSkyBoxMat, sky);
        if (desert) Assert.Same(game.Manager.desertSkyBoxMat, sky);
        // Compares two booleans, so by day the ambient colour must also differ from the night
        // colour.
        Assert.Equal(night, game.Runtime.Render.AmbientLight == game.Manager.nightSkyColor);
        if (night) Assert.All(Lamps(game, "spotLight"), Assert.True);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ALoadBuildsOnlyTheCarInPlayAndItsCourse(int car)
    {
        using var game = TestGame.StartLevel(2, car: car, courses: FixtureCourses.All);
        var cars = game.Manager.cars;
        Assert.Equal(7, cars.Length);
        // The array has a place for every car, but only the chosen index may carry the collision
        // component and have children; the others stay bare.
        for (var i = 0; i < cars.Length; i++)
            Assert.Equal(i == car, cars[i].GetComponent<carColliding>() is not null && cars[i].Transform.ChildCount > 0);
        Assert.Equal(game.CarObject, cars[car]);
        // A slot's Content stays null until its course is built, so this list holds just the built
        // ones. Level 2 is index 1, hence the slot name checked below.
        var built = game.Runtime.Scenes.ActiveScene.AllObjects.Select(o => o.GetComponent<CourseSlot>()).Where(s => s?.Content is not null).ToList();
        var slot = Assert.Single(built)!;
        Assert.Equal("levelBarriers[1]", slot.GameObject.Name);
        Assert.True(slot.Content!.ActiveInHierarchy);
        Assert.NotEqual(0, slot.Content.Transform.ChildCount);
    }

    // Made among the load's parts (which a window spreads over frames), not on the level's first frame.
    [Fact]
    public void ALoadMakesThePlayedCourseBeforeTheLevelWakes()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        List<string> madeBeforeWaking = [];
        // Subscribed before LoadLevel so the event is not missed. The names are copied while the
        // event runs, so a course built later, on the level's first frame, would not be in the
        // list.
        game.Runtime.Scenes.SceneLoaded += scene =>
        {
            // Other scenes raise the same event and must not overwrite the result.
            if (scene.Name != SceneNames.GamePlayParking) return;
            madeBeforeWaking = [.. scene.AllObjects.Where(o => o.GetComponent<CourseSlot>() is { Content: not null }).Select(o => o.Name)];
        };
        game.LoadLevel(3);
        Assert.Equal(["levelBarriers[2]"], madeBeforeWaking);
    }

    [Fact]
    public void ALevelBothDarkAndDesertEndsWithTheNightSky()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        // As an editor would set it: level 4 in both lists.
        game.Runtime.Scenes.Register("GamePlayParking", scene =>
        {
            ParkingGame.scenes.level.LevelSceneBuilder.Build(scene, FixtureCourses.All);
            var m = scene.Find("LevelManager")!.GetComponent<carManager>()!;
            m.levelsInDark = [4];
            m.levelsInDesert = [4];
        });
        game.LoadLevel(4);
        Assert.True(game.Manager.isDark && game.Manager.isDesert);
        // Both flags stay true; the night sky must win over the desert one.
        Assert.Same(game.Manager.nightSkyBoxMat, game.Runtime.Render.Skybox);
    }

    [Fact]
    public void GearButtonsSwitchIndicatorsLampsAndTheCameraSide()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        Assert.True(carManager.isforward);
        Assert.All(Lamps(game, "frontlight"), Assert.False);
        Assert.True(game.IsActive("ReverseBtn"));
        Assert.False(game.IsActive("forwardBtn"));

        game.Press("moveReverse()");
        Assert.False(carManager.isforward);
        Assert.All(Lamps(game, "frontlight"), Assert.True);
        Assert.True(game.IsActive("reverseGear"));
        Assert.False(game.IsActive("forwardGear"));
        Assert.True(game.IsActive("forwardBtn"));

        // A second call while already in reverse must leave the lamps on, which shows that the
        // call sets them and does not toggle them.
        game.Manager.moveReverse();
        Assert.All(Lamps(game, "frontlight"), Assert.True);
        game.Press("moveForward()");
        Assert.All(Lamps(game, "frontlight"), Assert.False);
        Assert.True(carManager.isforward);
    }

    [Fact]
    public void BrakeLampsStartOffAndFollowTheLightManager()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        Assert.All(Lamps(game, "backlight"), Assert.False);
        var lights = game.Find("LightManager").GetComponent<lightManager>()!;
        // Called directly, without a pedal, so the lamps must answer to the light manager alone.
        lights.onReverseLights();
        Assert.All(Lamps(game, "backlight"), Assert.True);
        lights.offReverseLights();
        Assert.All(Lamps(game, "backlight"), Assert.False);
    }

    [Fact]
    public void LightManagerFindsAnotherBacklightGroupWhenItsOwnIsGone()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var lights = game.Find("LightManager").GetComponent<lightManager>()!;
        // Taken before the spare group exists, so it is certain which group gets destroyed.
        var own = lights.backLight!.GameObject;
        var other = game.Runtime.Scenes.ActiveScene.Create("spareLamps");
        other.Tag = "backlight";
        var lamp = game.Runtime.Scenes.ActiveScene.Create("lamp", other.Transform);
        // The spare lamp starts switched off, so finding it on at the end proves that the manager
        // reached the new group.
        lamp.SetActive(false);
        own.Destroy();
        // One frame lets the destruction take effect before the manager looks for its lamps again.
        game.Host.Frame();
        lights.onReverseLights();
        Assert.True(lamp.ActiveSelf);
    }

    [Fact]
    public void TheGearboxAndTheGearButtonsStayInStep()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var car = game.CarObject.GetComponent<Vehicle.CarController>()!;
        game.Host.Input.Keys.Add(Engine.Input.Key.S);   // brake held at a standstill: the gearbox reverses
        game.Run(0.5);
        // The key is released before the buttons are pressed, so the gear changes below come from
        // the buttons and not from a held brake.
        game.Host.Input.Keys.Clear();
        Assert.True(car.IsReverse);
        Assert.False(carManager.isforward);
        Assert.All(Lamps(game, "frontlight"), Assert.True);

        // The link must work both ways: above, the gearbox moved the buttons' state; here the
        // buttons move the gearbox.
        game.Press("forwardBtn");
        Assert.False(car.IsReverse);
        Assert.True(carManager.isforward);
        game.Press("ReverseBtn");
        Assert.True(car.IsReverse);
        game.Host.Input.Keys.Add(Engine.Input.Key.S);   // in reverse the brake pedal drives backwards
        game.Run(1);
        // ForwardSpeed is negative when the car moves backwards, so this asks for more than 0.5 in
        // reverse.
        Assert.True(car.ForwardSpeed < -0.5f);
    }
}
