namespace ParkingGame.level;

/// A drive as it ended in the bay: the game-clock milliseconds since the level started, how
/// neatly the car parked, and the stars all that earned.
public sealed record CompletedDrive(int Milliseconds, ParkingPrecision Precision, int Stars);
