using System.Numerics;
using Engine.Rendering;
using ParkingGame.state;

namespace ParkingGame.level.props;

/// Scrolls its surface's texture with game time: the offset is absolute, so it stands still while the
/// game clock does.
public sealed class waterMover : GameBehaviour
{
    public float scrollSpeed = 0.1f;
    public bool isV;
    private MeshRenderer rend = null!;

    protected override void Start() => rend = GetComponent<MeshRenderer>()!;

    protected override void Update()
    {
        var d = Time.Time * scrollSpeed;
        rend.Material.SetTextureOffset("_MainTex", isV ? new Vector2(d, 0) : new Vector2(0, d));
    }
}
