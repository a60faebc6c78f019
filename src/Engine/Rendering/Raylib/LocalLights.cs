using System.Numerics;

namespace Engine.Rendering.Raylib;

/// The frame's spot and point lights that can show against the scene's daylight, and for each drawn surface
/// the few whose range reaches it. The shader then loops over those alone; a set is sent again only when it
/// differs from the one the shader holds.
internal sealed class LocalLights
{
    private const int Max = ShaderSources.MaxLocalLights;

    /// A lamp is lit only where it adds at least this share of the daylight already on a surface a metre away:
    /// under a bright sky a brake lamp's glow on the road is lost, while under the moon it shows.
    public const float ShareOfDaylight = 0.5f;

    /// Under half a step of an 8-bit colour channel: a lamp that adds less than this to every pixel of a
    /// surface leaves the surface's picture as it is, so it is left out there.
    public const float Unseen = 0.5f / 255;

    private readonly List<Entry> _all = [];
    private readonly int[] _chosen = new int[Max];
    private readonly int[] _sent = new int[Max];
    private int _sentCount = -1;

    private readonly record struct Entry(Vector3 Position, float Range, Vector3 Color, float Peak, bool Spot, Vector3 Direction, float CosHalfCone, float SinHalfCone);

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
            var halfCone = Math.Clamp(l.SpotAngle, 1, 179) * MathF.PI / 360f;
            _all.Add(new Entry(GlSpace.Point(l.Transform.Position), MathF.Max(l.Range, 0.01f), GlSpace.Rgb(l.Color) * l.Intensity,
                Peak(l.Color) * l.Intensity, l.Type == LightType.Spot, Vector3.Normalize(GlSpace.Point(l.Transform.Forward)), MathF.Cos(halfCone), MathF.Sin(halfCone)));
        }
        // The lights may have moved since the last frame: the first surface sends its set whatever it is.
        _sentCount = -1;
    }

    /// Gives the shader the lights that reach <paramref name="bounds"/> (<see cref="Select"/>).
    public void Choose(in WorldBox bounds, float gloss, LitShader shader)
    {
        var count = Select(bounds, gloss);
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

    /// Gives the shader no lights: an unlit surface would pay for the lamps' loop on each of its pixels and show none of it.
    public void ChooseNone(LitShader shader)
    {
        if (_sentCount == 0) return;
        _sentCount = 0;
        shader.SetLightCount(0);
    }

    /// Picks the gathered lights that can show on <paramref name="bounds"/>, a surface whose highlights are
    /// <paramref name="gloss"/> (<see cref="Gloss"/>), the nearest first when more do than the shader takes,
    /// and returns how many (their indices are <see cref="Chosen"/>). Every light costs the shader its whole
    /// loop body on every pixel of the surface, so a lamp whose range or beam misses the box is left out, and
    /// so is one too faint there to change a pixel.
    public int Select(in WorldBox bounds, float gloss = 0)
    {
        var count = 0;
        for (var i = 0; i < _all.Count; i++)
        {
            var e = _all[i];
            var d = bounds.DistanceSquaredTo(e.Position);
            if (d >= e.Range * e.Range || (e.Spot && OutsideBeam(e, bounds))) continue;
            if (Brightest(e.Peak, e.Range, d, gloss) < Unseen) continue;
            if (count < Max) _chosen[count++] = i;
            else
            {
                var farthest = 0;
                for (var k = 1; k < Max; k++)
                    if (Distance(_chosen[k], bounds) > Distance(_chosen[farthest], bounds)) farthest = k;
                if (d < Distance(_chosen[farthest], bounds)) _chosen[farthest] = i;
            }
        }
        return count;
    }

    /// The indices, among the gathered lights, of the last <see cref="Select"/>.
    public ReadOnlySpan<int> Chosen(int count) => _chosen.AsSpan(0, count);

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

    /// The most a lamp of brightest channel <paramref name="peak"/> can add to a pixel
    /// <paramref name="distanceSquared"/> away: full diffuse light on a white surface facing it, with its
    /// highlight at full strength. The falloff is the lit shader's.
    public static float Brightest(float peak, float range, float distanceSquared, float gloss)
    {
        var edge = 1 - MathF.Min(distanceSquared / (range * range), 1);
        return peak * (1 + gloss) * edge * edge / (1 + distanceSquared * 0.08f);
    }

    /// The strength of a material's highlights as the lit shader weighs them (its `glossy`).
    public static float Gloss(float smoothness)
    {
        var s = Math.Clamp(smoothness, 0, 1);
        var power = 12 + (160 - 12) * s;
        return s * s * (power + 8) / 40;
    }

    private static float Peak(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));

    private float Distance(int light, in WorldBox bounds) => bounds.DistanceSquaredTo(_all[light].Position);

    /// Whether the sphere round <paramref name="bounds"/> lies wholly outside the spot's cone, where the
    /// shader's falloff is zero: its distance to the cone's side, measured across the axis, exceeds its radius.
    private static bool OutsideBeam(in Entry spot, in WorldBox bounds)
    {
        var toCentre = bounds.Centre - spot.Position;
        var along = Vector3.Dot(toCentre, spot.Direction);
        var across = MathF.Sqrt(MathF.Max(toCentre.LengthSquared() - along * along, 0));
        return across * spot.CosHalfCone - along * spot.SinHalfCone > bounds.Radius;
    }
}
