using System.Numerics;

namespace Engine.Animation;

/// Which part of a transform a track moves.
public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale }

/// One key of a track: a time in seconds and a value.
public readonly record struct Keyframe(float time, Vector3 value);

/// Moves one property of the animated object, or of a child found by its path of names ("Gate/Arm").
public sealed record AnimationTrack(string childPath, AnimatedProperty property, Keyframe[] keys)
{
    /// The value at <paramref name="t"/> seconds, eased between neighbouring keys.
    public Vector3 Sample(float t)
    {
        if (keys.Length == 0) return Vector3.Zero;
        if (t <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var u = (t - a.time) / MathF.Max(b.time - a.time, 1e-6f);
            u = u * u * (3 - 2 * u);
            return Vector3.Lerp(a.value, b.value, u);
        }
        return keys[^1].value;
    }
}

/// A named clip: tracks over a length in seconds, played once or looped.
public sealed class AnimationClip(string name, float length, bool loop, params AnimationTrack[] tracks)
{
    public string name { get; } = name;
    public float length { get; } = length;
    public bool loop { get; } = loop;
    public IReadOnlyList<AnimationTrack> tracks { get; } = tracks;
}
