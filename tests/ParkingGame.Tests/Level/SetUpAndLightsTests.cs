using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.Tests.Level;

public class SetUpAndLightsTests
{
    private static bool[] Lamps(TestGame game, string group)
    {
        var t = TestGame.Tagged(game.carObject.transform, group)!;
        return Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).gameObject.activeSelf).ToArray();
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    public void NightAndDesertDressTheLevel(int level, bool night, bool desert)
    {
        using var game = TestGame.StartLevel(level, courses: FixtureCourses.All);
        Assert.Equal(night, game.manager.isDark);
        Assert.Equal(desert, game.manager.isDesert);
        Assert.Equal(night, game.IsActive("nightLight"));
        Assert.Equal(!night, game.IsActive("dayLight"));
        var sky = game.runtime.Render.skybox!;
        Assert.Equal(night ? "Sky Night" : desert ? "Sky Desert" : "Sky Day", sky.name);
        if (night) Assert.Same(game.manager.nightSkyBoxMat, sky);
        if (desert) Assert.Same(game.manager.desertSkyBoxMat, sky);
        Assert.Equal(night, game.runtime.Render.ambientLight == game.manager.nightSkyColor);
        if (night) Assert.All(Lamps(game, "spotLight"), Assert.True);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ALoadBuildsOnlyTheCarInPlayAndItsCourse(int car)
    {
        using var game = TestGame.StartLevel(2, car: car, courses: FixtureCourses.All);
        var cars = game.manager.cars;
        Assert.Equal(7, cars.Length);
        for (var i = 0; i < cars.Length; i++)
            Assert.Equal(i == car, cars[i].GetComponent<carColliding>() is not null && cars[i].transform.childCount > 0);
        Assert.Equal(game.carObject, cars[car]);
        var built = game.runtime.Scenes.activeScene.allObjects.Select(o => o.GetComponent<CourseSlot>()).Where(s => s?.content is not null).ToList();
        var slot = Assert.Single(built)!;
        Assert.Equal("levelBarriers[1]", slot.gameObject.name);
        Assert.True(slot.content!.activeInHierarchy);
        Assert.NotEqual(0, slot.content.transform.childCount);
    }

    // Made among the load's parts (which a window spreads over frames), not on the level's first frame.
    [Fact]
    public void ALoadMakesThePlayedCourseBeforeTheLevelWakes()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        List<string> madeBeforeWaking = [];
        game.runtime.Scenes.sceneLoaded += scene =>
        {
            if (scene.name != SceneNames.GamePlayParking) return;
            madeBeforeWaking = [.. scene.allObjects.Where(o => o.GetComponent<CourseSlot>() is { content: not null }).Select(o => o.name)];
        };
        game.LoadLevel(3);
        Assert.Equal(["levelBarriers[2]"], madeBeforeWaking);
    }

    [Fact]
    public void ALevelBothDarkAndDesertEndsWithTheNightSky()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        // As an editor would set it: level 4 in both lists.
        game.runtime.Scenes.Register("GamePlayParking", scene =>
        {
            ParkingGame.scenes.level.LevelSceneBuilder.Build(scene, FixtureCourses.All);
            var m = scene.Find("LevelManager")!.GetComponent<carManager>()!;
            m.levelsInDark = [4];
            m.levelsInDesert = [4];
        });
        game.LoadLevel(4);
        Assert.True(game.manager.isDark && game.manager.isDesert);
        Assert.Same(game.manager.nightSkyBoxMat, game.runtime.Render.skybox);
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

        game.manager.moveReverse();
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
        var own = lights.backLight!.gameObject;
        var other = game.runtime.Scenes.activeScene.Create("spareLamps");
        other.tag = "backlight";
        var lamp = game.runtime.Scenes.activeScene.Create("lamp", other.transform);
        lamp.SetActive(false);
        own.Destroy();
        game.host.Frame();
        lights.onReverseLights();
        Assert.True(lamp.activeSelf);
    }

    [Fact]
    public void TheGearboxAndTheGearButtonsStayInStep()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var car = game.carObject.GetComponent<Vehicle.CarController>()!;
        game.host.input.keys.Add(Engine.Input.Key.S);   // brake held at a standstill: the gearbox reverses
        game.Run(0.5);
        game.host.input.keys.Clear();
        Assert.True(car.isReverse);
        Assert.False(carManager.isforward);
        Assert.All(Lamps(game, "frontlight"), Assert.True);

        game.Press("forwardBtn");
        Assert.False(car.isReverse);
        Assert.True(carManager.isforward);
        game.Press("ReverseBtn");
        Assert.True(car.isReverse);
        game.host.input.keys.Add(Engine.Input.Key.S);   // in reverse the brake pedal drives backwards
        game.Run(1);
        Assert.True(car.forwardSpeed < -0.5f);
    }
}
