namespace Mowfield.Engine.Tests;

/// <summary>Tests that touch the runtime's global state (the current world, the frame clock) run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
