using Longshot.Content.Clips;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Animation;

namespace Longshot.Content.Shapes;

/// <summary>
/// Complete animals, ready to move: the part-built body of <see cref="Creatures"/> with an
/// <see cref="Animation"/> player holding the species' clips ("Idle", "Walk", "Run", "Attack",
/// "Death", "Graze"), playing "Idle". Meshes, materials and clips are built once per world and
/// shared by every animal of a species, so herds draw as instanced batches; crowds can also draw
/// far animals as one piece each (<see cref="AddDistantBody"/>).
/// </summary>
public static class AnimalBuilder
{
    /// <summary>Every animal species (people are not species here: soldiers and zombies come from <see cref="Creatures"/>).</summary>
    public static IReadOnlyList<CreatureKind> Animals { get; } = SpeciesTable.Animals.Select(s => s.Kind).ToArray();

    /// <summary>A live animal of <paramref name="kind"/> named <paramref name="name"/> (default: the species), in the scene being built or the active scene.</summary>
    public static GameObject Build(CreatureKind kind, string? name = null)
    {
        var root = Creatures.Create(kind, name);
        AddAnimation(kind, root);
        return root;
    }

    /// <summary>A template of the animal (no scene); copies made by Instantiate keep the clips.</summary>
    public static GameObject Template(CreatureKind kind, string? name = null)
    {
        var root = Creatures.CreateTemplate(kind, name);
        AddAnimation(kind, root);
        return root;
    }

    /// <summary>The clips of <paramref name="kind"/>, shared by every animal of that species in the world.</summary>
    public static CreatureClips Clips(CreatureKind kind)
        => ShapeCache.Current.Clips(SpeciesTable.Of(kind).ShapeKey, () => Creatures.Clips(kind, Creatures.CreateTemplate(kind).Transform));

    public static AnimalTraits Traits(CreatureKind kind)
    {
        var species = SpeciesTable.Of(kind);
        return new AnimalTraits(species.Traits.Herbivore, species.Flies, species.Traits.Swims, species.Body.HipHeight);
    }

    private static void AddAnimation(CreatureKind kind, GameObject root)
    {
        var clips = Clips(kind);
        root.AddComponent<Animation>(a =>
        {
            clips.AddTo(a);
            a.Clip = clips.Idle;
        });
    }

    /// <summary>
    /// Lets an animal draw as one piece far from the camera (<see cref="DistantBody"/>), for scenes
    /// with crowds; bodies whose parts must keep moving at any distance (birds' flapping wings) get nothing.
    /// </summary>
    public static void AddDistantBody(CreatureKind kind, GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var species = SpeciesTable.Of(kind);
        if (!species.Body.MergesWhenFar) return;
        var far = ShapeCache.Current.Mesh(species.ShapeKey + "/Far", () => DistantBody.Merge(Creatures.CreateTemplate(kind).Transform));
        root.AddComponent<DistantBody>(d => d.FarMesh = far);
    }
}
