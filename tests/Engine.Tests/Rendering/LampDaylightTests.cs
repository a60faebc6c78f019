using Engine.Rendering;
using Engine.Rendering.Raylib;

namespace Engine.Tests.Rendering;

public class LampDaylightTests
{
    private static readonly Color Sunlight = new(1f, 0.95f, 0.86f);
    private static readonly Color Moonlight = new(0.45f, 0.55f, 0.85f);
    private static readonly Color DayAmbient = new(0.5f, 0.54f, 0.6f);
    private static readonly Color NightAmbient = new(0.16f, 0.19f, 0.3f);

    // The lamps of a car and of a lot: a brake lamp's red glow is lost on the road under a bright sky and shows
    // under the moon; a head lamp's beam and a street lamp show either way; a faint lamp shows only in the dark.
    [Theory]
    [InlineData("brake lamp", 0.7f, 3f, true, false)]
    [InlineData("brake lamp", 0.7f, 3f, false, true)]
    [InlineData("reverse lamp", 0.9f, 4f, true, false)]
    [InlineData("reverse lamp", 0.9f, 4f, false, true)]
    [InlineData("head lamp", 2.5f, 32f, true, true)]
    [InlineData("head lamp", 2.5f, 32f, false, true)]
    [InlineData("street lamp", 1.6f, 26f, false, true)]
    [InlineData("street lamp", 1.6f, 26f, true, true)]
    [InlineData("tiny lamp", 0.2f, 2f, false, false)]
    public void ALampIsLitOnlyWhereTheSceneIsDarkEnoughToShowIt(string lamp, float intensity, float range, bool day, bool lit)
    {
        var world = new TestWorld();
        Light sun = null!, light = null!;
        world.Load("lot", scene =>
        {
            sun = scene.Create("sun").AddComponent<Light>();
            sun.Color = day ? Sunlight : Moonlight;
            sun.Intensity = day ? 1.15f : 0.28f;
            light = scene.Create(lamp).AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = new Color(1f, 0.15f, 0.1f);
            light.Intensity = intensity;
            light.Range = range;
        });
        var daylight = LocalLights.Daylight(sun, day ? DayAmbient : NightAmbient);
        Assert.Equal(lit, LocalLights.Shows(light, daylight));
    }
}
