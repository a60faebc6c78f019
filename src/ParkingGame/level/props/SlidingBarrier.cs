using System.Numerics;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.level.props;

/// A barrier that slides to and fro on a fixed cycle counted on the game clock from the level's start: it rests
/// at its first place for 40% of the cycle, slides to its second, rests there for 40% and slides back. The cycle
/// depends on nothing else, so a player (and the autopilot) can time the way past it; its hurdle volume costs a
/// hit.
public sealed class SlidingBarrier : GameBehaviour
{
    public Transform bar = null!;
    public Vector3 first;
    public Vector3 second;
    public float seconds = 8f;

    /// Seconds into the cycle when the level starts.
    public float phase;

    /// The game time at which the cycle was first counted: the level's start.
    public double startedAt { get; private set; }

    /// Where the bar is at a moment of the cycle, from 0 (the cycle's start) to 1 (its end): 0 at its first
    /// place, 1 at its second.
    public static float Travel(float cycle)
    {
        if (cycle < 0.4f) return 0;
        if (cycle < 0.5f) return Ease((cycle - 0.4f) / 0.1f);
        if (cycle < 0.9f) return 1;
        return 1 - Ease((cycle - 0.9f) / 0.1f);
    }

    /// The moment of the cycle at a game time, from 0 up to 1.
    public float CycleAt(double time)
    {
        var c = (time - startedAt + phase) / seconds;
        return (float)(c - Math.Floor(c));
    }

    protected override void Start()
    {
        startedAt = Time.timeAsDouble;
        Place();
    }

    protected override void Update() => Place();

    private void Place() => bar.localPosition = Vector3.Lerp(first, second, Travel(CycleAt(Time.timeAsDouble)));

    private static float Ease(float t) => t * t * (3 - 2 * t);
}
