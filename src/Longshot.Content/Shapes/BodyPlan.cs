using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Shapes;

/// <summary>
/// The data a creature's body is built from: its proportions and colours, and through them the
/// builder and clip set that fit it. A species names one plan; nothing switches on the species.
/// </summary>
public abstract record BodyPlan
{
    /// <summary>Height of the hips above the ground, in units (the length the legs swing about).</summary>
    public abstract float HipHeight { get; }

    /// <summary>
    /// The body as one mesh at <paramref name="detail"/> (<see cref="MeshDetail.Far"/> or <see cref="MeshDetail.Distant"/>)
    /// in the body joint's space, carrying <paramref name="rack"/>, for far from the camera; null for bodies
    /// that keep their parts at any distance (wings that flap).
    /// </summary>
    internal virtual Mesh? FarMesh(string key, Rack rack, MeshDetail detail) => null;

    /// <summary>Builds the joints under <paramref name="root"/>; <paramref name="key"/> names the shared meshes.</summary>
    internal abstract void Build(GameObject root, string key);

    /// <summary>The clips fitted to <paramref name="rig"/>, swinging the limbs as <paramref name="strides"/> says.</summary>
    internal abstract CreatureClips Clips(Transform rig, GaitStrides strides);
}
