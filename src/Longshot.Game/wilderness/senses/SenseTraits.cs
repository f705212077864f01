/// <summary>
/// How keenly one species sees, hears and smells, and how it behaves once it has noticed the hunter.
/// Distances are metres for a hunter walking upright in daylight; stance, movement, light, ground and
/// wind scale them down from there.
/// </summary>
/// <param name="SightRange">How far it makes out a hunter standing in the open in full light.</param>
/// <param name="SightCone">Width of its field of view in degrees while calm (wide for prey, narrow for predators).</param>
/// <param name="HearingRange">How far it hears an upright hunter walking on ordinary ground.</param>
/// <param name="ShotHearingRange">How far a rifle shot carries to it.</param>
/// <param name="SmellRange">How far down a steady wind it scents the hunter; 0 for species that hunt by eye.</param>
/// <param name="LookListenSeconds">The pause to look and listen once alert, before it bolts or charges.</param>
/// <param name="FleeSeconds">How long a flight (or a charge) lasts before it settles to curious.</param>
/// <param name="Family">The caller's family: animals answer the call of their own family.</param>
[System.Serializable]
public sealed record SenseTraits(
    float SightRange,
    float SightCone,
    float HearingRange,
    float ShotHearingRange,
    float SmellRange,
    float LookListenSeconds,
    float FleeSeconds,
    string Family)
{
    /// <summary>Alertness at which a calm animal turns curious (stops, looks towards what it noticed).</summary>
    public const float CuriousLevel = 0.25f;

    /// <summary>Alertness at which it is alert: the look-and-listen, then flight or a charge.</summary>
    public const float AlertLevel = 0.6f;

    /// <summary>Alertness lost per second while nothing is noticed.</summary>
    public const float CalmingRate = 0.06f;

    /// <summary>Alertness per second from a hunter seen at the edge of sight; up to three times that close by.</summary>
    public const float SightRate = 0.12f;

    /// <summary>Alertness per second from footsteps heard at the edge of hearing; up to three times that close by.</summary>
    public const float HearingRate = 0.15f;

    /// <summary>Alertness per second from the hunter's scent: a nose is trusted at once.</summary>
    public const float SmellRate = 0.8f;
}
