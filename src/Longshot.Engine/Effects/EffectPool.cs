using System.Numerics;
using Longshot.Engine.Scenes;

namespace Longshot.Engine.Effects;

/// <summary>
/// Reuses copies of effect templates (muzzle flashes, sparks, tracers) instead of creating and
/// destroying one per shot: <see cref="Spawn"/> wakes a resting copy of the template, or makes a new
/// one when none rests, and puts it back to rest (inactive, unparented) when its lifetime is over.
/// A template reserved while the scene loads (<see cref="Reserve"/>) keeps to its reserved number
/// of copies, so play never makes one. Activating a copy replays its particle bursts. Copies die
/// with their scene or their parent.
/// </summary>
public sealed class EffectPool : IEngineSystem
{
    private readonly Dictionary<GameObject, Stack<GameObject>> resting = new();
    private readonly List<Lease> leases = new();
    private readonly Dictionary<GameObject, int> limits = new();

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
        var stack = RestingCopies(template);
        GameObject? copy = null;
        while (stack.Count > 0 && copy is null)
        {
            var candidate = stack.Pop();
            if (!candidate.IsDestroyed) copy = candidate;
        }
        if (copy is null && limits.TryGetValue(template, out int limit) && TakeOldestIfAtLimit(template, limit) is { } reused)
        {
            copy = reused;
            // Off and on again, so its bursts replay.
            copy.SetActive(false);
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

    /// <summary>
    /// Makes resting copies of <paramref name="template"/> now, while the scene loads, until
    /// <paramref name="total"/> copies of it exist (resting or out). From then on the pool keeps to
    /// that many (the largest total reserved): with all of them out, a spawn takes the copy nearest
    /// the end of its time instead of making one mid-frame.
    /// </summary>
    public void Reserve(GameObject template, int total)
    {
        ArgumentNullException.ThrowIfNull(template);
        var stack = RestingCopies(template);
        limits[template] = Math.Max(total, limits.GetValueOrDefault(template));
        int existing = stack.Count + OutCount(template);
        if (existing >= total) return;
        // Made under an inactive holder, the copies never wake here: an effect that acts when woken
        // (a stamped decal, a replayed burst) does so only when it is spawned.
        var holder = new GameObject("Reserved effects");
        holder.SetActive(false);
        for (; existing < total; existing++)
        {
            var copy = EngineObject.Instantiate(template, holder.Transform);
            copy.SetActive(false);
            copy.Transform.SetParent(null, worldPositionStays: false);
            stack.Push(copy);
        }
        EngineObject.Destroy(holder);
    }

    /// <summary>Copies of <paramref name="template"/> resting now, ready to be spawned.</summary>
    public int RestingCount(GameObject template) => resting.TryGetValue(template, out var stack) ? stack.Count : 0;

    private int OutCount(GameObject template)
    {
        int count = 0;
        for (int i = 0; i < leases.Count; i++)
            if (ReferenceEquals(leases[i].Template, template)) count++;
        return count;
    }

    /// <summary>The copy out whose time ends first, taken off its lease, when <paramref name="limit"/> copies are out; otherwise null.</summary>
    private GameObject? TakeOldestIfAtLimit(GameObject template, int limit)
    {
        int oldest = -1, count = 0;
        for (int i = 0; i < leases.Count; i++)
        {
            var lease = leases[i];
            if (!ReferenceEquals(lease.Template, template) || lease.Copy.IsDestroyed) continue;
            count++;
            if (oldest < 0 || lease.Until < leases[oldest].Until) oldest = i;
        }
        if (count < limit || oldest < 0) return null;
        var copy = leases[oldest].Copy;
        RemoveAt(oldest);
        return copy;
    }

    private Stack<GameObject> RestingCopies(GameObject template)
    {
        if (!resting.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            resting.Add(template, stack);
        }
        return stack;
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
        limits.Clear();
    }

    private void RemoveAt(int index)
    {
        int last = leases.Count - 1;
        leases[index] = leases[last];
        leases.RemoveAt(last);
    }

    private readonly record struct Lease(GameObject Copy, GameObject Template, float Until);
}
