namespace Mowfield.Engine.Tests;

[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
