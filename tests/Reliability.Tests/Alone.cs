namespace Reliability.Tests;

/// Tests that read the game's frame times or the process's heap: they run after the others, not beside a dozen
/// published games or other games in this process.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "alone";
}
