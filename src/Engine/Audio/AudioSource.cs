namespace Engine.Audio;

/// Plays a clip. It keeps its own playing state from the clip's length and real time, so
/// <see cref="IsPlaying"/> and <see cref="Mute"/> behave the same with or without a sound device.
public sealed class AudioSource : Scenes.Component
{
    private bool _playing;
    private float _position;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Mute { get; set; }

    /// Starts playing when the source first becomes live.
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _playing && IsLive;

    /// Seconds into the clip.
    public float Time => _position;

    /// Counts of Play calls, for tests that check whether a sound was asked for.
    public int PlayCount { get; private set; }

    /// Host-side data (the voice playing this source); owned by the host that set it.
    public object? HostData { get; set; }

    public void Play()
    {
        if (Clip is null) return;
        _playing = true;
        _position = 0;
        PlayCount++;
        Runtime.Audio.OnPlay(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        Runtime.Audio.OnStop(this);
    }

    protected internal override void OnAttached() => Runtime.Audio.Add(this);

    protected internal override void OnBecameLive()
    {
        if (PlayOnAwake && PlayCount == 0) Play();
    }

    protected internal override void OnStoppedLive()
    {
        if (_playing) Runtime.Audio.OnStop(this);
        _playing = false;
    }

    protected internal override void OnRemoved() => Runtime.Audio.Remove(this);

    internal void Advance(float realSeconds)
    {
        if (!_playing || Clip is null) return;
        _position += realSeconds * MathF.Max(Pitch, 0.01f);
        if (_position < Clip.Length) return;
        if (Loop) _position %= MathF.Max(Clip.Length, 1e-3f);
        else
        {
            _playing = false;
            _position = 0;
        }
    }
}
