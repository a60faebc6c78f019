using Engine.Audio;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vehicle.Tests;

public sealed class CarFactoryTests
{
    public static TheoryData<int> AllCars() => [.. Enumerable.Range(0, CarCatalog.count)];

    [Fact]
    public void EveryCarOfTheCatalogIsDistinctAndFitsAParkingBay()
    {
        Assert.Equal(CarCatalog.count, CarCatalog.cars.Select(c => c.displayName).Distinct().Count());
        Assert.Equal(CarCatalog.count, CarCatalog.cars.Select(c => c.style).Distinct().Count());
        Assert.Equal(CarCatalog.count, CarCatalog.cars.Select(c => c.paint).Distinct().Count());
        Assert.All(CarCatalog.cars, c => Assert.InRange(c.width, 1.6f, 2.0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => CarCatalog.Get(CarCatalog.count));
    }

    // A car's meshes are made once per spec; each car still gets its own materials, so one can be repainted alone.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void CarsOfOneSpecShareTheirMeshesButNotTheirMaterials(int index)
    {
        var scene = NewScene(out _);
        var driven = CarFactory.Build(scene, index);
        var shown = CarFactory.BuildDisplayModel(scene, index);
        var body = new List<MeshRenderer>();
        var shownBody = new List<MeshRenderer>();
        Child(driven, "body").GetComponentsInChildren(body);
        Child(shown, "body").GetComponentsInChildren(shownBody);
        Assert.NotEmpty(body);
        Assert.Equal(body.Select(r => r.mesh), shownBody.Select(r => r.mesh));
        Assert.All(body.Zip(shownBody), p => Assert.NotSame(p.First.sharedMaterial, p.Second.sharedMaterial));
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void ADriveableCarCarriesItsBodyCollidersWheelsLampGroupsAndSoundHolder(int index)
    {
        var scene = NewScene(out _);
        var car = CarFactory.Build(scene, index);
        Assert.Equal($"car{index}", car.name);
        Assert.Equal("Player", car.tag);
        Assert.NotNull(car.GetComponent<Rigidbody>());
        Assert.NotNull(car.GetComponent<CarController>());
        var colliders = new List<BoxCollider>();
        car.GetComponentsInChildren(colliders);
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.Same(car, c.gameObject));

        var wheelCol = Child(car, "wheelCol");
        Assert.Equal(4, wheelCol.transform.childCount);
        for (var i = 0; i < 4; i++) Assert.NotNull(wheelCol.transform.GetChild(i).gameObject.GetComponent<WheelCollider>());

        foreach (var tag in new[] { "frontlight", "backlight", "spotLight" })
        {
            var group = Children(car).Single(o => o.tag == tag);
            Assert.Equal(2, group.transform.childCount);
            for (var i = 0; i < group.transform.childCount; i++)
            {
                var lamp = group.transform.GetChild(i).gameObject;
                Assert.True(lamp.activeSelf);
                Assert.NotNull(lamp.GetComponent<Light>());
                Assert.NotNull(lamp.GetComponent<MeshRenderer>()?.mesh);
            }
        }
        Assert.Equal(LightType.Spot, Children(car).Single(o => o.tag == "spotLight").transform.GetChild(0).gameObject.GetComponent<Light>()!.type);

        var sounds = Child(car, "carSounds");
        Assert.NotNull(sounds.GetComponent<CarSounds>());
        var sources = new List<AudioSource>();
        sounds.GetComponentsInChildren(sources);
        Assert.Equal(3, sources.Count);
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void TheDisplayModelHasTheMeshesButNoPhysicsControllerOrSound(int index)
    {
        var scene = NewScene(out _);
        var model = CarFactory.BuildDisplayModel(scene, index);
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count >= 10);
        Assert.True(renderers.Sum(r => r.mesh!.vertices.Length) > 1000);
        foreach (var forbidden in new[] { typeof(Rigidbody), typeof(Collider), typeof(CarController), typeof(WheelCollider), typeof(AudioSource) })
        {
            var found = new List<Component>();
            model.GetComponentsInChildren(found);
            Assert.DoesNotContain(found, c => forbidden.IsInstanceOfType(c));
        }
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void EachCarSettlesLevelOnItsSpringsWithItsBodyClearOfTheGround(int index)
    {
        var rig = DrivingRig.OnFlat(index);
        rig.Run(1);
        Assert.InRange(rig.position.Y, -0.03f, 0.03f);
        Assert.True(rig.car.transform.up.Y > 0.9995f);
        Assert.True(new System.Numerics.Vector2(rig.body.velocity.X, rig.body.velocity.Z).Length() < 0.01f);
        Assert.All(rig.controller.wheels, w =>
        {
            Assert.True(w.isGrounded);
            Assert.InRange(w.compression, 0.02f, w.suspensionDistance * 0.7f);
        });
    }

    private static Scene NewScene(out Runtime runtime)
    {
        runtime = new Runtime(new DateTime(2026, 1, 1));
        return runtime.Scenes.activeScene;
    }

    private static IEnumerable<GameObject> Children(GameObject o)
    {
        for (var i = 0; i < o.transform.childCount; i++) yield return o.transform.GetChild(i).gameObject;
    }

    private static GameObject Child(GameObject o, string name) => Children(o).Single(c => c.name == name);
}
