using Engine;

namespace ParkingGame.level;

// What the parts of a running level tell each other about its outcome, held by each running game.
public sealed partial class carColliding
{
    private static readonly GameLocal<bool> IsComPerGame = new();
    private static readonly GameLocal<bool> IsFailPerGame = new();

    /// The level has been completed.
    public static bool isCom { get => IsComPerGame.Value; set => IsComPerGame.Value = value; }

    /// The failure routine has run in this level.
    public static bool isFail { get => IsFailPerGame.Value; set => IsFailPerGame.Value = value; }
}
