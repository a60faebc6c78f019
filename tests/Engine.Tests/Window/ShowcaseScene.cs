/*
 * Builds a fixed 3D scene with an interface over it, so that one picture exercises many drawing
 * features. Build sets the sky, sun and camera, then calls Ground, Props and Interface. Prop
 * places a mesh at a world position, while Part hangs one on a parent, which is how Car is put
 * together. Positions are chosen to fit one another, so moving or resizing one object often means
 * adjusting its neighbours. The only state kept here is the static click count.
 */
using System.Numerics;
using Color = Engine.Rendering.Color;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Window;

/// A small parking lot that uses every drawing feature: textured ground with painted bays, lit and shadowed
/// props, a barrier, a lamp with its light, the day sky and a UI panel with buttons, texts and icons. It
/// also puts a green marker on the camera's right (+X) and a red one on its left, to show the handedness.
internal static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>
    /// Goes up by one for each press of playButton. Build does not reset it, so the count carries
    /// over from one scene to the next.
    /// </summary>
    public static int Clicks;

    public static void Build(Scene scene)
    {
        var render = scene.Runtime.Render;
        render.UseSky(ShowcaseTextures.Sky(), fogDensity: 0.011f);
        render.AmbientLight = new Color(0.46f, 0.5f, 0.6f);

        var sun = scene.Create("sun");
        // Only the rotation is set; the light keeps its default type, unlike the one in Lamp,
        // which is made a point light.
        sun.Transform.EulerAngles = new Vector3(40, 130, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.94f, 0.84f);
        light.Intensity = 1.1f;

        var camera = scene.Create("camera");
        // Stands at z -15 and looks towards +Z, which should put +X on the right of the picture.
        // The green and red markers depend on this view.
        camera.Transform.Position = new Vector3(0, 7.5f, -15);
        camera.Transform.LookAt(new Vector3(0, 0.5f, 4));
        camera.AddComponent<Camera>().FieldOfView = 55;

        Ground(scene);
        Props(scene);
        Interface(scene);
    }

    private static void Ground(Scene scene)
    {
        Prop(scene, "ground", MeshBuilder.Plane(600, 600, 150), Material.Textured("asphalt", ShowcaseTextures.Ground), Vector3.Zero);
        var grass = Material.Textured("grass", ShowcaseTextures.Grass, 12);
        // The box is 0.3 high and centred at 0.15, so its top is at 0.3. The pond below lies at
        // 0.32, just clear of the grass; at the same height or lower the two would flicker or the
        // water would vanish.
        Prop(scene, "lawnLeft", MeshBuilder.Box(new Vector3(30, 0.3f, 60)), grass, new Vector3(-27, 0.15f, 20));
        var kerb = Material.Textured("kerb", ShowcaseTextures.Stone);
        Prop(scene, "kerb", MeshBuilder.RoundedBox(new Vector3(0.5f, 0.35f, 60), 0.08f), kerb, new Vector3(-11.8f, 0.17f, 20));
        var bay = Material.Textured("bay", ShowcaseTextures.Ground);
        // Bays are 3 wide with centres 3 apart, from x -6 to 6, so they meet edge to edge. The
        // 0.01 lift keeps them from fighting with the ground for the same depth.
        for (var i = 0; i < 5; i++)
            Prop(scene, $"bay[{i}]", MeshBuilder.Plane(3, 5.5f), bay, new Vector3(-6 + i * 3, 0.01f, 10));
        var water = Material.Textured("water", ShowcaseTextures.Water, 6, smoothness: 0.9f);
        Prop(scene, "pond", MeshBuilder.Plane(10, 8, 1), water, new Vector3(-20, 0.32f, 12));
        var finish = Material.Textured("finish", ShowcaseTextures.Checker);
        Prop(scene, "finish", MeshBuilder.Plane(3, 1.2f), finish, new Vector3(6, 0.012f, 4));
    }

    private static void Props(Scene scene)
    {
        var paint = new Material("carPaint") { Color = Color.FromHex("#D7263D"), Smoothness = 0.8f };
        var tyre = new Material("tyre") { Color = Color.FromHex("#1E1E22"), Smoothness = 0.1f };
        var glass = new Material("glass") { Color = Color.FromHex("#22324A"), Smoothness = 0.95f };
        Car(scene, "car", new Vector3(0, 0, 10), 15, paint, tyre, glass);
        Car(scene, "car2", new Vector3(-6, 0, 10.5f), -8, new Material("blue") { Color = Color.FromHex("#2F8CFF"), Smoothness = 0.8f }, tyre, glass);

        var crate = Material.Textured("crate", ShowcaseTextures.Stone);
        // Two columns by two rows: the remainder picks the column and the whole-number division
        // picks the row. Block 3 lands at x 8.4 and y 1.8, resting exactly on block 1, since each
        // is 1.2 high.
        for (var i = 0; i < 4; i++)
            Prop(scene, $"block[{i}]", MeshBuilder.RoundedBox(new Vector3(1.2f, 1.2f, 1.2f), 0.1f), crate, new Vector3(7 + (i % 2) * 1.4f, 0.6f + (i / 2) * 1.2f, 14));

        var barrier = Material.Textured("barrier", ShowcaseTextures.Stripes, 1);
        // Set by hand because the bar is long and thin: the stripes repeat along it differently
        // from across it.
        barrier.MainTextureScale = new Vector2(4, 0.5f);
        Prop(scene, "barrier", MeshBuilder.Box(new Vector3(6, 0.35f, 0.2f)), barrier, new Vector3(3, 1.0f, 1));
        var post = new Material("post") { Color = Color.FromHex("#E8E8E8"), Smoothness = 0.4f };
        // The bar spans x 0 to 6, so the posts at 0.2 and 5.8 stand just inside its ends. A post
        // 1.2 high is centred at 0.6 to stand on the ground.
        Prop(scene, "postL", MeshBuilder.Cylinder(0.12f, 1.2f), post, new Vector3(0.2f, 0.6f, 1));
        Prop(scene, "postR", MeshBuilder.Cylinder(0.12f, 1.2f), post, new Vector3(5.8f, 0.6f, 1));

        var cone = new Material("cone") { Color = Color.FromHex("#FF7A1A"), Smoothness = 0.3f };
        for (var i = 0; i < 4; i++) Prop(scene, $"bollard[{i}]", MeshBuilder.Cylinder(0.18f, 0.9f), cone, new Vector3(-9.5f, 0.45f, 3 + i * 3));
        var ramp = new Material("ramp") { Color = Color.FromHex("#8A939E"), MainTexture = ShowcaseTextures.Stone };
        Prop(scene, "ramp", MeshBuilder.Ramp(3, 0.8f, 4), ramp, new Vector3(8, 0.4f, 5));

        Lamp(scene, new Vector3(-3, 0, 5));
        Prop(scene, "ball", MeshBuilder.Sphere(0.6f), new Material("ball") { Color = Color.FromHex("#FFC83D"), Smoothness = 0.7f }, new Vector3(4, 0.6f, 8));

        // Unlit, so sun, lamp and shadow leave the pure green and red as they are and the two
        // sides stay easy to tell apart.
        var right = new Material("right") { Color = new Color(0, 1, 0), Unlit = true };
        var left = new Material("left") { Color = new Color(1, 0, 0), Unlit = true };
        Prop(scene, "rightMarker", MeshBuilder.Box(new Vector3(1, 1, 1)), right, new Vector3(10, 3, -4));
        Prop(scene, "leftMarker", MeshBuilder.Box(new Vector3(1, 1, 1)), left, new Vector3(-10, 3, -4));
    }

    /// <summary>
    /// The position given is the ground point under the car's middle. Position and yaw go on an
    /// empty parent, so the parts keep simple local offsets and turn with it.
    /// </summary>
    private static void Car(Scene scene, string name, Vector3 at, float yaw, Material paint, Material tyre, Material glass)
    {
        var car = scene.Create(name);
        car.Transform.Position = at;
        car.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Part(car, "body", MeshBuilder.RoundedBox(new Vector3(1.8f, 0.7f, 4.2f), 0.25f), paint, new Vector3(0, 0.65f, 0));
        Part(car, "cabin", MeshBuilder.RoundedBox(new Vector3(1.5f, 0.6f, 2.1f), 0.22f), glass, new Vector3(0, 1.22f, -0.2f));
        var wheel = MeshBuilder.Cylinder(0.36f, 0.28f);
        for (var i = 0; i < 4; i++)
        {
            // Even wheels go left and odd ones right; the first two are at the front. Wheel 2 is
            // therefore at (-0.85, 0.36, -1.35), and a centre height equal to the radius of 0.36
            // puts it on the ground.
            var w = Part(car, $"wheel[{i}]", wheel, tyre, new Vector3(i % 2 == 0 ? -0.85f : 0.85f, 0.36f, i < 2 ? 1.35f : -1.35f));
            // Cylinders stand upright by default, as the posts do, so a quarter turn about Z lays
            // the axle across the car.
            w.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        }
    }

    private static void Lamp(Scene scene, Vector3 at)
    {
        var metal = new Material("lampPost") { Color = Color.FromHex("#3A4150"), Smoothness = 0.5f };
        // The post is 4.2 high and centred at half that. The head, of radius 0.25 at height 4.25,
        // overlaps its top and leaves no gap.
        Prop(scene, "lampPost", MeshBuilder.Cylinder(0.09f, 4.2f), metal, at + new Vector3(0, 2.1f, 0));
        var bulb = new Material("bulb") { Color = Color.FromHex("#FFF4D6"), Emission = new Color(1f, 0.9f, 0.6f), Unlit = true };
        var head = Prop(scene, "lampHead", MeshBuilder.Sphere(0.25f), bulb, at + new Vector3(0, 4.25f, 0));
        // The light sits on the bulb's own object, so it shines from the bulb and moves with it.
        var light = head.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.82f, 0.55f);
        light.Intensity = 2.2f;
        light.Range = 9;
    }

    /// <summary>
    /// Callers pass one Material to several props, such as the bays or the blocks, so treat it as
    /// shared and make a new one for a prop that should look different.
    /// </summary>
    private static GameObject Prop(Scene scene, string name, Mesh mesh, Material material, Vector3 at)
    {
        var o = scene.Create(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// The parent is given at creation and the position is local, so the part follows the parent's
    /// place and rotation.
    /// </summary>
    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 local)
    {
        var o = parent.Scene.Create(name, parent.Transform);
        o.Transform.LocalPosition = local;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }

    /// <summary>
    /// Offsets are in canvas units from the anchor, with y upwards, so elements at the top or right
    /// take negative values to move inwards.
    /// </summary>
    private static void Interface(Scene scene)
    {
        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("canvas");

        var coins = ui.Panel(canvas, "coinPanel", Anchor.TopLeft, new Vector2(330, 100), position: new Vector2(36, -36));
        ui.Image(coins, "coinIcon", Anchor.Left, new Vector2(18, 0), new Vector2(72, 72), Icons.Star);
        ui.Text(coins, "coinText", "12,450", Anchor.Stretch, new Vector2(44, 0), new Vector2(-110, 0), 52f, Color.FromHex("#FFC83D"), bold: true);

        // The three buttons are 110 wide and step by 130, leaving gaps of 20; a new size needs new
        // offsets.
        ui.IconButton(canvas, "pauseButton", Anchor.TopRight, new Vector2(-36, -36), Icons.Pause, 110);
        ui.IconButton(canvas, "soundButton", Anchor.TopRight, new Vector2(-166, -36), Icons.Sound, 110);
        ui.IconButton(canvas, "musicButton", Anchor.TopRight, new Vector2(-296, -36), Icons.MusicOff, 110, ButtonLook.Secondary);

        var panel = ui.Panel(canvas, "levelPanel", Anchor.Right, new Vector2(620, 700), position: new Vector2(-60, -40));
        ui.Title(panel, "Level 7");
        ui.Text(panel, "levelHint", "Park between the lines without touching the barrier.", Anchor.Top, new Vector2(0, -140), new Vector2(520, 110), 30f, Color.FromHex("#A8B6CC"));
        // The middle star is larger (120 against 100) and set 20 higher. The first two are gold
        // and the third neutral, which shows a result of two out of three.
        for (var i = 0; i < 3; i++)
            ui.Image(panel, $"star[{i}]", Anchor.Top, new Vector2((i - 1) * 120, i == 1 ? -270 : -290), new Vector2(i == 1 ? 120 : 100, i == 1 ? 120 : 100), Icons.Star, i < 2 ? Color.FromHex("#FFC83D") : UiTheme.Default.Neutral);
        ui.Button(panel, "playButton", Anchor.Bottom, new Vector2(0, 190), new Vector2(500, 130), "PLAY", Icons.Play).Bind(() => Clicks++);
        // Each is 244 wide and centred 128 off the middle, so the pair spans -250 to 250, the
        // width of the play button above, with a gap of 12.
        ui.Button(panel, "garageButton", Anchor.Bottom, new Vector2(-128, 50), new Vector2(244, 110), "GARAGE", look: ButtonLook.Secondary);
        var locked = ui.Button(panel, "shopButton", Anchor.Bottom, new Vector2(128, 50), new Vector2(244, 110), "SHOP", Icons.Lock, ButtonLook.Accent);
        // Shows the disabled look next to the enabled buttons.
        locked.Interactable = false;

        var strip = ui.Panel(canvas, "iconStrip", Anchor.Bottom, new Vector2(1180, 120), position: new Vector2(-300, 30));
        Sprite[] all = [Icons.Lock, Icons.Star, Icons.Gear, Icons.Sound, Icons.Music, Icons.Camera, Icons.Pause, Icons.Play, Icons.Restart,
            Icons.Home, Icons.Next, Icons.ArrowLeft, Icons.ArrowRight, Icons.Close, Icons.Check, Icons.Heart, Icons.SoundOff, Icons.MusicOff];
        // The 18 icons step by 57, so the last starts at 989 and ends at 1039, inside the strip's
        // 1180. At this step the strip has room for two more.
        for (var i = 0; i < all.Length; i++)
            ui.Image(strip, $"icon[{i}]", Anchor.Left, new Vector2(20 + i * 57, 0), new Vector2(50, 50), all[i]);
    }
}
