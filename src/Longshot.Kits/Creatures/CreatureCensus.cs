using Longshot.Engine;

namespace Longshot.Kits.Creatures;

/// <summary>The creatures active in the world, so each can look for prey, threats and company without searching the scene.</summary>
public sealed class CreatureCensus : IEngineSystem
{
    private readonly List<Creature> creatures = [];

    public static CreatureCensus Current => WorldSystem<CreatureCensus>.Current;

    public IReadOnlyList<Creature> All => creatures;

    internal void Add(Creature creature) => creatures.Add(creature);

    internal void Remove(Creature creature) => creatures.Remove(creature);

    /// <summary>
    /// The nearest living creature other than <paramref name="self"/> within <paramref name="range"/>
    /// that <paramref name="match"/> accepts (called with self and the other), or null.
    /// </summary>
    public Creature? Nearest(Creature self, float range, Func<Creature, Creature, bool> match)
    {
        ArgumentNullException.ThrowIfNull(self);
        ArgumentNullException.ThrowIfNull(match);
        Creature? best = null;
        float bestDistance = range * range;
        var at = self.Transform.Position;
        foreach (var other in creatures)
        {
            if (ReferenceEquals(other, self) || other.IsDead || !match(self, other)) continue;
            float d = System.Numerics.Vector3.DistanceSquared(at, other.Transform.Position);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = other;
            }
        }
        return best;
    }
}
