namespace Longshot.Content.Species;

/// <summary>Damage multipliers of a body's hit zones, and how much of the torso (from the front) holds heart and lungs.</summary>
public sealed record HitZones(float Head, float Heart, float Leg, float HeartShare)
{
    public static HitZones Standard { get; } = new(Head: 10f, Heart: 4f, Leg: 0.5f, HeartShare: 0.4f);
}
