using System.Numerics;

namespace Engine.Rendering.Raylib;

/// A bounding sphere in OpenGL space.
internal readonly record struct Sphere(Vector3 Centre, float Radius);

/// The frame's spot and point lights that can show against the scene's daylight, and for each drawn surface
/// the few whose range reaches it. The shader then loops over those alone; a set is sent again only when it
/// differs from the one the shader holds.
internal sealed class LocalLights
{
    private const int Max = ShaderSources.MaxLocalLights;

    /// A lamp is lit only where it adds at least this share of the daylight already on a surface a metre away:
    /// under a bright sky a brake lamp's glow on the road is lost, while under the moon it shows.
    public const float ShareOfDaylight = 0.5f;

    private readonly List<Entry> _all = [];
    private readonly int[] _chosen = new int[Max];
    private readonly int[] _sent = new int[Max];
    private int _sentCount = -1;

    private readonly record struct Entry(Vector3 Position, float Range, Vector3 Color, bool Spot, Vector3 Direction, float CosHalfCone);

    /// The lights gathered for this frame.
    public int Count => _all.Count;

    /// Takes the frame's lights in OpenGL space: the spots and points that show against
    /// <paramref name="daylight"/> (<see cref="Daylight"/>); directional ones are the sun's business.
    public void Gather(List<Light> lights, float daylight)
    {
        _all.Clear();
        foreach (var l in lights)
        {
            if (l.Type == LightType.Directional || !Shows(l, daylight)) continue;
            var cosHalf = MathF.Cos(Math.Clamp(l.SpotAngle, 1, 179) * MathF.PI / 360f);
            _all.Add(new Entry(GlSpace.Point(l.Transform.Position), MathF.Max(l.Range, 0.01f), GlSpace.Rgb(l.Color) * l.Intensity,
                l.Type == LightType.Spot, Vector3.Normalize(GlSpace.Point(l.Transform.Forward)), cosHalf));
        }
        // The lights may have moved since the last frame: the first surface sends its set whatever it is.
        _sentCount = -1;
    }

    /// Gives the shader the lights that reach <paramref name="bounds"/>, the nearest first when more do than it takes.
    public void Choose(Sphere bounds, LitShader shader)
    {
        var count = 0;
        for (var i = 0; i < _all.Count; i++)
        {
            var reach = _all[i].Range + bounds.Radius;
            var d = Vector3.DistanceSquared(_all[i].Position, bounds.Centre);
            if (d >= reach * reach) continue;
            if (count < Max) _chosen[count++] = i;
            else
            {
                var farthest = 0;
                for (var k = 1; k < Max; k++)
                    if (Distance(_chosen[k], bounds) > Distance(_chosen[farthest], bounds)) farthest = k;
                if (d < Distance(_chosen[farthest], bounds)) _chosen[farthest] = i;
            }
        }
        if (count == _sentCount && _chosen.AsSpan(0, count).SequenceEqual(_sent.AsSpan(0, count))) return;
        for (var k = 0; k < count; k++)
        {
            var e = _all[_chosen[k]];
            shader.SetLight(k, e.Position, e.Range, e.Color, e.Spot, e.Direction, e.CosHalfCone);
            _sent[k] = _chosen[k];
        }
        _sentCount = count;
        shader.SetLightCount(count);
    }

    /// The strongest channel of the light a scene has without its lamps: its sun and its ambient colour.
    public static float Daylight(Light? sun, Color ambient) =>
        (sun is null ? 0 : Peak(sun.Color) * sun.Intensity) + Peak(ambient);

    /// Whether <paramref name="lamp"/> adds enough, a metre away, to show in <paramref name="daylight"/>. The
    /// falloff is the lit shader's.
    public static bool Shows(Light lamp, float daylight)
    {
        var ratio = 1 / MathF.Max(lamp.Range, 1);
        var atAMetre = Peak(lamp.Color) * lamp.Intensity * (1 - ratio * ratio) * (1 - ratio * ratio) / 1.08f;
        return atAMetre >= ShareOfDaylight * daylight;
    }

    private static float Peak(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));

    private float Distance(int light, Sphere bounds) => Vector3.DistanceSquared(_all[light].Position, bounds.Centre);
}
