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
    public static void Build(Scene scene, int carIndex)
    {
        var turntable = BuildStage(scene, carIndex);
        CarFactory.BuildDisplayModel(scene, carIndex, turntable.Transform).Transform.LocalPosition = new Vector3(0, TurntableTop, 0);
        turntable.AddComponent<Spin>().DegreesPerSecond = 14;
    }

    /// Where a car stands on the turntable.
    public const float TurntableTop = 0.06f;

    /// The lot, its light and camera, and an empty turntable (returned); the parked cars around it are
    /// the five models after <paramref name="carIndex"/>, so that none is the car shown.
    public static GameObject BuildStage(Scene scene, int carIndex)
    {
        var lot = new Material("lot") { MainTexture = CourseTextures.Asphalt, MainTextureScale = new Vector2(20, 20), Smoothness = 0.1f };
        DecorBox(scene, "ground", null!, new Vector3(0, -0.5f, 0), new Vector3(160, 1, 160), 0, lot, castShadows: false);
        var bay = new Material("bay") { MainTexture = CourseTextures.ParkingBay, Smoothness = 0.1f };
        for (var i = -3; i <= 3; i++)
            DecorBox(scene, "bay", null!, new Vector3(i * 3f, 0.01f, 6), new Vector3(3f, 0.01f, 5.5f), 0, bay, castShadows: false);
        for (var i = -2; i <= 2; i++)
        {
            var parked = CarFactory.BuildDisplayModel(scene, (carIndex + 3 + i) % CarCatalog.Count);
            parked.Transform.Position = new Vector3(i * 6f + 1.5f, 0, 6.2f);
            parked.Transform.EulerAngles = new Vector3(0, 180, 0);
        }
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
        return turntable;
    }
}
