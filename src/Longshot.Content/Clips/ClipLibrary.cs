namespace Longshot.Content.Clips;

/// <summary>
/// Procedural clips for rigs built from parts named as in <see cref="RigParts"/>: quadrupeds,
/// birds and humanoids. Every builder reads the rest pose of the rig it is given and writes
/// offsets from it, so one call per template fits the clips to that animal's proportions.
/// Looping gaits take a stride (degrees of leg swing) and a cycle time (seconds per stride);
/// faster animals get shorter cycles. Death clips hold their last pose (ClampForever): the
/// body ends on its side (animals) or back (humanoids) and lies still.
/// </summary>
public static partial class ClipLibrary
{
    /// <summary>Times in the builders below are fractions of the clip's length.</summary>
    private static (float, System.Numerics.Vector3)[] At(float seconds, params (float Fraction, System.Numerics.Vector3 Value)[] keys)
        => keys.Select(k => (k.Fraction * seconds, k.Value)).ToArray();
}
