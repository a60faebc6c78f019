namespace ParkingGame.state;

/// The stars a finished level earns, out of three. Three need the whole health, a precision of at least 85 % and,
/// against a clock, a finish within four fifths of the course's limit; each shortfall costs one star, never
/// below one. These are what a player can improve on a replay, so the stars say how the drive went rather than
/// only that it ended in the bay.
public static class LevelStars
{
    public const int Most = 3;

    /// The health every level starts with.
    public const int FullHealth = 3;

    /// The least precision, in percent, that costs no star.
    public const int PreciseEnough = 85;

    private const float QuickShareOfLimit = 0.8f;

    /// <paramref name="timeLimitSeconds"/> is 0 where the player sees no clock: there time costs nothing.
    public static int For(int healthLeft, int precisionPercent, float drivingSeconds, int timeLimitSeconds)
    {
        var stars = Most;
        if (healthLeft < FullHealth) stars--;
        if (precisionPercent < PreciseEnough) stars--;
        if (timeLimitSeconds > 0 && drivingSeconds > timeLimitSeconds * QuickShareOfLimit) stars--;
        return Math.Max(stars, 1);
    }
}
