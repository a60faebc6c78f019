namespace ParkingGame.scripting;

/// A script command that could not run (no such button, no autopilot, no picture); it ends the script.
public sealed class ScriptCommandException(string message) : Exception(message)
{
}
