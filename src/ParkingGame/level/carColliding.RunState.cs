using Engine;

namespace ParkingGame.level;

// What the parts of a running level tell each other about its outcome, held by each running game.
public sealed partial class carColliding
{
    private static readonly GameLocal<bool> s_isCom = new();
    private static readonly GameLocal<bool> s_isFail = new();

    /// The level has been completed.
    public static bool isCom { get => s_isCom.Value; set => s_isCom.Value = value; }

    /// The failure routine has run in this level.
    public static bool isFail { get => s_isFail.Value; set => s_isFail.Value = value; }
}
