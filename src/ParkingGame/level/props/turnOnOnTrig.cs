using Engine.Physics;
using Engine.Scenes;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.level.props;

/// Shows an obstacle the first time the player's car enters its volume, outside the time mode only.
public sealed class turnOnOnTrig : GameBehaviour
{
    public GameObject onObj = null!;
    private bool isonce;

    protected override void OnTriggerEnter(Collider colObj)
    {
        if (!colObj.CompareTag("Player") || mainMenu.modeno == 1 || isonce) return;
        onObj.SetActive(true);
        isonce = true;
    }
}
