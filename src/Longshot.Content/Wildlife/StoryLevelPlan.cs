using System.Numerics;
using Longshot.Content.Species;

namespace Longshot.Content.Wildlife;

/// <summary>
/// One story level's hunting ground: where the animals roam, how many of each species, how far
/// from them the player starts and from which side, and whether a lion charges the player.
/// </summary>
/// <param name="Area">Centre of the ground the animals roam (world x, z; height from the terrain).</param>
/// <param name="Spread">Radius round the centre within which animals start and patrol.</param>
/// <param name="Herd">The animals, species by species.</param>
/// <param name="StartDistance">Distance from the centre to the player's start.</param>
/// <param name="StartBearing">Compass bearing (degrees, 0 = north, clockwise) from the centre to the start.</param>
/// <param name="LionCharge">A lion charges the player from the far side soon after the start.</param>
public sealed record StoryLevelPlan(Vector2 Area, float Spread, (SpeciesDefinition Species, int Count)[] Herd, float StartDistance, float StartBearing, bool LionCharge = false)
{
    /// <summary>Animals of the level in all.</summary>
    public int AnimalCount => Herd.Sum(h => h.Count);
}
