using Longshot.Content.Clips;
using Longshot.Content.Species;
using Longshot.Engine;

namespace Longshot.Content.Shapes;

/// <summary>
/// Part-built creatures. Each is a root object standing on its origin and facing +z, with
/// drawn child joints named as in <see cref="RigParts"/> ("Body", "Neck", "Head", "LegFL"…,
/// "Tail", "WingL"/"WingR", "ArmL"/"ArmR", "LegL"/"LegR"), pivots at the joints and rest
/// rotations at zero (a zombie's arms excepted), so <see cref="ClipLibrary"/> clips fit them.
/// The body comes from the species' <see cref="BodyPlan"/>; meshes and materials are shared by
/// every creature of a kind in the world.
/// </summary>
public static class Creatures
{
    /// <summary>Builds the joints of <paramref name="kind"/> under <paramref name="root"/> (a live object or a template).</summary>
    /// <exception cref="KeyNotFoundException">No species is defined for the kind.</exception>
    public static void Build(CreatureKind kind, GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var species = SpeciesTable.Of(kind);
        species.Body.Build(root, species.ShapeKey);
    }

    /// <summary>A new live creature named after its kind, in the scene being built or the active scene.</summary>
    public static GameObject Create(CreatureKind kind, string? name = null)
    {
        // Only a null name falls back to the kind, so an unnamed wolf is called "Wolf". The mesh
        // key comes from the kind, not from this name, so renamed creatures still share their
        // meshes.
        var root = new GameObject(name ?? kind.ToString());
        Build(kind, root);
        return root;
    }

    /// <summary>A creature template (no scene; copies come from Instantiate).</summary>
    public static GameObject CreateTemplate(CreatureKind kind, string? name = null)
    {
        // Build only needs an object to hang parts on, so a template goes through the same path as
        // a live creature and gets the same joints.
        var root = GameObject.CreateTemplate(name ?? kind.ToString());
        Build(kind, root);
        return root;
    }

    /// <summary>The clips of <paramref name="kind"/> fitted to <paramref name="rig"/> (the creature's root), with its own gait.</summary>
    public static CreatureClips Clips(CreatureKind kind, Transform rig)
    {
        var species = SpeciesTable.Of(kind);
        return species.Body.Clips(rig, species.Strides);
    }

    /// <summary>Leg swing and stride time of <paramref name="kind"/>, with the matching ground speeds.</summary>
    public static CreatureGait Gait(CreatureKind kind) => SpeciesTable.Of(kind).Gait;
}
