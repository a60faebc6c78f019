/*
 * Sets up the level's surroundings: the ground, a ring of buildings and trees outside the lot, and
 * two switchable lighting rigs. BuildWorld makes it all under one "World" object and leaves the
 * day in force, with the night rig inactive. It returns the lights, spare skies and night ambient
 * colour in a World record, which WireManager later hands to the carManager. The scenery comes
 * from a fixed seed, and the street lamps hang under the night light so that they switch with it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.art;
using ParkingGame.level;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.level;

// The ground, the scenery around the lot, the day and night lighting and the skies.
public sealed partial class LevelSceneBuilder
{
    /// <summary>
    /// Carries what a change of lighting needs after the build: both light roots, the two skies not
    /// in use at the start and the ambient colour for night. The day sky and its ambient colour go
    /// straight to the renderer instead.
    /// </summary>
    private sealed record World(GameObject dayLight, GameObject nightLight, Material NightSky, Material DesertSky, Color NightAmbient);

    private const float LotHalfSize = ParkingGame.courses.CourseBounds.LotHalfSize;

    private World BuildWorld()
    {
        var world = _scene.Create("World");
        var asphalt = new Material("asphalt") { MainTexture = CourseTextures.Asphalt, MainTextureScale = new Vector2(LotHalfSize / 2, LotHalfSize / 2), Smoothness = 0.1f };
        // The box is 1 thick and centred at -0.5, so its top face lies at height 0, the level at
        // which buildings, trees and lamps are placed.
        var ground = SolidBox(_scene, "ground", world.Transform, new Vector3(0, -0.5f, 0), new Vector3(LotHalfSize * 2, 1f, LotHalfSize * 2), 0, asphalt);
        ground.GetComponent<BoxCollider>()!.Friction = 1f;
        var grass = new Material("grass") { MainTexture = CourseTextures.Grass, MainTextureScale = new Vector2(60, 60), Smoothness = 0.05f };
        // Centred 0.02 lower than the asphalt, so the grass tops out at -0.02: the lot hides it
        // where they overlap, and the two faces don't flicker against each other.
        DecorBox(_scene, "grass", world.Transform, new Vector3(0, -0.52f, 0), new Vector3(600, 1f, 600), 0, grass, castShadows: false);
        BuildScenery(world.Transform);

        var day = _scene.Create("dayLight", world.Transform);
        day.Transform.LocalEulerAngles = new Vector3(50, 35, 0);
        var sun = day.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 1.15f;
        sun.CastShadows = true;

        var night = _scene.Create("nightLight", world.Transform);
        night.Transform.LocalEulerAngles = new Vector3(60, -30, 0);
        var moon = night.AddComponent<Light>();
        moon.Type = LightType.Directional;
        moon.Color = new Color(0.45f, 0.55f, 0.85f);
        moon.Intensity = 0.28f;
        moon.CastShadows = true;
        // The lamps are children of the night light, so switching that one object turns moon,
        // poles, glowing heads and point lights on or off together.
        BuildStreetLamps(night.Transform);
        night.SetActive(false);

        _scene.Runtime.Render.Skybox = Skies.Day();
        _scene.Runtime.Render.AmbientLight = new Color(0.52f, 0.56f, 0.62f);
        return new World(day, night, Skies.Night(), Skies.Desert(), new Color(0.16f, 0.19f, 0.3f));
    }

    // Buildings and trees ring the lot so that the horizon is a place, not an edge. The blocks vary in width,
    // height, colour and front (homes or offices), each with a roof slab and, on some, plant on the roof.
    private void BuildScenery(Transform parent)
    {
        var tints = new[] { new Color(0.78f, 0.5f, 0.4f), new Color(0.9f, 0.86f, 0.76f), new Color(0.7f, 0.76f, 0.82f), new Color(0.8f, 0.84f, 0.72f) };
        var fronts = new[] { CourseTextures.FacadeFlats, CourseTextures.FacadeOffices };
        var nights = new[] { CourseTextures.FacadeFlatsNight, CourseTextures.FacadeOfficesNight };
        // Ordered front by front: indices 0 to 3 are the four tints of the flats, 4 to 7 the same
        // tints of the offices. The night textures below rely on this order.
        var walls = fronts.SelectMany(front => tints.Select(tint => new Material("facade") { Color = tint, MainTexture = front, Smoothness = 0.3f })).ToArray();
        var night = parent.GameObject.AddComponent<NightFacades>();
        night.Facades = walls;
        // Pairs each wall material with the night version of its own front by position: i / 4 is 0
        // for materials 0 to 3 and 1 for 4 to 7. The fronts and nights arrays must therefore list
        // their kinds in the same order.
        night.NightTextures = [.. Enumerable.Range(0, walls.Length).Select(i => nights[i / tints.Length])];
        var roof = new Material("roof") { Color = new Color(0.36f, 0.37f, 0.4f), MainTexture = CourseTextures.Concrete };
        var plant = new Material("roof plant") { Color = new Color(0.62f, 0.65f, 0.68f), Smoothness = 0.4f };
        var leaves = new Material("leaves") { Color = new Color(0.27f, 0.55f, 0.25f), Smoothness = 0.05f };
        var trunk = new Material("trunk") { Color = new Color(0.42f, 0.3f, 0.2f) };
        // The fixed seed gives the same surroundings at each build. The draws form one sequence,
        // so adding, removing or reordering one changes everything placed after it.
        var random = new Random(7);
        for (var side = 0; side < 4; side++)
        {
            for (var i = 0; i < 7; i++)
            {
                // Blocks stand 28 apart, shifted by -3 to 2 since Next leaves out its upper bound.
                // Neighbours' centres are thus at least 23 apart, and with widths of 11 to 16 at
                // least 7 stays open between their walls. The count of seven is fixed, so a
                // different LotHalfSize moves the row's start without lengthening it.
                var along = -LotHalfSize + 14 + i * 28 + random.Next(-3, 3);
                var storeys = 3 + random.Next(0, 8);
                var height = storeys * StoreyHeight;
                var width = 11 + random.Next(0, 6);
                var depth = 10 + random.Next(0, 8);
                // Half the depth is added so that the wall facing the lot stands 10 beyond its
                // edge however deep the block is. With a depth of 16 the centre lies 18 out.
                var offset = LotHalfSize + 10 + depth / 2f;
                var (x, z) = side switch { 0 => (along, offset), 1 => (along, -offset), 2 => (offset, along), _ => (-offset, along) };
                // The blocks on the two x sides are turned a quarter, so that their width runs
                // along the lot's edge and their depth points away from it, as the offset assumes.
                var yaw = side < 2 ? 0 : 90;
                var building = Object(_scene, "building", parent, new Vector3(x, 0, z), yaw);
                var size = new Vector3(width, height, depth);
                Draw(Object(_scene, "walls", building.Transform, new Vector3(0, height / 2, 0)), MeshBuilder.Walls(size, Facade), walls[random.Next(walls.Length)]);
                // The slab is 0.5 thick and centred 0.25 above the walls, so it rests on them and
                // overhangs by 0.25 on each side.
                DecorBox(_scene, "roof", building.Transform, new Vector3(0, height + 0.25f, 0), new Vector3(width + 0.5f, 0.5f, depth + 0.5f), 0, roof);
                // Roughly half the roofs get a box whose underside meets the slab's top at height
                // + 0.5. Its shifts are small enough to stay on the smallest roof, 11 by 10. The
                // two position draws happen just when the box is made.
                if (random.Next(2) == 0)
                    DecorBox(_scene, "roofPlant", building.Transform, new Vector3(random.Next(-3, 3), height + 1.2f, random.Next(-2, 2)), new Vector3(3.2f, 1.4f, 2.4f), 0, plant, castShadows: false);
                // Trees stand 4 beyond the lot's edge, 6 in front of the walls, and 10 further
                // along than their block.
                const float TreeLine = LotHalfSize + 4;
                var (tx, tz) = side switch { 0 => (along + 10, TreeLine), 1 => (along + 10, -TreeLine), 2 => (TreeLine, along + 10), _ => (-TreeLine, along + 10) };
                var tree = Object(_scene, "tree", parent, new Vector3(tx, 0, tz));
                Draw(Object(_scene, "trunk", tree.Transform, new Vector3(0, 1.2f, 0)), MeshBuilder.Cylinder(0.25f, 2.4f, 10), trunk);
                Draw(Object(_scene, "crown", tree.Transform, new Vector3(0, 3.6f, 0)), MeshBuilder.Sphere(1.9f, 10, 14), leaves);
            }
        }
    }

    private const float StoreyHeight = CourseTextures.FacadeStorey;

    private static readonly Vector2 Facade = CourseTextures.FacadeTile;

    /// <summary>
    /// Places six lamps, in two rows at x = -24 and 24. They share one pole mesh and two materials,
    /// so a change to any of these shows on all six.
    /// </summary>
    private void BuildStreetLamps(Transform parent)
    {
        var pole = new Material("lampPole") { Color = new Color(0.25f, 0.27f, 0.3f), Smoothness = 0.5f };
        var glow = new Material("lampGlow") { Color = new Color(1f, 0.9f, 0.7f), Emission = new Color(1f, 0.85f, 0.6f), Unlit = true };
        var poleMesh = MeshBuilder.Cylinder(0.12f, 6f, 10);
        foreach (var x in new[] { -24f, 24f })
            foreach (var z in new[] { -10f, 18f, 46f })
            {
                var lamp = Object(_scene, "streetLamp", parent, new Vector3(x, 0, z));
                Draw(Object(_scene, "pole", lamp.Transform, new Vector3(0, 3f, 0)), poleMesh, pole);
                var head = DecorBox(_scene, "head", lamp.Transform, new Vector3(0, 6.05f, 0), new Vector3(0.8f, 0.2f, 0.4f), 0, glow, castShadows: false);
                var light = Object(_scene, "light", head.Transform, new Vector3(0, -0.3f, 0)).AddComponent<Light>();
                light.Type = LightType.Point;
                light.Color = new Color(1f, 0.82f, 0.55f);
                light.Intensity = 1.6f;
                light.Range = 26f;
            }
    }
}
