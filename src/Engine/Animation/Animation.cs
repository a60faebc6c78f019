using Engine.Scenes;

namespace Engine.Animation;

/// Plays named clips on its object on the game clock: a clip stands still while the clock speed is 0.
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationTrack, Transform?> _targets = [];
    private AnimationClip? _playing;
    private float _time;

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;

    public bool HasClip(string clipName) => _clips.ContainsKey(clipName);

    public bool IsPlaying => _playing is not null;

    public bool IsPlayingClip(string clipName) => _playing?.Name == clipName;

    /// Starts <paramref name="clipName"/> from its beginning; an unknown name is an error.
    public void Play(string clipName)
    {
        if (!_clips.TryGetValue(clipName, out var clip))
            throw new ArgumentException($"'{Name}' has no animation clip '{clipName}'.", nameof(clipName));
        _playing = clip;
        _time = 0;
        Apply(clip, 0);
    }

    public void Stop() => _playing = null;

    // The tracks' targets are looked up before play, so that a clip started by a trigger or a button in
    // the middle of a scene allocates nothing then.
    protected internal override void Start()
    {
        foreach (var clip in _clips.Values)
            foreach (var track in clip.Tracks)
                if (!_targets.ContainsKey(track)) _targets[track] = Resolve(track.ChildPath);
    }

    protected internal override void Update()
    {
        if (_playing is null) return;
        _time += Time.DeltaTime;
        var clip = _playing;
        if (_time >= clip.Length)
        {
            if (clip.Loop) _time %= MathF.Max(clip.Length, 1e-3f);
            else
            {
                Apply(clip, clip.Length);
                _playing = null;
                return;
            }
        }
        Apply(clip, _time);
    }

    private void Apply(AnimationClip clip, float t)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!_targets.TryGetValue(track, out var target)) _targets[track] = target = Resolve(track.ChildPath);
            if (target is null) continue;
            var v = track.Sample(t);
            switch (track.Property)
            {
                case AnimatedProperty.LocalPosition: target.LocalPosition = v; break;
                case AnimatedProperty.LocalEulerAngles: target.LocalEulerAngles = v; break;
                case AnimatedProperty.LocalScale: target.LocalScale = v; break;
            }
        }
    }

    private Transform? Resolve(string path)
    {
        var t = Transform;
        if (path.Length == 0) return t;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (var i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).GameObject.Name == part) { next = t.GetChild(i); break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }
}
