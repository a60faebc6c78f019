using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Vehicle.Tests.Window;

/// The seven cars side by side on a lot in a real window (under a virtual screen where there is no display),
/// photographed from the front and from behind with the on-screen controls over them. The pictures land in
/// VEHICLE_SHOWROOM_DIR, else beside the tests, for a person to look at.
public sealed class ShowroomWindowTests
{
    private const string SceneName = "showroom";
    private const float Spacing = 3.1f;

    [Fact]
    public void TheSevenCarsAreDrawnSideBySideWithTheControls()
    {
        VirtualDisplay.Ensure();
        var folder = Environment.GetEnvironmentVariable("VEHICLE_SHOWROOM_DIR") is { Length: > 0 } d ? d : AppContext.BaseDirectory;
        Directory.CreateDirectory(folder);

        var runtime = new Runtime(new DateTime(2026, 1, 1));
        runtime.Scenes.Register(SceneName, Build);
        using var host = new WindowHost(runtime, new WindowOptions { Title = "Showroom", Width = 1280, Height = 720, Vsync = false, Mute = true });
        runtime.Scenes.LoadSceneNow(SceneName);
        var camera = runtime.Scenes.ActiveScene.Find("camera")!.Transform;
        var controls = runtime.Scenes.ActiveScene.Find("mobileControls")!.GetComponent<MobileControls>()!;

        foreach (var (name, place, look, mode) in new[]
        {
            ("showroom-front.png", new Vector3(-4.5f, 4.2f, 9.5f), new Vector3(1.5f, 0.6f, 0), MobileControls.SteeringWheel),
            ("showroom-rear.png", new Vector3(12f, 3.6f, -8.5f), new Vector3(6.5f, 0.6f, 0), MobileControls.TouchButtons),
            ("showroom-close.png", new Vector3(-1.6f, 1.7f, 5.4f), new Vector3(1.9f, 0.7f, 0), MobileControls.Tilt),
            ("showroom-close-big.png", new Vector3(10.5f, 2.0f, 6.5f), new Vector3(15.5f, 0.8f, 0), MobileControls.SteeringWheel),
        })
        {
            controls.SetMode(mode);
            camera.Position = place;
            camera.LookAt(look);
            for (var i = 0; i < 8; i++) host.RunFrame();
            var path = Path.Combine(folder, name);
            Assert.True(host.TrySaveScreenshot(path, out var failure), failure);
            if (name == "showroom-front.png") AssertEveryPaintShows(Screenshot.Load(path), ControlRects(controls));
        }
    }

    // From the front every car is in view, so each coloured paint must cover a patch of the picture; the
    // white van is left out, since white and grey shade into each other. Pixels under the on-screen controls
    // are not paint (the green pedal shares the SUV's hue), so they do not count.
    private static void AssertEveryPaintShows(Screenshot shot, List<Rect> controls)
    {
        foreach (var car in CarCatalog.Cars.Where(c => Saturation(c.Paint) > 0.3f))
        {
            var patch = 0;
            for (var y = 0; y < shot.Height; y += 2)
                for (var x = 0; x < shot.Width; x += 2)
                    if (!controls.Any(r => r.Contains(new Vector2(x, shot.Height - y))) && SameHue(shot[x, y], car.Paint)) patch++;
            Assert.True(patch > 150, $"{car.DisplayName}: only {patch} sampled pixels of its paint");
        }
    }

    private static List<Rect> ControlRects(MobileControls controls) =>
        [.. new[] { controls.GasButton!.GetComponent<RectTransform>()!, controls.BrakeButton!.GetComponent<RectTransform>()!, controls.SteeringWheelRect! }
            .Select(r => r.ScreenRect)];

    private static float Saturation(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));

    // Lighting and tone mapping change a paint's brightness and saturation, but hardly its hue.
    private static bool SameHue(Color pixel, Color paint)
    {
        if (Saturation(pixel) < 0.15f) return false;
        var apart = MathF.Abs(Hue(pixel) - Hue(paint));
        return MathF.Min(apart, 360 - apart) < 12;
    }

    private static float Hue(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var range = max - MathF.Min(c.R, MathF.Min(c.G, c.B));
        if (range <= 0) return 0;
        var h = max == c.R ? (c.G - c.B) / range : max == c.G ? 2 + (c.B - c.R) / range : 4 + (c.R - c.G) / range;
        return (h * 60 + 360) % 360;
    }

    private static void Build(Scene scene)
    {
        scene.Runtime.Render.UseSky(new Material("sky") { Unlit = true, Color = Color.FromHex("#2F6FC4"), HorizonColor = Color.FromHex("#CFE4F5") }, fogDensity: 0.004f);
        scene.Runtime.Render.AmbientLight = new Color(0.52f, 0.55f, 0.62f);
        var sun = scene.Create("sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.CastShadows = true;

        var ground = scene.Create("ground");
        ground.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Plane(120, 120, 30);
        ground.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("asphalt") { Color = Color.FromHex("#464A50") };
        var floor = scene.Create("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);

        var bay = new Material("bay") { Color = Color.FromHex("#5A5E64") };
        for (var i = 0; i < CarCatalog.Count; i++)
        {
            var mark = scene.Create($"bay[{i}]");
            mark.Transform.Position = new Vector3(i * Spacing, 0.01f, 0);
            mark.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Plane(Spacing, 6);
            mark.GetComponent<MeshRenderer>()!.SharedMaterial = bay;
            var car = CarFactory.Build(scene, i);
            car.Transform.Position = new Vector3(i * Spacing, 0, 0);
        }

        var camera = scene.Create("camera");
        camera.AddComponent<Camera>().FieldOfView = 50;

        var canvas = new UiFactory(scene).Canvas("canvas");
        ControlsFactory.Build(canvas.Transform);
    }
}
