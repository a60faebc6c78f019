namespace ParkingGame.Tests;

/// One run of the game's command line in this process, with what it wrote to each stream.
internal sealed record GameRun(int ExitCode, string Output, string Error)
{
    public static GameRun Of(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = Program.Run(args, output, error);
        return new GameRun(code, output.ToString(), error.ToString());
    }

    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
