using Engine.Rendering;
using ParkingGame.state;

namespace ParkingGame.level;

/// Turns the buildings' fronts to their night look on a dark level: unlit, so that the lit windows glow
/// while the walls stay dark.
public sealed class NightFacades : GameBehaviour
{
    /// The facade materials and, at the same index, the texture each shows at night.
    public Material[] facades = [];
    public Texture2D[] nightTextures = [];

    // The level set-up is built first, so it has decided day or night before this starts.
    protected override void Start()
    {
        if (carManager.instance is not { isDark: true }) return;
        for (var i = 0; i < facades.Length; i++)
        {
            facades[i].mainTexture = nightTextures[i];
            facades[i].unlit = true;
            facades[i].color = Color.White;
        }
    }
}
