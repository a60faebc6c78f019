using System.Numerics;

namespace Engine.Animation;

/// Which part of a transform a track moves.
public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale }

/// One key of a track: a time in seconds and a value.
public readonly record struct Keyframe(float Time, Vector3 Value);

/// Moves one property of the animated object, or of a child found by its path of names ("Gate/Arm").
public sealed record AnimationTrack(string ChildPath, AnimatedProperty Property, Keyframe[] Keys)
{
    /// The value at <paramref name="t"/> seconds, eased between neighbouring keys.
    public Vector3 Sample(float t)
    {
        if (Keys.Length == 0) return Vector3.Zero;
        if (t <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Length; i++)
        {
            if (t > Keys[i].Time) continue;
            var a = Keys[i - 1];
            var b = Keys[i];
            var u = (t - a.Time) / MathF.Max(b.Time - a.Time, 1e-6f);
            u = u * u * (3 - 2 * u);
            return Vector3.Lerp(a.Value, b.Value, u);
        }
        return Keys[^1].Value;
    }
}

/// A named clip: tracks over a length in seconds, played once or looped.
public sealed class AnimationClip(string name, float length, bool loop, params AnimationTrack[] tracks)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public IReadOnlyList<AnimationTrack> Tracks { get; } = tracks;
}
