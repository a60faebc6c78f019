namespace ParkingGame.level;

/// What the fail panel says about why a level ended.
public static class FailReasons
{
    public const string TooManyHits = "Too many hits: three knocks and the level is over.";
    public const string Zone = "The car drove into a danger zone.";
    public const string Water = "Splash! The car drove into the water.";
}
