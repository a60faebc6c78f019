namespace Reliability.Tests;

/// Tests that read the game's frame times: they run after the others, not beside a dozen published games.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Alone
{
    public const string Name = "alone";
}
