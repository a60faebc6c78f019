using System.CommandLine;

namespace ParkingGame;

/// The command line: parses the options and starts the game, or says in one line what is wrong with them.
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Options, files and the save can all carry text from outside: none of it reaches the terminal raw.
        output = new TerminalWriter(output);
        error = new TerminalWriter(error);
        var commandLine = new GameCommandLine(Environment.GetEnvironmentVariable);
        var result = commandLine.Parse(args);
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"parking-game: {string.Join("; ", result.Errors.Select(e => e.Message.ReplaceLineEndings(" ")))} (see --help)");
            return ExitCodes.Usage;
        }
        // --help and --version carry their own action; a plain run has none.
        if (result.Action is not null)
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return new GameLauncher(commandLine.ToOptions(result), output, error).Run();
    }
}
