using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Raylib;

namespace Engine.Tests.Rendering;

// Every lamp handed to the lit program costs its whole loop on every pixel of a surface, so a surface gets
// only the lamps whose range and beam can reach its box.
public class LampReachTests
{
    [Theory]
    // A street lamp lights the tile under it and not a tile 50 m away, though both are tiles of one lot.
    [InlineData("street lamp over its tile", "point", 24f, 6f, 18f, 26f, 0f, 12.5f, -0.5f, 12.5f, 25f, 1f, 25f, true)]
    [InlineData("street lamp far from a tile", "point", 24f, 6f, 18f, 26f, 0f, 87.5f, -0.5f, 87.5f, 25f, 1f, 25f, false)]
    // A long low wall passes the lamp 10 m off: its bounding sphere takes the lamp in, its box does not.
    [InlineData("brake lamp beside a long wall", "point", 0f, 0.7f, 10f, 6f, 0f, 0f, 0.5f, 0f, 100f, 1f, 0.3f, false)]
    [InlineData("brake lamp at a long wall", "point", 30f, 0.7f, 2f, 6f, 0f, 0f, 0.5f, 0f, 100f, 1f, 0.3f, true)]
    // A head lamp's beam, 48° wide along +Z, lights a barrier ahead but none behind or beside the car.
    [InlineData("head lamp, barrier ahead", "spot", 0f, 0.7f, 0f, 32f, 0f, 0f, 0.5f, 12f, 3f, 1f, 0.5f, true)]
    [InlineData("head lamp, barrier behind", "spot", 0f, 0.7f, 0f, 32f, 0f, 0f, 0.5f, -12f, 3f, 1f, 0.5f, false)]
    [InlineData("head lamp, barrier beside", "spot", 0f, 0.7f, 0f, 32f, 0f, 14f, 0.5f, 0f, 0.5f, 1f, 3f, false)]
    [InlineData("head lamp turned to the barrier beside", "spot", 0f, 0.7f, 0f, 32f, 90f, 14f, 0.5f, 0f, 0.5f, 1f, 3f, true)]
    // A box wider than the beam's reach at its distance still catches the beam's edge.
    [InlineData("head lamp, wide wall across the beam's edge", "spot", 0f, 0.7f, 0f, 32f, 0f, 11f, 0.5f, 20f, 6f, 2f, 0.5f, true)]
    public void ASurfaceIsLitByTheLampsThatReachIt(string _, string kind, float lx, float ly, float lz, float range, float yaw,
        float bx, float by, float bz, float sx, float sy, float sz, bool lit)
    {
        var lamp = Lamp(kind, new Vector3(lx, ly, lz), range, yaw);
        var lights = new LocalLights();
        lights.Gather([lamp], daylight: 0);
        var box = WorldBox.Around(-new Vector3(sx, sy, sz) / 2, new Vector3(sx, sy, sz) / 2, Matrix4x4.CreateTranslation(bx, by, bz));
        Assert.Equal(lit ? 1 : 0, lights.Select(box));
    }

    // Near the end of its range a lamp adds less than half a colour step even to a white surface facing it,
    // so it is left out there; a glossy surface's highlight would still show it a little farther.
    [Theory]
    [InlineData("matte, 20 m away", 20f, 0f, true)]
    [InlineData("matte, 24.5 m away", 24.5f, 0f, false)]
    [InlineData("mirror-smooth, 24.5 m away", 24.5f, 1f, true)]
    [InlineData("mirror-smooth, 25.5 m away", 25.5f, 1f, false)]
    public void ALampTooFaintToChangeAPixelIsLeftOut(string _, float distance, float smoothness, bool lit)
    {
        var lights = new LocalLights();
        lights.Gather([Lamp("point", new Vector3(0, 0.5f, 0), 26, 0)], daylight: 0);
        var box = WorldBox.Around(-Vector3.One / 2, Vector3.One / 2, Matrix4x4.CreateTranslation(distance + 0.5f, 0.5f, 0));
        Assert.Equal(lit ? 1 : 0, lights.Select(box, LocalLights.Gloss(smoothness)));
    }

    [Fact]
    public void TheNearestLampsAreKeptWhenMoreReachThanTheProgramTakes()
    {
        const int Max = ShaderSources.MaxLocalLights;
        var lamps = Enumerable.Range(0, Max + 3).Select(i => Lamp("point", new Vector3(i * 2, 3, 0), 60, 0)).ToList();
        var lights = new LocalLights();
        lights.Gather(lamps, daylight: 0);
        var box = WorldBox.Around(-Vector3.One, Vector3.One, Matrix4x4.Identity);
        var count = lights.Select(box);
        Assert.Equal(Max, count);
        Assert.Equal(Enumerable.Range(0, Max), lights.Chosen(count).ToArray().Order());
    }

    // A night lot cut into 25 m pieces: the pieces near the lamps are lit by those lamps alone, the far ones by none.
    [Fact]
    public void TilesOfAWideLotAreLitOnlyByTheLampsNearThem()
    {
        var lot = new Vector3(200, 1, 200);
        var lamps = new List<Light>();
        foreach (var x in new[] { -24f, 24f })
            foreach (var z in new[] { -10f, 18f, 46f })
                lamps.Add(Lamp("point", new Vector3(x, 5.75f, z), 26, 0));
        var lights = new LocalLights();
        lights.Gather(lamps, daylight: 0);
        var place = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        var whole = WorldBox.Around(-lot / 2, lot / 2, place);
        Assert.Equal(lamps.Count, lights.Select(whole));
        var pieces = MeshCutter.Cut(MeshBuilder.Box(lot), 8, 8);
        var perTile = pieces.Select(tile => lights.Select(WorldBox.Around(tile.Bounds.min, tile.Bounds.max, place))).ToList();
        Assert.True(perTile.Max() <= 4, $"at most four lamps reach a 25 m tile, not {perTile.Max()}");
        Assert.True(perTile.Count(n => n == 0) >= perTile.Count / 2, "most of the lot lies beyond every lamp's reach");
        Assert.True(perTile.Sum() >= lamps.Count, "every lamp still lights the tiles it reaches");
    }

    private static Light Lamp(string kind, Vector3 at, float range, float yaw)
    {
        var world = new TestWorld();
        Light light = null!;
        world.Load("lot", scene =>
        {
            var o = scene.Create("lamp");
            o.Transform.Position = at;
            o.Transform.EulerAngles = new Vector3(0, yaw, 0);
            light = o.AddComponent<Light>();
            light.Type = kind == "spot" ? LightType.Spot : LightType.Point;
            light.SpotAngle = 48;
            light.Range = range;
            light.Intensity = 2;
        });
        return light;
    }
}
