/*
 * Names the xUnit collection that runs in parallel with no other.
 */
namespace Mowfield.Desktop.Tests;

[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
