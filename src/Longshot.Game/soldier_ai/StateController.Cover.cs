using System.Numerics;

namespace EnemyAI;

public sealed partial class StateController
{
    private static readonly Dictionary<StateController, Vector3> CoverSpots = new(ReferenceEqualityComparer.Instance);

    /// <summary>Soldiers awake now (each holds a row in the cover-spot table from its wake until it is destroyed).</summary>
    public static int AwakeCount => CoverSpots.Count;

    /// <summary>The soldier's chosen cover spot; <see cref="None"/> when it has none.</summary>
    public Vector3 CoverSpot
    {
        get => CoverSpots.TryGetValue(this, out var spot) ? spot : None;
        set => CoverSpots[this] = value;
    }

    /// <summary>True when another soldier holds a spot within <paramref name="margin"/> of <paramref name="spot"/>.</summary>
    public bool IsNearOtherSpot(Vector3 spot, float margin)
    {
        float marginSquared = margin * margin;
        foreach (var (soldier, held) in CoverSpots)
        {
            if (ReferenceEquals(soldier, this) || held == None) continue;
            if (Vector3.DistanceSquared(held, spot) <= marginSquared) return true;
        }
        return false;
    }

    private void ForgetCoverSpot() => CoverSpots.Remove(this);

    /// <summary>Empties the shared cover-spot table (a fresh game).</summary>
    public static void ForgetAllCoverSpots() => CoverSpots.Clear();
}
