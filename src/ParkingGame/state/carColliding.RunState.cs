namespace ParkingGame.level;

// What the parts of a running level tell each other about its outcome.
public sealed partial class carColliding
{
    /// The level has been completed.
    public static bool isCom;

    /// The failure routine has run in this level.
    public static bool isFail;
}
