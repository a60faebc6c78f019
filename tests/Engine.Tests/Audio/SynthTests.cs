/*
 * Compares the synthesiser's tone with a directly computed sum of sines, and checks that a clip
 * described by a composing callback stays unrendered until its samples are needed. The first test
 * renders at once through ToClip. The other two use Synth.Clip: one forces the render by reading
 * Samples, the other plays the clip in a TestWorld and expects no render.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthTests
{
    // The wrapped phase and the harmonic recurrence must sound like the plain sum of sines they replace.
    [Theory]
    [InlineData(440f, 0f)]
    [InlineData(97.5f, 0.02f)]
    public void ToneIsTheSumOfItsHarmonics(float frequency, float vibrato)
    {
        // Entry h is the strength of the multiple h + 1, so the zeros leave out the second and
        // fifth and check that gaps are kept.
        float[] harmonics = [1, 0, 0.33f, 0.5f, 0, 0.14f];
        const float Decay = 3f, Attack = 0.004f, Duration = 0.8f;
        var synth = new Synth(1f);
        synth.Tone(0, Duration, frequency, 1, harmonics, Decay, Attack, vibrato);
        var made = synth.ToClip("tone", 1f).Samples;

        var rate = Synth.Rate;
        var count = (int)(Duration * rate);
        var release = (int)(0.03f * rate);
        var expected = new double[made.Length];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            var envelope = Math.Min(1, t / Attack) * Math.Exp(-Decay * t);
            if (i > count - release) envelope *= (count - i) / (double)release;
            // Summed step by step because vibrato changes the frequency: 0.02 swings 97.5 Hz by up
            // to 1.95 Hz. The phase moves before the sine is taken, so sample 0 is already one
            // step in.
            phase += frequency * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t)) / rate;
            for (var h = 0; h < harmonics.Length; h++) expected[i] += harmonics[h] * Math.Sin(2 * Math.PI * phase * (h + 1)) * envelope;
        }
        var peak = expected.Max(Math.Abs);
        // The clip is scaled to a peak of 1, so the reference is divided by its own. Past 0.8 s
        // the reference stays zero, so the tail must be silent too.
        for (var i = 0; i < made.Length; i++) Assert.True(Math.Abs(made[i] - expected[i] / peak) < 2e-3, $"sample {i}: {made[i]} against {expected[i] / peak}");
    }

    [Fact]
    public void AComposedClipKnowsItsLengthBeforeItsSamplesAreMade()
    {
        var composed = 0;
        var clip = Synth.Clip("later", 1.5f, 0.5f, s =>
        {
            composed++;
            s.Tone(0, 1f, 220, 1, [1], 1);
        });

        Assert.Equal(1.5f, clip.Length, 3);
        Assert.False(clip.IsRendered);
        Assert.Equal(0, composed);
        // Reading Samples is what runs the callback, so the unrendered checks have to come before
        // this line.
        Assert.Equal((int)(1.5f * Synth.Rate), clip.Samples.Length);
        Assert.Equal(0.5f, clip.Samples.Max(MathF.Abs), 3);
        Assert.True(clip.RenderInBackground());
        Assert.Equal(1, composed);
    }

    [Fact]
    public void ASourcePlaysAComposedClipWithoutASoundDeviceAndNeverMakesIt()
    {
        var world = new TestWorld();
        var clip = Synth.Clip("music", 2f, 0.7f, s => s.Tone(0, 2f, 330, 1, [1], 0));
        AudioSource? source = null;
        world.Load("music", scene =>
        {
            source = scene.Create("player").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.PlayOnAwake = true;
        });

        world.Host.Run(3);

        Assert.True(source!.IsPlaying);
        // Three seconds into a looping two-second clip is 3 − 2 = 1 s.
        Assert.InRange(source.Time, 0.9f, 1.1f);
        Assert.False(clip.IsRendered);
    }
}
