namespace ParkingGame.Tests;

/// Tests that start the game share its process-wide run state, so they run one at a time.
[CollectionDefinition("game", DisableParallelization = true)]
public sealed class GameCollection;
