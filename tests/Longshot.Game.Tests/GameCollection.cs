namespace Longshot.Game.Tests;

/// <summary>Game state is process-wide; these tests run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class GameCollection
{
}
