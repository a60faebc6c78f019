namespace Engine.Audio;

/// Small building blocks for the sounds we make: tones with envelopes, noise, filters and a circular mix
/// buffer whose tails wrap around, so that a loop rendered into it repeats without a seam.
public sealed class Synth(float seconds, int sampleRate = Synth.Rate)
{
    public const int Rate = 44100;
    private readonly float[] _buffer = new float[(int)(seconds * sampleRate)];
    private uint _noise = 0x9E3779B9;

    public int SampleRate { get; } = sampleRate;

    public int Length => _buffer.Length;

    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// "C4", "F#5", "Bb3" to a MIDI note number.
    public static int Note(string name)
    {
        var semitone = name[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => throw new FormatException($"not a note: {name}") };
        var i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        return 12 * (int.Parse(name[i..]) + 1) + semitone;
    }

    public float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2 - 1;
    }

    /// Adds <paramref name="sample"/> at sample <paramref name="index"/>, wrapping past the end to the start.
    public void Add(int index, float sample) => _buffer[Wrap(index)] += sample;

    /// A clip of <paramref name="seconds"/> whose samples <paramref name="compose"/> writes only when a sound
    /// device first needs them: a host without one never pays for the music.
    public static AudioClip Clip(string name, float seconds, float peak, Action<Synth> compose)
    {
        var samples = (int)(seconds * Rate);
        return new AudioClip(name, samples / (float)Rate, () =>
        {
            var s = new Synth(seconds);
            compose(s);
            return s.ToSamples(peak);
        });
    }

    /// A tone of <paramref name="harmonics"/> (amplitude per multiple of the frequency) with a fast attack
    /// and an exponential decay of <paramref name="decay"/> per second, cut off smoothly after <paramref name="duration"/>.
    public void Tone(float start, float duration, float frequency, float amplitude, float[] harmonics, float decay, float attack = 0.004f, float vibrato = 0)
    {
        var count = (int)(duration * SampleRate);
        var release = Math.Min(count, (int)(0.03f * SampleRate));
        var fallPerSample = MathF.Exp(-decay / SampleRate);
        var fall = 1f;
        var step = frequency / SampleRate;
        // The phase counts turns and wraps at one, so it never loses precision and needs no modulo.
        var phase = 0f;
        var write = Wrap((int)(start * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1, t / attack) * fall;
            fall *= fallPerSample;
            if (i > count - release) envelope *= (count - i) / (float)release;
            phase += vibrato == 0 ? step : step * (1 + vibrato * MathF.Sin(MathF.Tau * 5.5f * t));
            if (phase >= 1) phase -= 1;
            // Higher harmonics by the recurrence sin((h+1)x) = 2cos(x)sin(hx) - sin((h-1)x): one sine and one
            // cosine per sample, however many harmonics the tone has.
            var (sine, cosine) = MathF.SinCos(MathF.Tau * phase);
            var twoCos = 2 * cosine;
            var previous = 0f;
            var current = sine;
            var s = 0f;
            for (var h = 0; h < harmonics.Length; h++)
            {
                s += harmonics[h] * current;
                var next = twoCos * current - previous;
                previous = current;
                current = next;
            }
            _buffer[write] += s * envelope * amplitude;
            if (++write == _buffer.Length) write = 0;
        }
    }

    /// A sine whose frequency slides from <paramref name="from"/> to <paramref name="to"/>: kicks, thumps.
    public void Sweep(float start, float duration, float from, float to, float amplitude, float decay)
    {
        var count = (int)(duration * SampleRate);
        var fallPerSample = MathF.Exp(-decay / SampleRate);
        var fall = 1f;
        var phase = 0f;
        var write = Wrap((int)(start * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var f = from + (to - from) * (t / duration);
            phase += f / SampleRate;
            if (phase >= 1) phase -= 1;
            _buffer[write] += MathF.Sin(MathF.Tau * phase) * fall * MathF.Min(1, t / 0.002f) * amplitude;
            fall *= fallPerSample;
            if (++write == _buffer.Length) write = 0;
        }
    }

    /// A burst of noise through a one-pole filter: <paramref name="brightness"/> near 1 is hiss, near 0 a rumble.
    public void Noise(float start, float duration, float amplitude, float decay, float brightness, bool highPass = false)
    {
        var count = (int)(duration * SampleRate);
        var fallPerSample = MathF.Exp(-decay / SampleRate);
        var fall = 1f;
        var low = 0f;
        var write = Wrap((int)(start * SampleRate));
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var n = NextNoise();
            low += (n - low) * brightness;
            var s = highPass ? n - low : low;
            _buffer[write] += s * fall * MathF.Min(1, t / 0.002f) * amplitude;
            fall *= fallPerSample;
            if (++write == _buffer.Length) write = 0;
        }
    }

    /// The mix scaled so that its loudest sample reaches <paramref name="peak"/>.
    public AudioClip ToClip(string name, float peak = 0.85f) => new(name, ToSamples(peak), SampleRate);

    private float[] ToSamples(float peak)
    {
        var max = 0f;
        foreach (var s in _buffer) max = MathF.Max(max, MathF.Abs(s));
        var scale = max > 0 ? peak / max : 1;
        var samples = new float[_buffer.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = _buffer[i] * scale;
        return samples;
    }

    private int Wrap(int index)
    {
        var i = index % _buffer.Length;
        return i < 0 ? i + _buffer.Length : i;
    }
}
