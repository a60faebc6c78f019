using Engine.Audio;

namespace Vehicle;

/// The car sounds, synthesised once: a seamless engine loop, a tyre squeal loop and a short body thump.
public static class CarSoundClips
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> EngineClip = new(MakeEngine);
    private static readonly Lazy<AudioClip> SkidClip = new(MakeSkid);
    private static readonly Lazy<AudioClip> ThumpClip = new(MakeThump);

    public static AudioClip Engine => EngineClip.Value;
    public static AudioClip Skid => SkidClip.Value;
    public static AudioClip Thump => ThumpClip.Value;

    // A whole number of firing cycles in the clip, so that the loop joins without a click.
    private static AudioClip MakeEngine()
    {
        const float Fundamental = 48f;
        const float Seconds = 0.5f;
        var samples = new float[(int)(Rate * Seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var phase = 2 * MathF.PI * Fundamental * i / Rate;
            var firing = MathF.Sin(phase) + 0.55f * MathF.Sin(2 * phase + 0.4f) + 0.3f * MathF.Sin(3 * phase + 1.1f)
                       + 0.18f * MathF.Sin(4 * phase + 2.0f) + 0.1f * MathF.Sin(6 * phase + 0.7f);
            var throb = 0.8f + 0.2f * MathF.Sin(phase / 2);
            samples[i] = 0.32f * firing * throb;
        }
        return new AudioClip("car engine", samples, Rate);
    }

    private static AudioClip MakeSkid()
    {
        var noise = new Random(7);
        var samples = new float[Rate];
        float low = 0, band = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            // A resonant filter on white noise gives the hiss; a wavering tone on top gives the squeal.
            var white = (float)(noise.NextDouble() * 2 - 1);
            low += 0.35f * band;
            var high = white - low - 0.3f * band;
            band += 0.35f * high;
            var squeal = MathF.Sin(2 * MathF.PI * (1150f * t + 6f * MathF.Sin(2 * MathF.PI * 3 * t)));
            var edge = MathF.Min(1, MathF.Min(i, samples.Length - i) / (0.02f * Rate));
            samples[i] = edge * (0.25f * band + 0.3f * squeal);
        }
        return new AudioClip("tyre skid", samples, Rate);
    }

    private static AudioClip MakeThump()
    {
        var noise = new Random(11);
        var samples = new float[(int)(Rate * 0.35f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var body = MathF.Sin(2 * MathF.PI * (90f - 60f * t) * t) * MathF.Exp(-t * 14f);
            var crack = (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 60f);
            samples[i] = 0.8f * body + 0.35f * crack;
        }
        return new AudioClip("collision thump", samples, Rate);
    }
}
