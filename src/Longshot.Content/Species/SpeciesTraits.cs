namespace Longshot.Content.Species;

/// <summary>What a species is, for the code that drives it; flying is told by <see cref="SpeciesDefinition.Flight"/>.</summary>
public sealed record SpeciesTraits
{
    /// <summary>Eats plants and runs from danger; otherwise it hunts and fights.</summary>
    public bool Herbivore { get; init; }

    /// <summary>Swims on water rather than wading.</summary>
    public bool Swims { get; init; }

    /// <summary>A person (soldier, zombie): built like a creature, but no animal of the hunts or the sandbox.</summary>
    public bool Person { get; init; }
}
