namespace ParkingGame.Tests.DisplaySettings;

/// The window library keeps one window per process: tests that open the game's window take turns with each
/// other, while the headless games run beside them.
[CollectionDefinition(Name)]
public sealed class OneWindow
{
    public const string Name = "one window";
}
