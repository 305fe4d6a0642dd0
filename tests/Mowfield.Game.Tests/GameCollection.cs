namespace Mowfield.Game.Tests;

/// <summary>Tests that touch the game's global state (singletons, the world, the settings store, the bus) run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
