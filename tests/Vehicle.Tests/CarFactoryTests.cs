/*
 * Checks the car catalog and the two ways CarFactory turns an entry into objects: Build for a car
 * that drives and BuildDisplayModel for one that is only shown. Most tests build into the active
 * scene of a new Runtime and then walk the object tree by child name or tag. The last one puts
 * each car on flat ground through DrivingRig and lets the physics run before it measures the car
 * at rest.
 */
using Engine.Audio;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vehicle.Tests;

public sealed class CarFactoryTests
{
    /// <summary>
    /// One case per catalog index, 0 to Count - 1, so a car added to the catalog is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<int> AllCars() => [.. Enumerable.Range(0, CarCatalog.Count)];

    [Fact]
    public void EveryCarOfTheCatalogIsDistinctAndFitsAParkingBay()
    {
        // A name, style or paint used twice makes its distinct count fall short of the catalog's.
        Assert.Equal(CarCatalog.Count, CarCatalog.Cars.Select(c => c.DisplayName).Distinct().Count());
        Assert.Equal(CarCatalog.Count, CarCatalog.Cars.Select(c => c.Style).Distinct().Count());
        Assert.Equal(CarCatalog.Count, CarCatalog.Cars.Select(c => c.Paint).Distinct().Count());
        Assert.All(CarCatalog.Cars, c => Assert.InRange(c.Width, 1.6f, 2.0f));
        // Count is the first index past the end and must throw rather than wrap or clamp.
        Assert.Throws<ArgumentOutOfRangeException>(() => CarCatalog.Get(CarCatalog.Count));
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
        // The sequences are compared in order, so both builds must also create their body parts in
        // the same order.
        Assert.Equal(body.Select(r => r.Mesh), shownBody.Select(r => r.Mesh));
        // Zip pairs renderers by position and would drop a longer list's tail; the equality above
        // has already shown that the lengths match.
        Assert.All(body.Zip(shownBody), p => Assert.NotSame(p.First.SharedMaterial, p.Second.SharedMaterial));
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void ADriveableCarCarriesItsBodyCollidersWheelsLampGroupsAndSoundHolder(int index)
    {
        var scene = NewScene(out _);
        var car = CarFactory.Build(scene, index);
        Assert.Equal($"car{index}", car.Name);
        Assert.Equal("Player", car.Tag);
        Assert.NotNull(car.GetComponent<Rigidbody>());
        Assert.NotNull(car.GetComponent<CarController>());
        var colliders = new List<BoxCollider>();
        car.GetComponentsInChildren(colliders);
        Assert.NotEmpty(colliders);
        // The search covers children too, so this fails if a collider sits on a child object
        // instead of the car's root.
        Assert.All(colliders, c => Assert.Same(car, c.GameObject));

        var wheelCol = Child(car, "wheelCol");
        Assert.Equal(4, wheelCol.Transform.ChildCount);
        for (var i = 0; i < 4; i++) Assert.NotNull(wheelCol.Transform.GetChild(i).GameObject.GetComponent<WheelCollider>());

        foreach (var tag in new[] { "frontlight", "backlight", "spotLight" })
        {
            // Single fails on a missing group as well as on a second one with the same tag among
            // the car's direct children.
            var group = Children(car).Single(o => o.Tag == tag);
            Assert.Equal(2, group.Transform.ChildCount);
            for (var i = 0; i < group.Transform.ChildCount; i++)
            {
                var lamp = group.Transform.GetChild(i).GameObject;
                Assert.True(lamp.ActiveSelf);
                Assert.NotNull(lamp.GetComponent<Light>());
                Assert.NotNull(lamp.GetComponent<MeshRenderer>()?.Mesh);
            }
        }
        Assert.Equal(LightType.Spot, Children(car).Single(o => o.Tag == "spotLight").Transform.GetChild(0).GameObject.GetComponent<Light>()!.Type);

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
        Assert.True(renderers.Sum(r => r.Mesh!.Vertices.Length) > 1000);
        foreach (var forbidden in new[] { typeof(Rigidbody), typeof(Collider), typeof(CarController), typeof(WheelCollider), typeof(AudioSource) })
        {
            // Asking for the base type Component gathers all kinds at once, and IsInstanceOfType
            // also matches subclasses, so Collider stands for each shape derived from it.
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
        // After one second of simulation the root must lie within 0.03 of height 0, neither sunk
        // nor held up.
        Assert.InRange(rig.Position.Y, -0.03f, 0.03f);
        // Up.Y is the cosine of the tilt, so 0.9995 allows about 1.8 degrees.
        Assert.True(rig.Car.Transform.Up.Y > 0.9995f);
        // Only X and Z count here: the car must not creep sideways or forwards while it stands.
        Assert.True(new System.Numerics.Vector2(rig.Body.Velocity.X, rig.Body.Velocity.Z).Length() < 0.01f);
        Assert.All(rig.Controller.Wheels, w =>
        {
            Assert.True(w.IsGrounded);
            // The lower bound shows that the spring carries weight, the upper one that travel is
            // left: a suspension distance of 0.2 allows at most 0.14.
            Assert.InRange(w.Compression, 0.02f, w.SuspensionDistance * 0.7f);
        });
    }

    private static Scene NewScene(out Runtime runtime)
    {
        runtime = new Runtime(new DateTime(2026, 1, 1));
        return runtime.Scenes.ActiveScene;
    }

    private static IEnumerable<GameObject> Children(GameObject o)
    {
        for (var i = 0; i < o.Transform.ChildCount; i++) yield return o.Transform.GetChild(i).GameObject;
    }

    /// <summary>
    /// Looks at direct children only and throws when the name is missing or used twice, so a test
    /// stops here rather than going on with the wrong object.
    /// </summary>
    private static GameObject Child(GameObject o, string name) => Children(o).Single(c => c.Name == name);
}
