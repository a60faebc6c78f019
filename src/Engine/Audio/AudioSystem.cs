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

    public IAudioBackend? Backend { get; set; }

    /// 0 … 1, applied to every source.
    public float MasterVolume { get; set; } = 1f;

    internal void Add(AudioSource s) => _sources.Add(s);

    internal void Remove(AudioSource s) => _sources.Remove(s);

    internal void OnPlay(AudioSource s) => Backend?.Play(s);

    internal void OnStop(AudioSource s) => Backend?.Stop(s);

    internal void Advance(float realSeconds)
    {
        foreach (var s in _sources)
        {
            if (!s.IsPlaying) continue;
            s.Advance(realSeconds);
            if (!s.IsPlaying) Backend?.Stop(s);
            else Backend?.Update(s);
        }
    }
}
