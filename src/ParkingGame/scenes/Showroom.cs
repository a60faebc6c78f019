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

    /// <see cref="Build"/> in steps, so that a load can spread it over frames.
    public static IEnumerable Steps(Scene scene, int carIndex)
    {
        foreach (var step in StageSteps(scene, carIndex)) yield return step;
        var turntable = Turntable(scene);
        CarFactory.BuildDisplayModel(scene, carIndex, turntable.Transform).Transform.LocalPosition = new Vector3(0, TurntableTop, 0);
        turntable.AddComponent<Spin>().DegreesPerSecond = 14;
    }

    /// The turntable a stage has been built with.
    public static GameObject Turntable(Scene scene) => scene.Find("turntable")!;

    /// Where a car stands on the turntable.
    public const float TurntableTop = 0.06f;

    /// The lot, its light and camera, and an empty turntable (<see cref="Turntable"/>), then at a later step the
    /// parked cars around it: the five models after <paramref name="carIndex"/>, so that none is the car shown.
    public static IEnumerable StageSteps(Scene scene, int carIndex)
    {
        // What takes long to make is made on a worker first: the lot's pictures and the meshes of the cars it
        // shows.
        yield return Task.Run(() =>
        {
            _ = (CourseTextures.Asphalt, CourseTextures.ParkingBay);
            CarModel.Prepare(CarCatalog.Get(carIndex));
            foreach (var parked in ParkedModels(carIndex)) CarModel.Prepare(CarCatalog.Get(parked));
        });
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
        // The lot is drawn once (the first 3D frame, when the driver prepares its programs) before the cars come.
        yield return null;
        var place = 0;
        foreach (var model in ParkedModels(carIndex))
        {
            var parked = CarFactory.BuildDisplayModel(scene, model);
            parked.Transform.Position = new Vector3((place++ - 2) * 6f + 1.5f, 0, 6.2f);
            parked.Transform.EulerAngles = new Vector3(0, 180, 0);
        }
    }

    // The five models after the one shown, left to right.
    private static IEnumerable<int> ParkedModels(int carIndex) => Enumerable.Range(1, 5).Select(i => (carIndex + i) % CarCatalog.Count);
}
