using Engine;

namespace ParkingGame.level;

// The gear direction that the chase camera reads, and the live level set-up, of each running game.
public sealed partial class carManager
{
    private static readonly GameLocal<bool> s_isforward = new();
    private static readonly GameLocal<carManager?> s_instance = new();

    /// The car's gear direction is forward.
    public static bool isforward { get => s_isforward.Value; set => s_isforward.Value = value; }

    /// The level set-up behaviour of the current (or last) level scene.
    public static carManager? instance { get => s_instance.Value; set => s_instance.Value = value; }
}
