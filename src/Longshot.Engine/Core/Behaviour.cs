using System.Collections;
using Longshot.Engine.Scheduling;

namespace Longshot.Engine;

/// <summary>
/// A component with an enabled flag and the callbacks the world runs. Override only the
/// callbacks you need: the world ticks a type each frame or physics step only when it
/// overrides <see cref="Update"/>, <see cref="FixedUpdate"/>, <see cref="LateUpdate"/> or <see cref="OnGUI"/>.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Running;
    /// <summary>Set once the behaviour owns a routine or delayed call; cleared when they are all stopped.</summary>
    internal bool HasScheduledWork;
    internal readonly int[] Slots = { -1, -1, -1, -1 };
    internal BehaviourTraits Traits = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed) return;
            World.Current.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => Running;

    /// <summary>Runs once, when the object first becomes active in a scene (before any OnEnable).</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Runs once before the first frame in which the component is enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs each physics step (50 per second of game time).</summary>
    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    /// <summary>Runs in each immediate-mode GUI pass, after the frame is drawn.</summary>
    protected internal virtual void OnGUI() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationQuit() { }

    // ---- delayed calls by method name ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Current.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate)
        => World.Current.Scheduler.Invoke(this, methodName, delay, repeatRate);

    public void CancelInvoke() => World.Current.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => World.Current.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking() => World.Current.Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => World.Current.Scheduler.IsInvoking(this, methodName);

    // ---- timed routines ----

    /// <summary>Starts a routine: it runs to its first wait at once, then resumes as its waits allow.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Current.Scheduler.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) World.Current.Scheduler.Stop(routine);
    }

    public void StopAllCoroutines() => World.Current.Scheduler.StopAll(this);
}
