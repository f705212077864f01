using Longshot.Content.Shapes;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>
/// Templates for the free hunt: the game's huntable animals (hit zones, hit points, reactions to the
/// player) that wander round where the spawner put them; birds and people stay the plain spawned kinds.
/// </summary>
public static class HuntableAnimals
{
    public static GameObject Template(CreatureKind kind, string name, float drawDistance)
    {
        var species = SpeciesTable.Of(kind);
        if (species.Quarry is null || species.Flies) return SpawnedAnimals.Template(kind, name, drawDistance);
        var root = AnimalTemplates.Build(species);
        root.Name = name;
        root.AddComponent<SimpleAI>(ai => ai.wanderRange = species.Roam.WanderRange);
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.MaxDrawDistance = drawDistance;
        return root;
    }
}
