using Engine.Physics;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.level.props;

/// Plays an animation the first time the player's car drives into its volume.
public sealed class animPlayer : GameBehaviour
{
    public GameObject animObj = null!;
    public string animName = "";
    public bool playonce;

    protected override void OnTriggerEnter(Collider colObj)
    {
        if (!colObj.CompareTag("Player") || playonce) return;
        var animation = animObj.GetComponent<Engine.Animation.Animation>()!;
        if (!animation.IsPlayingClip(animName)) animation.Play(animName);
        playonce = true;
    }
}
