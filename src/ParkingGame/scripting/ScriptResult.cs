namespace ParkingGame.scripting;

/// How a script went: expectations passed and failed, and whether every command could run.
public readonly record struct ScriptResult(int passed, int failed, bool completed)
{
    public int exitCode => failed == 0 && completed ? ExitCodes.Success : ExitCodes.Failure;
}
