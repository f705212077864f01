using System.Numerics;
using Longshot.Engine;

/// <summary>
/// Holds one spawned group under its first child and switches the group on near the player and
/// off farther away; an emptied node retires itself.
/// </summary>
public sealed class SpawnNode : Behaviour
{
    public int CurrentChildren;
    public GameObject? Player;
    public GameObject? SpawnNodeParent;

    /// <summary>The group holder, the node's first child.</summary>
    public GameObject? ChildrenHolder;

    public GameObject? ObjectPool;
    public float Distance;

    /// <summary>Retire the empty node through the pool (true) or destroy it.</summary>
    public bool UsingObjectPooling;

    /// <summary>Upper end of the switch-off band.</summary>
    public int despawnDistance;

    /// <summary>The group is on nearer than this.</summary>
    public int deactivateDistance;

    public float UpdateFrequency = 1f;

    protected override void Start()
    {
        SpawnNodeParent = GameObject;
        ObjectPool = GameObject.Find(OrvexSystem.ObjectPoolName);
    }

    public void Initialize() => InvokeRepeating(nameof(CheckNode), UpdateFrequency, UpdateFrequency);

    public void CheckNode()
    {
        if (ChildrenHolder is null || Player is null) return;
        var holder = ChildrenHolder.Transform;
        CurrentChildren = holder.ChildCount;
        Distance = Vector3.Distance(Transform.Position, Player.Transform.Position);

        if (CurrentChildren <= 0)
        {
            if (UsingObjectPooling) OrvexPool.Despawn(GameObject);
            else Destroy(GameObject);
        }

        if (Distance < deactivateDistance && !ChildrenHolder.ActiveSelf)
        {
            for (int i = 0; i < holder.ChildCount; i++) holder.GetChild(i).GameObject.SetActive(true);
            ChildrenHolder.SetActive(true);
        }
        else if (Distance >= deactivateDistance && Distance < despawnDistance && ChildrenHolder.ActiveSelf)
        {
            for (int i = 0; i < holder.ChildCount; i++) holder.GetChild(i).GameObject.SetActive(false);
            ChildrenHolder.SetActive(false);
        }
    }
}
