using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.art;
using ParkingGame.level.props;
using Vehicle;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes;

/// The backdrop of the splash, menu and transit screens: a lit parking lot under the day sky with a turntable.
public static class Showroom
{
    /// The lot with one car turning slowly on the turntable.
    public static void Build(Scene scene, int carIndex) => BuildSteps.RunAll(Steps(scene, carIndex));

    /// <see cref="Build"/> in steps, so that a load can spread it over frames: the lot with the car on its
    /// turntable first, the parked cars around it at a later step.
    public static IEnumerable Steps(Scene scene, int carIndex) => Stage(scene, carIndex, withCar: true);

    /// The turntable a stage has been built with.
    public static GameObject Turntable(Scene scene) => scene.Find("turntable")!;

    /// Where a car stands on the turntable.
    public const float TurntableTop = 0.06f;

    /// The lot, its light and camera, and an empty turntable (<see cref="Turntable"/>), then at a later step the
    /// parked cars around it: the five models after <paramref name="carIndex"/>, so that none is the car shown.
    public static IEnumerable StageSteps(Scene scene, int carIndex) => Stage(scene, carIndex, withCar: false);

    private static IEnumerable Stage(Scene scene, int carIndex, bool withCar)
    {
        if (!Made(carIndex, lot: true)) yield return Task.Run(() => Make(carIndex, lot: true));
        Lot(scene);
        if (withCar)
        {
            var turntable = Turntable(scene);
            CarFactory.BuildDisplayModel(scene, carIndex, turntable.Transform).Transform.LocalPosition = new Vector3(0, TurntableTop, 0);
            turntable.AddComponent<Spin>().DegreesPerSecond = 14;
        }
        // The lot is drawn once (the first 3D frame, when the driver prepares its programs) before the parked
        // cars come.
        yield return null;
        var parked = ParkedModels(carIndex).ToArray();
        if (!parked.All(m => Made(m, lot: false))) yield return Task.Run(() => { foreach (var m in parked) Make(m, lot: false); });
        var place = 0;
        foreach (var model in parked)
        {
            var car = CarFactory.BuildDisplayModel(scene, model);
            car.Transform.Position = new Vector3((place++ - 2) * 6f + 1.5f, 0, 6.2f);
            car.Transform.EulerAngles = new Vector3(0, 180, 0);
        }
    }

    // What takes long to make (the lot's pictures, the cars' meshes) is made on a worker, unless the worker that
    // paints the game's art from the start of the run has made it already: then the step costs no frame.
    private static bool Made(int carIndex, bool lot) =>
        (!lot || CourseTextures.LotPainted) && CarModel.IsPrepared(CarCatalog.Get(carIndex));

    private static void Make(int carIndex, bool lot)
    {
        if (lot) _ = (CourseTextures.Asphalt, CourseTextures.ParkingBay);
        CarModel.Prepare(CarCatalog.Get(carIndex));
    }

    private static void Lot(Scene scene)
    {
        var lot = new Material("lot") { MainTexture = CourseTextures.Asphalt, MainTextureScale = new Vector2(20, 20), Smoothness = 0.1f };
        DecorBox(scene, "ground", null!, new Vector3(0, -0.5f, 0), new Vector3(160, 1, 160), 0, lot, castShadows: false);
        var bay = new Material("bay") { MainTexture = CourseTextures.ParkingBay, Smoothness = 0.1f };
        for (var i = -3; i <= 3; i++)
            DecorBox(scene, "bay", null!, new Vector3(i * 3f, 0.01f, 6), new Vector3(3f, 0.01f, 5.5f), 0, bay, castShadows: false);
        var turntable = Object(scene, "turntable", null, Vector3.Zero);
        Draw(Object(scene, "disc", turntable.Transform, new Vector3(0, 0.03f, 0)), MeshBuilder.Cylinder(3.4f, 0.06f, 48),
            new Material("disc") { Color = new Color(0.82f, 0.84f, 0.88f), Smoothness = 0.7f });

        var sun = scene.Create("sun");
        sun.Transform.EulerAngles = new Vector3(48, 140, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.15f;
        scene.Runtime.Render.UseSky(Skies.Day());
        scene.Runtime.Render.AmbientLight = new Color(0.5f, 0.54f, 0.6f);

        var camera = scene.Create("camera");
        camera.AddComponent<Camera>().FieldOfView = 42;
        camera.Transform.Position = new Vector3(6.5f, 2.6f, -7.5f);
        camera.Transform.LookAt(new Vector3(-0.6f, 0.7f, 0.5f));
    }

    // The five models after the one shown, left to right.
    private static IEnumerable<int> ParkedModels(int carIndex) => Enumerable.Range(1, 5).Select(i => (carIndex + i) % CarCatalog.Count);
}
