using Longshot.Content.Clips;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Gives each antlered animal its own rack: one of its species' racks drawn per animal, shown by
/// the head's "Antlers" part and scored by its <see cref="AntlerRack"/>. Every rack of a species
/// is one shared mesh, so a herd still draws in a few instanced batches.
/// </summary>
public static class AnimalRacks
{
    /// <summary>The antlers' part under the head; not posed by clips and not a hit zone.</summary>
    public const string PartName = "Antlers";

    public static readonly string AntlersPath = RigParts.Body + "/" + RigParts.Neck + "/" + RigParts.Head + "/" + PartName;

    /// <summary>The shared mesh of <paramref name="rack"/> on the head of an animal of <paramref name="species"/>.</summary>
    public static Mesh Mesh(SpeciesDefinition species, Rack rack)
    {
        ArgumentNullException.ThrowIfNull(species);
        if (species.Body is not QuadrupedShape shape) throw new ArgumentException($"Species '{species.Label}' has no four-legged body to carry antlers.", nameof(species));
        return QuadrupedBuilder.RackMesh(species.ShapeKey, shape, rack);
    }

    /// <summary>The racks an animal of <paramref name="species"/> may carry; empty for species without antlers.</summary>
    public static IReadOnlyList<Rack> Choices(SpeciesDefinition species)
    {
        ArgumentNullException.ThrowIfNull(species);
        if (species.Body is not QuadrupedShape { Rack.HasAntlers: true } shape) return [];
        return shape.RackVariants.Count > 0 ? shape.RackVariants : [shape.Rack];
    }

    /// <summary>Scores the species' usual rack on a new template (species without antlers get nothing).</summary>
    public static void AddScore(GameObject root, SpeciesDefinition species)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (species.Body is QuadrupedShape { Rack.HasAntlers: true } shape) Score(root.AddComponent<AntlerRack>(), shape.Rack);
    }

    /// <summary>Puts the rack that <paramref name="seed"/> picks from the species' choices on the animal; returns it (<see cref="Rack.None"/> for species without antlers).</summary>
    public static Rack Wear(GameObject animal, SpeciesDefinition species, int seed)
    {
        var choices = Choices(species);
        if (choices.Count == 0) return Rack.None;
        var rack = choices[(int)((uint)seed % (uint)choices.Count)];
        Wear(animal, species, rack);
        return rack;
    }

    /// <summary>Shows and scores <paramref name="rack"/> on an antlered animal of <paramref name="species"/>.</summary>
    public static void Wear(GameObject animal, SpeciesDefinition species, Rack rack)
    {
        ArgumentNullException.ThrowIfNull(animal);
        ArgumentNullException.ThrowIfNull(rack);
        if (species.Body is not QuadrupedShape || animal.Transform.Find(AntlersPath)?.GetComponent<MeshFilter>() is not { } part) return;
        part.Mesh = Mesh(species, rack);
        Wear(animal, RigParts.Body + "/" + AnimalBuilder.FarPart, species.Body.FarMesh(species.ShapeKey, rack, MeshDetail.Far));
        if (animal.GetComponent<AntlerRack>() is { } score) Score(score, rack);
    }

    /// <summary>
    /// Puts <paramref name="mesh"/> on the part at <paramref name="path"/> where the animal has one (the far piece
    /// carrying the rack; the distant piece keeps the species' usual rack, so a species draws there in one batch).
    /// </summary>
    private static void Wear(GameObject animal, string path, Mesh? mesh)
    {
        if (mesh is not null && animal.Transform.Find(path)?.GetComponent<MeshFilter>() is { } piece) piece.Mesh = mesh;
    }

    private static void Score(AntlerRack score, Rack rack)
    {
        score.Points = rack.Points;
        score.BeamLength = rack.BeamLength;
        score.Spread = rack.Spread;
    }
}
