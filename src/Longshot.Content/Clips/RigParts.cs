namespace Longshot.Content.Clips;

/// <summary>
/// Names of the parts that <see cref="ClipLibrary"/> poses. Parts are found by name anywhere under
/// the rig's root, so the hierarchy may nest them as it likes, with one rule: every other part
/// hangs (directly or deeper) below <see cref="Body"/>, because death clips topple the body and
/// expect the legs, head and wings to go down with it. Missing parts are skipped.
/// </summary>
public static class RigParts
{
    /// <summary>Torso of an animal or soldier; its pivot is the middle of the body (soldiers: the hips).</summary>
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Tail = "Tail";

    /// <summary>Quadruped legs, pivoted at the hip or shoulder, hanging down.</summary>
    public const string LegFrontLeft = "LegFL";
    public const string LegFrontRight = "LegFR";
    public const string LegBackLeft = "LegBL";
    public const string LegBackRight = "LegBR";

    /// <summary>Bird wings, pivoted at the shoulder, spread sideways.</summary>
    public const string WingLeft = "WingL";
    public const string WingRight = "WingR";

    /// <summary>Humanoid limbs, pivoted at shoulder or hip, hanging down.</summary>
    public const string ArmLeft = "ArmL";
    public const string ArmRight = "ArmR";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";
}
