namespace ParkingGame.Tests;

/// One run of the game's command line in this process, with what it wrote to each stream.
internal sealed record GameRun(int exitCode, string output, string error)
{
    public static GameRun Of(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return new GameRun(code, output.ToString(), error.ToString());
    }

    public string[] errorLines => error.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public string[] outputLines => output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
