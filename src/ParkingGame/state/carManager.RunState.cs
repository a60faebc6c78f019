namespace ParkingGame.level;

// The gear direction that the chase camera reads, and the live level set-up.
public sealed partial class carManager
{
    /// The car's gear direction is forward.
    public static bool isforward;

    /// The level set-up behaviour of the current (or last) level scene.
    public static carManager? instance;
}
