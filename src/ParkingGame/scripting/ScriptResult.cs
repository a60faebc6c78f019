namespace ParkingGame.scripting;

/// How a script went: expectations passed and failed, and whether every command could run.
public readonly record struct ScriptResult(int Passed, int Failed, bool Completed)
{
    public int ExitCode => Failed == 0 && Completed ? ExitCodes.Success : ExitCodes.Failure;
}
