namespace ParkingGame.files;

/// Stops the game with a message for the player of one line that names the problem (and the file); the
/// launcher prints it and exits with a failure code. Loaders of the game's files derive their errors from it.
public class GameFailureException(string message, Exception? inner = null) : Exception(message, inner)
{
}
