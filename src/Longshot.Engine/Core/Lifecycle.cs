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

    internal Lifecycle(World world)
    {
        this.world = world;
        for (int i = 0; i < lists.Length; i++) lists[i] = new BehaviourList(i);
    }

    /// <summary>Holds back wake and enable callbacks until the returned scope ends.</summary>
    public DeferredActivation DeferActivation()
    {
        deferDepth++;
        return new DeferredActivation(this);
    }

    internal void EndDeferral()
    {
        if (--deferDepth > 0) return;
        for (int i = 0; i < deferred.Count; i++)
        {
            var b = deferred[i];
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) Wake(b);
        }
        deferred.Clear();
    }

    internal void ActivityChanged(GameObject go, bool active)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            if (active) WakeOrDefer(b);
            else Sleep(b, stopScheduled: true);
        }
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
            try { b.Start(); }
            catch (Exception e) { Faults.Report(b, nameof(Behaviour.Start), e); }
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
