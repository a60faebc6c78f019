using ParkingGame.files;

namespace ParkingGame.scripting;

/// A play script that cannot be read: every problem found, each as "file:line: what is wrong".
public sealed class ScriptParseException(IReadOnlyList<string> problems)
    : Exception(string.Join(Environment.NewLine, ProblemLines.Of(problems)))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}
