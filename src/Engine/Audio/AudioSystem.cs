namespace Engine.Audio;

/// Where a host plays sound; the headless host has none, and every call is then a no-op.
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Stop(AudioSource source);

    /// Called every frame for each playing source, to follow volume, pitch and mute.
    void Update(AudioSource source);
}

/// Keeps the audio sources' playing state in real time and hands them to the host's backend.
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];

    public IAudioBackend? backend { get; set; }

    /// 0 … 1, applied to every source.
    public float masterVolume { get; set; } = 1f;

    internal void Add(AudioSource s) => _sources.Add(s);

    internal void Remove(AudioSource s) => _sources.Remove(s);

    internal void OnPlay(AudioSource s) => backend?.Play(s);

    internal void OnStop(AudioSource s) => backend?.Stop(s);

    internal void Advance(float realSeconds)
    {
        foreach (var s in _sources)
        {
            if (!s.isPlaying) continue;
            s.Advance(realSeconds);
            if (!s.isPlaying) backend?.Stop(s);
            else backend?.Update(s);
        }
    }
}
