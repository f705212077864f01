/// <summary>What a stance does to the hunter: how fast he moves, how loud his steps are, how much of him shows.</summary>
/// <param name="SpeedFactor">Share of the upright walking speed.</param>
/// <param name="NoiseFactor">Share of the upright footstep loudness at the same speed.</param>
/// <param name="VisibilityFactor">Share of the upright outline an animal can make out.</param>
/// <param name="EyeHeight">Height of the eyes (and of the camera) above the ground, in metres.</param>
public readonly record struct StanceProfile(float SpeedFactor, float NoiseFactor, float VisibilityFactor, float EyeHeight)
{
    private static readonly StanceProfile Standing = new(1f, 1f, 1f, 1.7f);
    private static readonly StanceProfile Crouched = new(0.5f, 0.45f, 0.5f, 1.0f);
    private static readonly StanceProfile Prone = new(0.2f, 0.25f, 0.22f, 0.35f);

    public static StanceProfile Of(HunterStance stance) => stance switch
    {
        HunterStance.Crouched => Crouched,
        HunterStance.Prone => Prone,
        _ => Standing,
    };
}
