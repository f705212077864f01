using System.Numerics;

/// <summary>One mark on the ground: what left it, where, which way it was going and when.</summary>
public readonly record struct TrackMark(TrackKind Kind, Vector3 Position, Vector3 Heading, string Species, float Time)
{
    /// <summary>Seconds a footprint stays readable; it fades over the second half.</summary>
    public const float FootprintLife = 300f;

    /// <summary>Seconds blood stays on the ground and grass.</summary>
    public const float BloodLife = 600f;

    public float Life => Kind == TrackKind.Footprint ? FootprintLife : BloodLife;

    /// <summary>1 just made … 0 gone.</summary>
    public float Freshness(float now) => Math.Clamp(1f - (now - Time) / Life, 0f, 1f);
}
