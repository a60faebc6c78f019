using Engine.Physics;
using ParkingGame.state;

namespace ParkingGame.level.props;

/// Carries the car: the first time the player's car enters, the car becomes a child of this prop (a lift or
/// a ferry) and moves with it until a starter frees it.
public sealed class childMaker : GameBehaviour
{
    public bool playonce;

    protected override void OnTriggerEnter(Collider colObj)
    {
        if (!colObj.CompareTag("Player") || playonce) return;
        colObj.Transform.SetParent(Transform, keepWorldPosition: true);
        playonce = true;
    }
}
