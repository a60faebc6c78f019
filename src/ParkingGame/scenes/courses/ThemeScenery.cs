using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.art;
using ParkingGame.courses;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses;

/// Dresses the ground round a course for its theme: shop fronts for the city lot, containers and cranes for the
/// harbour, car-park storeys for the deck, dunes, cacti and huts for the desert outpost, lit towers and neon for
/// the night district. Boxes (solid, see Block) and a few shared meshes, all outside the course and
/// <paramref name="margin"/> metres clear of its bounds, never further out than a campaign course's at the lot's edge.
public sealed class ThemeScenery(Scene scene, Course course, Transform root, float margin = ThemeScenery.CampaignMargin)
{
    /// How far a campaign course's scenery stands from its bounds: its designer walled the course in, and the
    /// scenery closes the view just behind the walls.
    public const float CampaignMargin = 7f;

    /// How far a player's course's scenery stands back: a course laid on an open lot (a fresh one is only a start
    /// and a bay) must read as an open lot, with room round it to drive, not a yard between shop fronts.
    public const float OpenLotMargin = 26f;

    private const float Spacing = 13f;

    private static readonly Mesh Trunk = MeshBuilder.Cylinder(0.35f, 1f, 10);
    private static readonly Mesh Dune = MeshBuilder.Sphere(1f, 8, 12);

    private readonly Random _random = new(Seed(course.Name));

    public void Build()
    {
        var scenery = scene.Create("scenery", root);
        var (min, max) = CourseExtent.Of(course);
        var look = new Palette();
        var edge = new Vector2(CourseBounds.LotHalfSize + CampaignMargin);
        foreach (var (at, facing) in Ring(Vector2.Max(min - new Vector2(margin), -edge), Vector2.Min(max + new Vector2(margin), edge)))
        {
            var piece = Object(scene, "piece", scenery.Transform, new Vector3(at.X, 0, at.Y), facing);
            switch (course.Theme)
            {
                case CourseTheme.City: ShopFront(piece.Transform, look); break;
                case CourseTheme.Harbour: Quayside(piece.Transform, look); break;
                case CourseTheme.Deck: Storeys(piece.Transform, look); break;
                case CourseTheme.Desert: Outpost(piece.Transform, look); break;
                case CourseTheme.Night: LitTower(piece.Transform, look); break;
            }
        }
    }

    // Places along the four sides of the box round the course, each turned to face it; a course that reaches
    // the lot's edge has its scenery on the grass beyond.
    private static IEnumerable<(Vector2 at, float facing)> Ring(Vector2 min, Vector2 max)
    {
        for (var x = min.X; x <= max.X; x += Spacing)
        {
            yield return (new Vector2(x, min.Y), 0);
            yield return (new Vector2(x, max.Y), 180);
        }
        for (var z = min.Y + Spacing / 2; z <= max.Y; z += Spacing)
        {
            yield return (new Vector2(min.X, z), 90);
            yield return (new Vector2(max.X, z), 270);
        }
    }

    private float Between(float low, float high) => low + (float)_random.NextDouble() * (high - low);

    // Solid, so a car that leaves the course (off a ramp's open side, round the water) stops at a container or
    // a shop front instead of driving into it, and the camera never ends up inside one.
    private void Block(Transform parent, Vector3 centre, Vector3 size, Material material, float yaw = 0) =>
        SolidBox(scene, "block", parent, centre, size, yaw, material);

    private void ShopFront(Transform at, Palette look)
    {
        var width = Between(7, 10);
        var height = Between(5, 12);
        Block(at, new Vector3(0, height / 2, -3), new Vector3(width, height, 5), look.Walls[_random.Next(look.Walls.Length)]);
        Block(at, new Vector3(0, 1.4f, -0.35f), new Vector3(width - 1.2f, 2f, 0.1f), look.Glass);
        Block(at, new Vector3(0, 2.7f, 0.4f), new Vector3(width - 0.6f, 0.15f, 1.6f), look.Awnings[_random.Next(look.Awnings.Length)]);
        Draw(Object(scene, "tree", at, new Vector3(width / 2 + 1, 1.2f, 1)), Trunk, look.Bark).GameObject.Transform.LocalScale = new Vector3(1, 2.4f, 1);
        Draw(Object(scene, "crown", at, new Vector3(width / 2 + 1, 3.4f, 1)), Dune, look.Leaves).GameObject.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
    }

