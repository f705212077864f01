using Longshot.Content.Clips;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// Complete animals, ready to move: the part-built body of <see cref="Creatures"/> with an
/// <see cref="Animation"/> player holding the species' clips ("Idle", "Walk", "Run", "Attack",
/// "Death", "Graze"), playing "Idle". Meshes, materials and clips are built once per world and
/// shared by every animal of a species, so herds draw as instanced batches; far animals can draw
/// as one low-detail piece each (<see cref="AddLevelsOfDetail"/>).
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
    /// Detail distance (metres as seen through a 60° view) beyond which an animal draws as its far mesh:
    /// there a deer stands about 13 pixels long on a 720-line screen and its legs' swing is hard to make
    /// out, and through a scope at its lowest power (1.5×) an animal at 100 m still shows every part.
    /// </summary>
    public const float NearDetailDistance = 70f;

    /// <summary>Detail distance beyond which the distant mesh takes over from the far one (a deer some 8 pixels long).</summary>
    public const float FarDetailDistance = 120f;

    /// <summary>The parts on the body joint that carry the far and the distant mesh.</summary>
    public const string FarPart = "Far", DistantPart = "Distant";

    /// <summary>
    /// Gives an animal three levels of detail (<see cref="LodGroup"/>): its parts near the camera,
    /// beyond <see cref="NearDetailDistance"/> one low-detail mesh of the whole animal on its body
    /// joint (shared by the species and rack), beyond <see cref="FarDetailDistance"/> a coarser one
    /// (shared by the species), so a crowd far off draws in a few instanced batches per species.
    /// Bodies whose parts must keep moving at any distance (birds' flapping wings) get nothing.
    /// </summary>
    public static void AddLevelsOfDetail(CreatureKind kind, GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var species = SpeciesTable.Of(kind);
        var rack = species.Body is QuadrupedShape shape ? shape.Rack : Rack.None;
        if (species.Body.FarMesh(species.ShapeKey, rack, MeshDetail.Far) is not { } farMesh
            || species.Body.FarMesh(species.ShapeKey, rack, MeshDetail.Distant) is not { } distantMesh
            || root.Transform.Find(RigParts.Body) is not { } body) return;
        var parts = root.GetComponentsInChildren<MeshRenderer>(true);
        var material = parts.Length > 0 && parts[0].Material is { } m ? m : ShapeMaterials.Surface;
        var far = MeshRenderer.AddTo(body.GameObject.CreateChild(FarPart), farMesh, material);
        var distant = MeshRenderer.AddTo(body.GameObject.CreateChild(DistantPart), distantMesh, material);
        root.AddComponent<LodGroup>(g => g.Levels = [new LodLevel(NearDetailDistance, parts), new LodLevel(FarDetailDistance, far), new LodLevel(0f, distant)]);
    }
}
