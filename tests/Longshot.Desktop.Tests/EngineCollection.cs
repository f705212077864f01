namespace Longshot.Desktop.Tests;

/// <summary>The world and input are process-wide; these tests run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
