using System.Numerics;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Effects;

/// <summary>
/// Reuses copies of effect templates (muzzle flashes, sparks, tracers) instead of creating and
/// destroying one per shot: <see cref="Spawn"/> wakes a resting copy of the template, or makes a new
/// one when none rests, and puts it back to rest (inactive, unparented) when its lifetime is over.
/// Activating a copy replays its particle bursts. Copies die with their scene or their parent.
/// </summary>
public sealed class EffectPool : IEngineSystem
{
    private readonly Dictionary<GameObject, Stack<GameObject>> resting = new();
    private readonly List<Lease> leases = new();

    /// <summary>The pool of the current world, created on first use.</summary>
    public static EffectPool Current => WorldSystem<EffectPool>.Current;

    /// <summary>Copies out in the world now.</summary>
    public int ActiveCount => leases.Count;

    /// <summary>
    /// Places a copy of <paramref name="template"/> at <paramref name="position"/> and
    /// <paramref name="rotation"/> (world space), under <paramref name="parent"/> when one is given,
    /// for <paramref name="lifetime"/> seconds of game time.
    /// </summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, float lifetime, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!resting.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            resting.Add(template, stack);
        }
        GameObject? copy = null;
        while (stack.Count > 0 && copy is null)
        {
            var candidate = stack.Pop();
            if (!candidate.IsDestroyed) copy = candidate;
        }
        if (copy is null)
        {
            copy = EngineObject.Instantiate(template, position, rotation, parent);
        }
        else
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
            copy.Transform.SetPositionAndRotation(position, rotation);
            copy.SetActive(true);
        }
        leases.Add(new Lease(copy, template, Time.GameTime + lifetime));
        return copy;
    }

    void IEngineSystem.LateFrame(float deltaTime)
    {
        float now = Time.GameTime;
        for (int i = leases.Count - 1; i >= 0; i--)
        {
            var lease = leases[i];
            if (lease.Copy.IsDestroyed)
            {
                RemoveAt(i);
                continue;
            }
            if (now < lease.Until) continue;
            RemoveAt(i);
            lease.Copy.SetActive(false);
            lease.Copy.Transform.SetParent(null, worldPositionStays: false);
            if (resting.TryGetValue(lease.Template, out var stack)) stack.Push(lease.Copy);
        }
    }

    void IEngineSystem.SceneUnloaded(Scene scene)
    {
        leases.Clear();
        resting.Clear();
    }

    private void RemoveAt(int index)
    {
        int last = leases.Count - 1;
        leases[index] = leases[last];
        leases.RemoveAt(last);
    }

    private readonly record struct Lease(GameObject Copy, GameObject Template, float Until);
}
