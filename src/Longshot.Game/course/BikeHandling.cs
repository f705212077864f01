/// <summary>How one bike model rides. The bike templates fill it per model; the motion model reads it.</summary>
[Serializable]
public sealed record BikeHandling
{
    /// <summary>Fastest forward speed under throttle, metres per second.</summary>
    public float TopSpeed { get; init; } = 20f;

    /// <summary>Push of the rear tyre at full throttle, newtons.</summary>
    public float DriveForce { get; init; } = 2600f;

    /// <summary>Braking force of both tyres together at full brake, newtons.</summary>
    public float BrakeForce { get; init; } = 3600f;

    /// <summary>Turn rate at walking pace with the bars at full lock, degrees per second.</summary>
    public float TurnRate { get; init; } = 95f;

    /// <summary>Friction share of the tyres against skidding sideways and spinning.</summary>
    public float Grip { get; init; } = 1.3f;

    /// <summary>Body and rider, kilograms.</summary>
    public float Mass { get; init; } = 180f;

    /// <summary>Highest nose-up angle the rider holds in a wheelie, degrees.</summary>
    public float WheelieAngle { get; init; } = 28f;

    /// <summary>How fast the rider can turn the bike end over end in the air, degrees per second squared.</summary>
    public float AirControl { get; init; } = 420f;

    /// <summary>Greatest lean of the body into a turn, degrees (looks only).</summary>
    public float MaxLean { get; init; } = 32f;
}
