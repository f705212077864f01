namespace Longshot.Engine.Tests;

/// <summary>Tests that touch the process-wide world run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
