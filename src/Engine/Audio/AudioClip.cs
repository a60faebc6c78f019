namespace Engine.Audio;

/// Sound made by code: mono 32-bit float samples at a sample rate.
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string name { get; } = name;
    public float[] samples { get; } = samples;
    public int sampleRate { get; } = sampleRate;

    /// Length in seconds.
    public float length => samples.Length / (float)sampleRate;

    /// Host-side data (the loaded sound); owned by the host that set it.
    public object? hostData { get; set; }

    public override string ToString() => name;
}