    private void Quayside(Transform at, Palette look)
    {
        // A stack of containers and, now and then, a gantry crane over them.
        var rows = _random.Next(1, 4);
        for (var level = 0; level < rows; level++)
            Block(at, new Vector3(Between(-0.4f, 0.4f), 1.3f + level * 2.6f, -3), new Vector3(6.1f, 2.55f, 2.45f), look.Containers[_random.Next(look.Containers.Length)], 90);
        Block(at, new Vector3(-3.5f, 0.35f, 0.2f), new Vector3(0.5f, 0.7f, 0.5f), look.Bollard);
        if (_random.Next(3) != 0) return;
        foreach (var side in new[] { -1f, 1f })
            Block(at, new Vector3(side * 4.5f, 7f, -3), new Vector3(0.6f, 14f, 0.6f), look.Crane);
        Block(at, new Vector3(0, 14.2f, -3), new Vector3(10f, 0.8f, 0.8f), look.Crane);
        Block(at, new Vector3(0, 14.2f, -9), new Vector3(0.8f, 0.8f, 12f), look.Crane);
    }

    private void Storeys(Transform at, Palette look)
    {
        // One bay of a multi-storey car park: floor slabs on columns, a painted edge on every floor.
        var floors = _random.Next(2, 5);
        for (var floor = 1; floor <= floors; floor++)
        {
            Block(at, new Vector3(0, floor * 3f, -4), new Vector3(12, 0.35f, 8), look.Slab);
            Block(at, new Vector3(0, floor * 3f + 0.55f, -0.1f), new Vector3(12, 0.8f, 0.2f), look.Stripe);
        }
        foreach (var x in new[] { -5.6f, 0f, 5.6f })
            foreach (var z in new[] { -0.3f, -7.7f })
                Block(at, new Vector3(x, floors * 1.5f, z), new Vector3(0.5f, floors * 3f, 0.5f), look.Slab);
    }

    private void Outpost(Transform at, Palette look)
    {
        var dune = Object(scene, "dune", at, new Vector3(Between(-3, 3), -0.6f, -4));
        Draw(dune, Dune, look.Sand, castShadows: false);
        dune.Transform.LocalScale = new Vector3(Between(5, 9), Between(1.6f, 2.8f), Between(4, 7));
        if (_random.Next(2) == 0)
        {
            Block(at, new Vector3(0, 1.4f, -2.5f), new Vector3(5, 2.8f, 4), look.Adobe);
            Block(at, new Vector3(0.8f, 0.9f, -0.45f), new Vector3(0.9f, 1.8f, 0.1f), look.Door);
            return;
        }
        var cactus = Object(scene, "cactus", at, new Vector3(Between(-3, 3), 0, 0));
        Draw(Object(scene, "stem", cactus.Transform, new Vector3(0, 1.5f, 0)), Trunk, look.Cactus).GameObject.Transform.LocalScale = new Vector3(1, 3f, 1);
        Block(cactus.Transform, new Vector3(0.55f, 1.8f, 0), new Vector3(0.8f, 0.35f, 0.35f), look.Cactus);
        Block(cactus.Transform, new Vector3(0.85f, 2.3f, 0), new Vector3(0.35f, 1.1f, 0.35f), look.Cactus);
        Block(at, new Vector3(Between(-4, 4), 0.4f, -1.5f), new Vector3(1.4f, 0.8f, 1.1f), look.Rock, Between(0, 90));
    }

