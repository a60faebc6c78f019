using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.level.props;

/// Carries the car across the water, as the lift carries it up: the first time the player's car is stopped on
/// the platform (this volume), the platform sails from its quay to the far one; once it is there, a release
/// bar comes down onto the car and frees it to drive off.
public sealed class FerryCrossing : GameBehaviour
{
    public Transform Platform = null!;
    public Transform ReleaseBar = null!;

    /// Local positions of the platform at the near and the far quay, and of the release bar up and down.
    public Vector3 NearQuay;
    public Vector3 FarQuay;
    public Vector3 BarRaised;
    public Vector3 BarLowered;

    public float Seconds = 8f;

    /// How long the platform waits after the car is stopped before it casts off, and how long the bar takes.
    public float BoardingPause = 0.5f;
    public float BarSeconds = 0.5f;

    public bool playonce;

    private double _boardedAt = -1;

    /// Whether the platform has reached the far quay.
    public bool HasArrived { get; private set; }

    protected override void OnTriggerEnter(Collider colObj)
    {
        if (!colObj.CompareTag("Player") || playonce) return;
        playonce = true;
        _boardedAt = Time.TimeAsDouble;
    }

    protected override void Update()
    {
        if (_boardedAt < 0) return;
        var sailing = (float)((Time.TimeAsDouble - _boardedAt - BoardingPause) / Seconds);
        Platform.LocalPosition = Vector3.Lerp(NearQuay, FarQuay, Ease(Math.Clamp(sailing, 0, 1)));
        HasArrived = sailing >= 1;
        if (!HasArrived) return;
        var lowering = (sailing - 1) * Seconds / BarSeconds;
        ReleaseBar.LocalPosition = Vector3.Lerp(BarRaised, BarLowered, Math.Clamp(lowering, 0, 1));
    }

    // Casts off and berths gently rather than jerking the car about.
    private static float Ease(float t) => t * t * (3 - 2 * t);
}
