using Longshot.Engine;

/// <summary>The world's enabled harvest facts, so the harvest panel's look round for a fallen animal searches animals, not every object.</summary>
public sealed class HarvestRegistry : IEngineSystem
{
    private readonly List<HarvestFacts> animals = new();

    public static HarvestRegistry Current => WorldSystem<HarvestRegistry>.Current;

    public IReadOnlyList<HarvestFacts> Animals => animals;

    internal void Add(HarvestFacts facts) => animals.Add(facts);

    internal void Remove(HarvestFacts facts) => animals.Remove(facts);
}
