using Engine.Rendering;
using ParkingGame.state;

namespace ParkingGame.level;

/// Turns the buildings' fronts to their night look on a dark level: unlit, so that the lit windows glow
/// while the walls stay dark.
public sealed class NightFacades : GameBehaviour
{
    /// The facade materials and, at the same index, the texture each shows at night.
    public Material[] Facades = [];
    public Texture2D[] NightTextures = [];

    // The level set-up is built first, so it has decided day or night before this starts.
    protected override void Start()
    {
        if (carManager.instance is not { isDark: true }) return;
        for (var i = 0; i < Facades.Length; i++)
        {
            Facades[i].MainTexture = NightTextures[i];
            Facades[i].Unlit = true;
            Facades[i].Color = Color.White;
        }
    }
}
