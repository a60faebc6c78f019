namespace Engine.Audio;

/// Sound made by code: mono 32-bit float samples at a sample rate. The samples may be made later than the
/// clip: its length is known at once, so sources keep time by it, and only a sound device asks for the samples.
public sealed class AudioClip
{
    private readonly Func<float[]>? _render;
    private readonly Lock _gate = new();
    private float[]? _samples;
    private Task<float[]>? _rendering;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        this.Name = name;
        _samples = samples;
        this.SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    /// A clip of <paramref name="length"/> seconds whose samples <paramref name="render"/> makes when first needed.
    public AudioClip(string name, float length, Func<float[]> render, int sampleRate = 44100)
    {
        this.Name = name;
        _render = render;
        this.SampleRate = sampleRate;
        this.Length = length;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// Length in seconds.
    public float Length { get; }

    /// The samples, made now (or waited for, when a worker is making them) if they are not made yet.
    public float[] Samples
    {
        get
        {
            if (_samples is { } made) return made;
            lock (_gate)
            {
                _samples ??= _rendering?.Result ?? _render!();
                return _samples;
            }
        }
    }

    /// Whether the samples exist already.
    public bool IsRendered => _samples is not null;

    /// Has a worker thread make the samples, off the frame loop; true once they are ready.
    public bool RenderInBackground()
    {
        if (_samples is not null) return true;
        lock (_gate)
        {
            _rendering ??= Task.Run(_render!);
            if (!_rendering.IsCompleted) return false;
            _samples = _rendering.Result;
            return true;
        }
    }

    /// Host-side data (the loaded sound); owned by the host that set it.
    public object? HostData { get; set; }

    public override string ToString() => Name;
}