    // A tower of whole storeys and window bays, so that no window is cut by an edge: its fronts are the night
    // fronts, small windows in rows with a warm lamp behind some and the rest dark; a small neon sign on some.
    private void LitTower(Transform at, Palette look)
    {
        var size = new Vector3(CourseTextures.FacadeBayWidth * _random.Next(2, 4), CourseTextures.FacadeStorey * _random.Next(3, 8), CourseTextures.FacadeBayWidth * 2);
        var tower = Object(scene, "tower", at, new Vector3(0, size.Y / 2, -1 - size.Z / 2));
        Draw(tower, MeshBuilder.Walls(size, CourseTextures.FacadeTile), look.NightFront);
        Block(at, new Vector3(0, size.Y + 0.15f, -1 - size.Z / 2), new Vector3(size.X + 0.3f, 0.3f, size.Z + 0.3f), look.NightWall);
        if (_random.Next(2) == 0)
            Block(at, new Vector3(Between(-1, 1), Between(2.4f, 2.8f), -0.9f), new Vector3(Between(1.6f, 2.6f), 0.35f, 0.12f), look.Neon[_random.Next(look.Neon.Length)]);
    }

    // Stable from one run to the next, unlike string hashes, so a course always looks the same.
    private static int Seed(string name) => name.Aggregate(17, (h, c) => h * 31 + c);

    /// The themes' materials, made once per course.
    private sealed class Palette
    {
        public readonly Material[] Walls = [Lit("brick", new Color(0.7f, 0.42f, 0.34f)), Lit("stucco", new Color(0.88f, 0.83f, 0.72f)), Lit("paint", new Color(0.55f, 0.66f, 0.72f))];
        public readonly Material Glass = new("shopGlass") { Color = new Color(0.35f, 0.5f, 0.62f), Smoothness = 0.9f };
        public readonly Material[] Awnings = [Lit("awningRed", new Color(0.8f, 0.2f, 0.18f)), Lit("awningGreen", new Color(0.2f, 0.55f, 0.3f)), Lit("awningBlue", new Color(0.2f, 0.35f, 0.7f))];
        public readonly Material Bark = Lit("bark", new Color(0.42f, 0.3f, 0.2f));
        public readonly Material Leaves = Lit("leaves", new Color(0.28f, 0.55f, 0.26f));
        public readonly Material[] Containers = [Lit("containerRed", new Color(0.7f, 0.18f, 0.12f)), Lit("containerBlue", new Color(0.15f, 0.32f, 0.6f)), Lit("containerGreen", new Color(0.2f, 0.5f, 0.3f)), Lit("containerOrange", new Color(0.9f, 0.5f, 0.12f))];
        public readonly Material Crane = Lit("crane", new Color(0.95f, 0.72f, 0.1f));
        public readonly Material Bollard = Lit("bollard", new Color(0.15f, 0.15f, 0.17f));
        public readonly Material Slab = new("slab") { Color = new Color(0.72f, 0.72f, 0.7f), MainTexture = CourseTextures.Concrete };
        public readonly Material Stripe = new("stripe") { Color = new Color(1f, 0.85f, 0.2f), MainTexture = CourseTextures.BarrierStripes };
        public readonly Material Sand = new("dune") { Color = new Color(0.93f, 0.8f, 0.58f), MainTexture = CourseTextures.Sand };
        public readonly Material Adobe = Lit("adobe", new Color(0.78f, 0.6f, 0.42f));
        public readonly Material Door = Lit("door", new Color(0.3f, 0.2f, 0.14f));
        public readonly Material Cactus = Lit("cactus", new Color(0.3f, 0.52f, 0.28f));
        public readonly Material Rock = Lit("rock", new Color(0.55f, 0.45f, 0.38f));
        public readonly Material NightWall = Lit("tower", new Color(0.16f, 0.17f, 0.22f));
        public readonly Material NightFront = new("towerAtNight") { MainTexture = CourseTextures.FacadeTowerNight, Unlit = true };   // unlit: the lamps glow, the walls stay dark
        public readonly Material[] Neon = [Glow("neonPink", new Color(0.9f, 0.25f, 0.62f)), Glow("neonCyan", new Color(0.2f, 0.8f, 0.9f)), Glow("neonAmber", new Color(1f, 0.62f, 0.2f))];

        private static Material Lit(string name, Color color) => new(name) { Color = color, Smoothness = 0.15f };

        private static Material Glow(string name, Color color) => new(name) { Color = color, Emission = color, Unlit = true };
    }
}
