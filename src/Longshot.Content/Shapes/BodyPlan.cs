using Longshot.Content.Clips;
using Longshot.Engine;

namespace Longshot.Content.Shapes;

/// <summary>
/// The data a creature's body is built from: its proportions and colours, and through them the
/// builder and clip set that fit it. A species names one plan; nothing switches on the species.
/// </summary>
public abstract record BodyPlan
{
    /// <summary>Height of the hips above the ground, in units (the length the legs swing about).</summary>
    public abstract float HipHeight { get; }

    /// <summary>Draws as one merged piece far from the camera (wings that flap keep their parts).</summary>
    public virtual bool MergesWhenFar => true;

    /// <summary>Builds the joints under <paramref name="root"/>; <paramref name="key"/> names the shared meshes.</summary>
    internal abstract void Build(GameObject root, string key);

    /// <summary>The clips fitted to <paramref name="rig"/>, swinging the limbs as <paramref name="strides"/> says.</summary>
    internal abstract CreatureClips Clips(Transform rig, GaitStrides strides);
}
