namespace ParkingGame.state;

/// The stars a finished level earns, out of three: one per hit the car could still take, and, against a clock,
/// one fewer when the drive used more than four fifths of the course's time limit. Health and time are what a player can
/// improve on a replay, so the stars say how the drive went rather than only that it ended in the bay.
public static class LevelStars
{
    public const int Most = 3;

    private const float SlowShareOfLimit = 0.8f;

    public static int For(int healthLeft, float drivingSeconds, int timeLimitSeconds)
    {
        var stars = Math.Clamp(healthLeft, 1, Most);
        if (timeLimitSeconds > 0 && drivingSeconds > timeLimitSeconds * SlowShareOfLimit) stars--;
        return Math.Max(stars, 1);
    }
}
