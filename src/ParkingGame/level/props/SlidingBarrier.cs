using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.level.props;

/// A barrier that slides to and fro on a fixed cycle counted on the game clock from the level's start: it rests
/// at its first place for 40% of the cycle, slides to its second, rests there for 40% and slides back. For a
/// second before each slide its lamps light and it beeps. A car it has hit stops it: the cycle stands still
/// until that car is clear of the board's track, and it costs that car no second hit meanwhile. Untouched, the
/// cycle depends on nothing else, so a player (and the autopilot) can time the way past it.
public sealed class SlidingBarrier : GameBehaviour
{
    /// How long the lamps and the beep warn before the board moves.
    public const float WarningSeconds = 1f;

    // Half the depth of the board's hurdle volume across its track, and the room a car must leave beyond it.
    private const float HalfDepth = 0.4f;
    private const float Clearance = 0.3f;

    public Transform Bar = null!;

    /// The board's two places, on this object's local z axis.
    public Vector3 First;
    public Vector3 Second;

    /// The board's length along its track.
    public float Width = 4f;
    public float Seconds = 8f;

    /// Seconds into the cycle when the level starts.
    public float Phase;

    public MeshRenderer[] Lamps = [];
    public Material LampLit = null!;
    public Material LampDark = null!;
    public AudioSource Beep = null!;

    /// The game time at which the cycle was first counted: the level's start.
    public double StartedAt { get; private set; }

    /// The car it hit and waits for, while that car stands on its track.
    public Transform? WaitingFor { get; private set; }

    /// The lamps are lit: the board is about to move or moving.
    public bool IsWarning { get; private set; }

    // Game seconds the cycle has stood still for cars in its way.
    private double _stood;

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
        var c = (time - StartedAt - _stood + Phase) / Seconds;
        return (float)(c - Math.Floor(c));
    }

    /// Whether the car's touch of a hurdle volume costs a hit: always for a fixed hurdle; for a sliding
    /// barrier once, and then not again while that car stands in its way.
    public static bool Strikes(Collider hurdle, Transform car) =>
        hurdle.GetComponentInParent<SlidingBarrier>() is not { } barrier || barrier.Strike(car);

    private bool Strike(Transform car)
    {
        if (WaitingFor == car) return false;
        WaitingFor = car;
        return true;
    }

    protected override void Start()
    {
        StartedAt = Time.TimeAsDouble;
        SetLamps(false);
        Place();
    }

    protected override void Update()
    {
        if (WaitingFor is { } car)
        {
            if (car.GameObject.ActiveInHierarchy && InTheWay(car)) _stood += Time.DeltaTime;
            else WaitingFor = null;
        }
        Place();
    }

    private void Place()
    {
        var cycle = CycleAt(Time.TimeAsDouble);
        Bar.LocalPosition = Vector3.Lerp(First, Second, Travel(cycle));
        var warn = WarnsAt(cycle);
        if (warn == IsWarning) return;
        SetLamps(warn);
        if (warn && mainMenu.isSound) Beep.Play();
    }

    // From a second before each slide until it ends.
    private bool WarnsAt(float cycle)
    {
        var lead = WarningSeconds / Seconds;
        return Within(cycle, 0.4f - lead, 0.5f) || Within(cycle, 0.9f - lead, 1f);
    }

    private static bool Within(float cycle, float from, float to) =>
        from < 0 ? cycle >= from + 1 || cycle < to : cycle >= from && cycle < to;

    private void SetLamps(bool lit)
    {
        IsWarning = lit;
        foreach (var lamp in Lamps)
        {
            lamp.SharedMaterial = lit ? LampLit : LampDark;
            if (lamp.GameObject.GetComponent<Light>() is { } light) light.Enabled = lit;
        }
    }

    // The car stands on the board's whole track, wherever the board is now.
    private bool InTheWay(Transform car)
    {
        var near = MathF.Min(First.Z, Second.Z) - Width / 2 - Clearance;
        var far = MathF.Max(First.Z, Second.Z) + Width / 2 + Clearance;
        return CarFootprint.Overlaps(car, Transform, new Vector2(-HalfDepth - Clearance, near), new Vector2(HalfDepth + Clearance, far));
    }

    private static float Ease(float t) => t * t * (3 - 2 * t);
}
