namespace Longshot.Content.Species;

/// <summary>
/// A body's hit zones: the damage multipliers of head, heart and legs in the arcade modes, how
/// much of the torso (from the front) is the heart zone, and where the organs sit inside the torso
/// and the head for the Wilderness' wounds. A part of the torso no organ box covers wounds like the
/// body; the legs are the "Leg" organ throughout.
/// </summary>
public sealed record HitZones(float Head, float Heart, float Leg, float HeartShare)
{
    /// <summary>Organs in the torso; where boxes overlap, the bullet takes the more serious organ.</summary>
    public IReadOnlyList<OrganBox> Torso { get; init; } = QuadrupedTorso;

    /// <summary>Organs in the head.</summary>
    public IReadOnlyList<OrganBox> Skull { get; init; } = QuadrupedSkull;

    /// <summary>
    /// A four-legged body: the spine along the top of the back, the lungs filling the chest behind the
    /// shoulder, the heart low between them just behind the elbow, then the liver behind the
    /// diaphragm and the paunch, the haunch behind it; the brain in the back of the skull.
    /// </summary>
    public static IReadOnlyList<OrganBox> QuadrupedTorso { get; } =
    [
        new("Spine", 0.36f, 0.64f, 0.84f, 1f, 0.08f, 0.94f),
        new("Heart", 0.3f, 0.7f, 0.08f, 0.52f, 0.6f, 0.86f),
        new("Lungs", 0.06f, 0.94f, 0.34f, 0.84f, 0.6f, 0.94f),
        new("Liver", 0.1f, 0.9f, 0.26f, 0.8f, 0.46f, 0.6f),
        new("Stomach", 0.08f, 0.92f, 0.06f, 0.74f, 0.16f, 0.46f),
    ];

    /// <summary>
    /// A body with a hump over the shoulders (bear, moose) or a crest of bristles (boar): the top of the
    /// bounds is muscle and hair, so the spine runs lower and the chest's organs with it.
    /// </summary>
    public static IReadOnlyList<OrganBox> HumpedTorso { get; } =
    [
        new("Spine", 0.36f, 0.64f, 0.72f, 0.88f, 0.08f, 0.94f),
        new("Heart", 0.3f, 0.7f, 0.06f, 0.46f, 0.6f, 0.86f),
        new("Lungs", 0.06f, 0.94f, 0.3f, 0.74f, 0.6f, 0.94f),
        new("Liver", 0.1f, 0.9f, 0.24f, 0.7f, 0.46f, 0.6f),
        new("Stomach", 0.08f, 0.92f, 0.06f, 0.66f, 0.16f, 0.46f),
    ];

    public static IReadOnlyList<OrganBox> QuadrupedSkull { get; } = [new("Brain", 0.2f, 0.8f, 0.15f, 0.9f, 0f, 0.6f)];

    public static HitZones Standard { get; } = new(Head: 10f, Heart: 4f, Leg: 0.5f, HeartShare: 0.4f);

    /// <summary>
    /// A bird: the same organs in a short, deep body that stands on its feet (the lower third of its
    /// bounds), heart and lungs under the wings' roots; the brain in the back of the round head.
    /// </summary>
    public static HitZones Bird { get; } = Standard with
    {
        Torso =
        [
            new("Spine", 0.38f, 0.62f, 0.9f, 1f, 0.1f, 0.9f),
            new("Heart", 0.3f, 0.7f, 0.34f, 0.72f, 0.48f, 0.78f),
            new("Lungs", 0.12f, 0.88f, 0.52f, 0.92f, 0.45f, 0.8f),
            new("Liver", 0.15f, 0.85f, 0.38f, 0.86f, 0.32f, 0.46f),
            new("Stomach", 0.15f, 0.85f, 0.36f, 0.82f, 0.14f, 0.34f),
            new("Leg", 0.15f, 0.85f, 0f, 0.32f, 0.35f, 0.65f),
        ],
        Skull = [new("Brain", 0.2f, 0.8f, 0.3f, 1f, 0f, 0.55f)],
    };
}
