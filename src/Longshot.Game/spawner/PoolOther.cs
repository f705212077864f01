using System.Numerics;
using Longshot.Engine;

/// <summary>The pool of one template: its parked instances and the counter that names new ones.</summary>
public sealed class PoolOther
{
    public int nextId = 1;
    public Stack<GameObject> inactive;
    public GameObject template;

    public PoolOther(GameObject template, int initialQuantity)
    {
        this.template = template;
        inactive = new Stack<GameObject>(initialQuantity);
    }

    /// <summary>A parked instance (skipping any destroyed meanwhile) or a new one, placed and active.</summary>
    public GameObject Spawn(Vector3 position, Quaternion rotation)
    {
        GameObject? instance = null;
        while (instance is null && inactive.Count > 0)
        {
            var parked = inactive.Pop();
            if (parked) instance = parked;
        }
        instance ??= Make(position, rotation);
        instance.Transform.SetPositionAndRotation(position, rotation);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>
    /// Makes a new instance at <paramref name="position"/> and parks it at once. It wakes there, so its
    /// one-time set-up (finding its parts, registering its shapes) is done while the scene loads and
    /// its first spawn in play costs no more than any other; it starts only when spawned.
    /// </summary>
    public void AddParked(Vector3 position)
    {
        var instance = Make(position, Quaternion.Identity);
        instance.SetActive(false);
        inactive.Push(instance);
    }

    private GameObject Make(Vector3 position, Quaternion rotation)
    {
        var instance = EngineObject.Instantiate(template, position, rotation);
        instance.Name = template.Name + " (" + nextId++ + ")";
        instance.AddComponent<PoolMember>().myPool = this;
        return instance;
    }

    /// <summary>Forgets parked instances that were destroyed (with their scene, say), keeping the others in order.</summary>
    public void DropDestroyed()
    {
        if (inactive.All(parked => !parked.IsDestroyed)) return;
        var kept = inactive.Where(parked => !parked.IsDestroyed).Reverse().ToArray();
        inactive.Clear();
        foreach (var parked in kept) inactive.Push(parked);
    }

    public void Despawn(GameObject instance)
    {
        instance.SetActive(false);
        inactive.Push(instance);
    }
}
