using Longshot.Engine.Diagnostics;

namespace Longshot.Engine;

/// <summary>
/// Runs the component callbacks in order: wake, enable, first run, the ticked passes,
/// disable. Activation can be deferred so a scene or a copy is complete before anything wakes.
/// </summary>
public sealed class Lifecycle
{
    private readonly World world;
    private readonly BehaviourList[] lists = new BehaviourList[CallbackKinds.Count];
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> deferred = new();
    private int deferDepth;
    private readonly List<GameObject> activityChanges = new();
    private readonly List<Component> componentsSnapshot = new();
    private bool applyingActivity;

    internal Lifecycle(World world)
    {
        this.world = world;
        for (int i = 0; i < lists.Length; i++) lists[i] = new BehaviourList(i);
    }

    /// <summary>
    /// Holds back wake and enable callbacks until the returned scope ends. A scope opened inside
    /// another one joins it; a scope opened while a batch is being woken (a copy made in
    /// <c>Awake</c>) wakes its own objects when it ends.
    /// </summary>
    public DeferredActivation DeferActivation()
    {
        deferDepth++;
        return new DeferredActivation(this);
    }

    internal void EndDeferral()
    {
        if (--deferDepth > 0) return;
        // Take the batch out before waking it, so a scope opened by one of its callbacks only holds its own objects.
        var batch = deferred.ToArray();
        deferred.Clear();
        foreach (var b in batch)
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) Wake(b);
    }

    internal void QueueActivityChange(GameObject go) => activityChanges.Add(go);

    /// <summary>
    /// Runs the callbacks of queued activity changes in order. Changes made by those callbacks join
    /// the queue and run after them, so nothing re-enters a half-done pass; each object is brought
    /// to the state its flag holds when its turn comes.
    /// </summary>
    internal void RunActivityCallbacks()
    {
        if (applyingActivity) return;
        applyingActivity = true;
        try
        {
            for (int i = 0; i < activityChanges.Count; i++) ApplyActivity(activityChanges[i]);
        }
        finally
        {
            activityChanges.Clear();
            applyingActivity = false;
        }
    }

    private void ApplyActivity(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Callbacks may add or remove components of this object; walk the list as it stood.
        componentsSnapshot.AddRange(go.Components);
        foreach (var component in componentsSnapshot)
        {
            if (component is not Behaviour b || b.IsDestroyed) continue;
            if (go.ActiveInHierarchyCached) WakeOrDefer(b);
            else Sleep(b, stopScheduled: true);
        }
        componentsSnapshot.Clear();
    }

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour b) WakeOrDefer(b);
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (!b.Awoken || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) Enable(b);
        else Sleep(b, stopScheduled: false);
    }

    private void WakeOrDefer(Behaviour b)
    {
        if (deferDepth > 0) deferred.Add(b);
        else Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Traits = BehaviourTraits.Of(b.GetType());
            try { b.Awake(); }
            catch (Exception e) { Faults.Report(b, nameof(Behaviour.Awake), e); }
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.Running) return;
        b.Running = true;
        try { b.OnEnable(); }
        catch (Exception e) { Faults.Report(b, nameof(Behaviour.OnEnable), e); }
        if (!b.Running) return;
        if (b.Started) Register(b);
        else if (!b.StartQueued)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
    }

    internal void Sleep(Behaviour b, bool stopScheduled)
    {
        if (stopScheduled) world.Scheduler.StopOwnedBy(b);
        if (!b.Running) return;
        b.Running = false;
        Unregister(b);
        try { b.OnDisable(); }
        catch (Exception e) { Faults.Report(b, nameof(Behaviour.OnDisable), e); }
    }

    internal void Destroyed(Behaviour b)
    {
        Sleep(b, stopScheduled: true);
        if (b.Awoken)
        {
            try { b.OnDestroy(); }
            catch (Exception e) { Faults.Report(b, nameof(Behaviour.OnDestroy), e); }
        }
    }

    private void Register(Behaviour b)
    {
        for (int k = 0; k < CallbackKinds.Count; k++)
            if (b.Traits.Ticks[k]) lists[k].Add(b);
    }

    private void Unregister(Behaviour b)
    {
        for (int k = 0; k < CallbackKinds.Count; k++) lists[k].Remove(b);
    }

    internal void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            b.StartQueued = false;
            if (b.IsDestroyed || !b.Running || b.Started) continue;
            b.Started = true;
            long mark = AllocationReport.Mark();
            try { b.Start(); }
            catch (Exception e) { Faults.Report(b, nameof(Behaviour.Start), e); }
            if (AllocationReport.Enabled) AllocationReport.Record(b.GetType(), nameof(Behaviour.Start), mark);
            if (b.Running && !b.IsDestroyed) Register(b);
        }
        pendingStarts.Clear();
    }

    internal void RunPass(int kind)
    {
        var list = lists[kind];
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null) continue;
            long mark = AllocationReport.Mark();
            try
            {
                switch (kind)
                {
                    case CallbackKinds.FixedUpdate: b.FixedUpdate(); break;
                    case CallbackKinds.Update: b.Update(); break;
                    case CallbackKinds.LateUpdate: b.LateUpdate(); break;
                    default: b.OnGUI(); break;
                }
            }
            catch (Exception e)
            {
                Faults.Report(b, CallbackName(kind), e);
            }
            if (AllocationReport.Enabled) AllocationReport.Record(b.GetType(), CallbackName(kind), mark);
        }
        list.Compact();
    }

    private static string CallbackName(int kind) => kind switch
    {
        CallbackKinds.FixedUpdate => nameof(Behaviour.FixedUpdate),
        CallbackKinds.Update => nameof(Behaviour.Update),
        CallbackKinds.LateUpdate => nameof(Behaviour.LateUpdate),
        _ => nameof(Behaviour.OnGUI),
    };
}

/// <summary>Scope returned by <see cref="Lifecycle.DeferActivation"/>; disposing it wakes what was held back.</summary>
public readonly struct DeferredActivation : IDisposable
{
    private readonly Lifecycle lifecycle;

    internal DeferredActivation(Lifecycle lifecycle) => this.lifecycle = lifecycle;

    public void Dispose() => lifecycle.EndDeferral();
}
