namespace ParkingGame.Tests.DisplaySettings;

/// The window library keeps one window per process: tests that open the game's window take turns with each
/// other, and run alone. A window keeps the only copy of the pictures it has uploaded, which the process's
/// caches share with every game, so a headless game beside it would find those pictures' pixels gone.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindow
{
    public const string Name = "one window";
}
