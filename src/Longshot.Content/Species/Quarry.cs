namespace Longshot.Content.Species;

/// <summary>How a huntable species plays: its toughness, whether it charges the player and how hard it strikes, and how fast it walks its route.</summary>
/// <param name="HitPoints">Hit points; the starter rifle deals 35 per body shot, a head shot ten times that.</param>
/// <param name="Attackable">Charges the player instead of fleeing.</param>
/// <param name="StrikeDamage">Hit points a strike takes from the player (attackers only).</param>
/// <param name="WalkSpeed">Agent speed on its route, below the 2.1 at which the run clip plays (fliers fly at <see cref="FlightSpeed"/>).</param>
public sealed record Quarry(float HitPoints, bool Attackable = false, float StrikeDamage = 0f, float WalkSpeed = 0f)
{
    /// <summary>Speed of a hunted flier along its path, in units per second.</summary>
    public const float FlightSpeed = 7f;

    /// <summary>Coins a clean wilderness kill pays: more for bigger game, from 15 for a rabbit to 65 for a bear.</summary>
    public int Bounty => 10 + (int)MathF.Round(HitPoints / 20f) * 5;
}
