namespace ParkingGame.state;

/// The size of the campaign: both modes share its levels, numbered from 1.
public static class Campaign
{
    public const int LevelCount = 60;
}
