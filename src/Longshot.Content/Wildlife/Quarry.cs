using Longshot.Content.Shapes;

namespace Longshot.Content.Wildlife;

/// <summary>
/// How a huntable species plays: its toughness, whether it charges the player and how hard it
/// strikes, how fast it walks its route, and whether it flies.
/// </summary>
/// <param name="Kind">The part-built body.</param>
/// <param name="Label">The name a player reads (scope banner, result lines).</param>
/// <param name="HitPoints">Hit points; the starter rifle deals 35 per body shot, a head shot ten times that.</param>
/// <param name="Attackable">Charges the player instead of fleeing.</param>
/// <param name="StrikeDamage">Hit points a strike takes from the player (attackers only).</param>
/// <param name="WalkSpeed">Agent speed on its route, below the 2.1 at which the run clip plays.</param>
/// <param name="Flying">Flies a spline path instead of walking.</param>
public sealed record Quarry(CreatureKind Kind, string Label, float HitPoints, bool Attackable, float StrikeDamage, float WalkSpeed, bool Flying = false)
{
    public static readonly Quarry Deer = new(CreatureKind.Deer, "Deer", 60f, false, 0f, 1.3f);
    public static readonly Quarry Stag = new(CreatureKind.Stag, "Stag", 100f, false, 0f, 1.2f);
    public static readonly Quarry Moose = new(CreatureKind.Moose, "Moose", 160f, false, 0f, 1.1f);
    public static readonly Quarry Boar = new(CreatureKind.Boar, "Boar", 90f, true, 12f, 1.4f);
    public static readonly Quarry Rabbit = new(CreatureKind.Rabbit, "Rabbit", 20f, false, 0f, 1.6f);
    public static readonly Quarry Fox = new(CreatureKind.Fox, "Fox", 40f, false, 0f, 1.5f);
    public static readonly Quarry Wolf = new(CreatureKind.Wolf, "Wolf", 70f, true, 14f, 1.5f);
    public static readonly Quarry Lion = new(CreatureKind.Lion, "Lion", 140f, true, 22f, 1.2f);
    public static readonly Quarry Tiger = new(CreatureKind.Tiger, "Tiger", 140f, true, 24f, 1.2f);
    public static readonly Quarry Bear = new(CreatureKind.Bear, "Bear", 220f, true, 28f, 1.0f);
    public static readonly Quarry Duck = new(CreatureKind.Duck, "Duck", 15f, false, 0f, 0f, Flying: true);
    public static readonly Quarry Eagle = new(CreatureKind.Eagle, "Eagle", 25f, false, 0f, 0f, Flying: true);

    /// <summary>Every huntable species.</summary>
    public static IReadOnlyList<Quarry> All { get; } = [Deer, Stag, Moose, Boar, Rabbit, Fox, Wolf, Lion, Tiger, Bear, Duck, Eagle];

    /// <summary>Speed of a flier along its path, in units per second.</summary>
    public const float FlightSpeed = 7f;
}
