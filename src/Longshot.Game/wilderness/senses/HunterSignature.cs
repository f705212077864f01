using System.Numerics;

/// <summary>
/// What the hunter gives away this frame: where he is, how fast he moves, how he stands and how loud
/// the ground under him is. The noise and visibility meters on the HUD read the same figures the
/// animals use.
/// </summary>
/// <param name="Position">Feet position.</param>
/// <param name="Speed">Ground speed in metres per second.</param>
/// <param name="Stance">Standing, crouched or prone.</param>
/// <param name="SurfaceLoudness">How loud a step on the ground under him is (1 for ordinary ground, more for dry forest floor, less for snow).</param>
public readonly record struct HunterSignature(Vector3 Position, float Speed, HunterStance Stance, float SurfaceLoudness = 1f)
{
    /// <summary>An upright walk; footsteps at this speed are heard at a species' full hearing range.</summary>
    public const float WalkSpeed = 3f;

    /// <summary>Share of visibility a hunter keeps while perfectly still.</summary>
    private const float StillVisibility = 0.55f;

    /// <summary>Footstep loudness, 0 when still, 1 for an upright walk on ordinary ground, more when running.</summary>
    public float Noise
    {
        get
        {
            if (Speed < 0.05f) return 0f;
            float pace = MathF.Min(Speed / WalkSpeed, 2f);
            return StanceProfile.Of(Stance).NoiseFactor * pace * SurfaceLoudness;
        }
    }

    /// <summary>How much of the hunter shows in <paramref name="light"/> (0 dark … 1 day): 1 for an upright walker at noon.</summary>
    public float Visibility(float light)
    {
        float moving = Speed < 0.05f ? StillVisibility : MathF.Min(StillVisibility + (1f - StillVisibility) * Speed / WalkSpeed, 1.3f);
        return StanceProfile.Of(Stance).VisibilityFactor * moving * LightFactor(light);
    }

    /// <summary>Share of sight range left at a light level: moonlight still shows a moving outline.</summary>
    public static float LightFactor(float light) => 0.25f + 0.75f * Math.Clamp(light, 0f, 1f);

    /// <summary>Height at which an animal would see the hunter's head and shoulders.</summary>
    public Vector3 ViewPoint => Position + new Vector3(0f, StanceProfile.Of(Stance).EyeHeight, 0f);
}
