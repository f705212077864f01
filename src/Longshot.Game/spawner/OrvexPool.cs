using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;

/// <summary>
/// Where every spawned object comes from and goes back to: one <see cref="PoolOther"/> per template,
/// so steady play reuses parked instances instead of making new ones.
/// </summary>
public static class OrvexPool
{
    public const int DEFAULT_POOL_SIZE = 3;

    public static Dictionary<GameObject, PoolOther>? pools;

    public static void Init(GameObject? template, int size = DEFAULT_POOL_SIZE)
    {
        pools ??= new Dictionary<GameObject, PoolOther>();
        SceneSweeper.Join();
        if (template is not null && !pools.ContainsKey(template))
            pools[template] = new PoolOther(template, size);
    }

    /// <summary>
    /// Makes <paramref name="count"/> instances now, each woken once at <paramref name="position"/> (a
    /// place they may stand, such as the player's) and parked, so the first spawns need not build any.
    /// </summary>
    public static void Preload(GameObject template, int count, Vector3 position = default)
    {
        Init(template, count);
        var pool = pools![template];
        for (int i = 0; i < count; i++) pool.AddParked(position);
    }

    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        Init(template);
        return pools![template].Spawn(position, rotation);
    }

    /// <summary>Drops the pools of destroyed templates and every destroyed parked instance (run when a scene unloads).</summary>
    public static void Sweep()
    {
        if (pools is null) return;
        List<GameObject>? gone = null;
        foreach (var (template, pool) in pools)
        {
            if (template.IsDestroyed) (gone ??= new()).Add(template);
            else pool.DropDestroyed();
        }
        if (gone is not null)
            foreach (var template in gone) pools.Remove(template);
    }

    /// <summary>Parks a pooled instance; anything the pool did not make is destroyed, with a log line.</summary>
    public static void Despawn(GameObject obj)
    {
        var member = obj.GetComponent<PoolMember>();
        if (member?.myPool is null)
        {
            Log.Warning("Object '" + obj.Name + "' wasn't spawned from a pool. Destroying it instead.");
            EngineObject.Destroy(obj);
            return;
        }
        member.myPool.Despawn(obj);
    }
}
