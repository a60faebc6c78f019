namespace Engine.Audio;

/// Plays a clip. It keeps its own playing state from the clip's length and real time, so
/// <see cref="isPlaying"/> and <see cref="mute"/> behave the same with or without a sound device.
public sealed class AudioSource : Scenes.Component
{
    private bool _playing;
    private float _position;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public bool mute { get; set; }

    /// Starts playing when the source first becomes live.
    public bool playOnAwake { get; set; }

    public bool isPlaying => _playing && isLive;

    /// Seconds into the clip.
    public float time => _position;

    /// Counts of Play calls, for tests that check whether a sound was asked for.
    public int playCount { get; private set; }

    /// Host-side data (the voice playing this source); owned by the host that set it.
    public object? hostData { get; set; }

    public void Play()
    {
        if (clip is null) return;
        _playing = true;
        _position = 0;
        playCount++;
        runtime.Audio.OnPlay(this);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        runtime.Audio.OnStop(this);
    }

    protected internal override void OnAttached() => runtime.Audio.Add(this);

    protected internal override void OnBecameLive()
    {
        if (playOnAwake && playCount == 0) Play();
    }

    protected internal override void OnStoppedLive()
    {
        if (_playing) runtime.Audio.OnStop(this);
        _playing = false;
    }

    protected internal override void OnRemoved() => runtime.Audio.Remove(this);

    internal void Advance(float realSeconds)
    {
        if (!_playing || clip is null) return;
        _position += realSeconds * MathF.Max(pitch, 0.01f);
        if (_position < clip.length) return;
        if (loop) _position %= MathF.Max(clip.length, 1e-3f);
        else
        {
            _playing = false;
            _position = 0;
        }
    }
}
