using Engine;

namespace ParkingGame.level;

// The gear direction that the chase camera reads, and the live level set-up, of each running game.
public sealed partial class carManager
{
    private static readonly GameLocal<bool> IsforwardPerGame = new();
    private static readonly GameLocal<carManager?> InstancePerGame = new();

    /// The car's gear direction is forward.
    public static bool isforward { get => IsforwardPerGame.Value; set => IsforwardPerGame.Value = value; }

    /// The level set-up behaviour of the current (or last) level scene.
    public static carManager? instance { get => InstancePerGame.Value; set => InstancePerGame.Value = value; }
}
