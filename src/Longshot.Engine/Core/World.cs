using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Engine.Scheduling;

namespace Longshot.Engine;

/// <summary>
/// Everything a running game holds: objects, scenes, time, scheduled work and the engine
/// systems. One world is current per process; <see cref="Reset"/> starts a fresh one.
/// </summary>
/// <remarks>
/// A frame runs: pending first runs → physics steps at a fixed 50 Hz (fixed-step callbacks,
/// then the systems' physics step) → each-frame callbacks → systems' frame work → due
/// delayed calls and routines → after-frame callbacks → systems' late work → destruction →
/// scene loads. The host then draws, calls <see cref="RunGuiPass"/> and <see cref="EndFrame"/>.
/// </remarks>
public sealed class World
{
    private static World current = new();
    private readonly List<IEngineSystem> systems = new();
    private bool quitting;

    private World()
    {
        Clock = new Clock();
        Registry = new ObjectRegistry();
        Scheduler = new Scheduler(Clock);
        Lifecycle = new Lifecycle(this);
        Destruction = new Destruction(this);
        Scenes = new SceneCatalog(this);
        Resources = new ResourceRegistry();
    }

    public static World Current => current;

    /// <summary>Replaces the current world with an empty one (tests, and a fresh start of the program).</summary>
    public static World Reset()
    {
        current = new World();
        return current;
    }

    public Clock Clock { get; }
    public ObjectRegistry Registry { get; }
    public Scheduler Scheduler { get; }
    public Lifecycle Lifecycle { get; }
    public Destruction Destruction { get; }
    public SceneCatalog Scenes { get; }
    public ResourceRegistry Resources { get; }
    internal FaultLog FaultLog { get; } = new();

    /// <summary>The system of type <typeparamref name="T"/> if it has joined; code outside the world asks <see cref="WorldSystem{T}"/>, which caches this.</summary>
    internal T? FindSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    internal T GetOrAddSystem<T>() where T : class, IEngineSystem, new()
    {
        var system = FindSystem<T>();
        if (system is null)
        {
            system = new T();
            systems.Add(system);
        }
        return system;
    }

    /// <summary>Advances the world by one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        Preferences.Store.BeginFrame();
        Clock.BeginFrame(deltaSeconds);
        Lifecycle.RunPendingStarts();

        int steps = Clock.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            Clock.EnterFixedStep();
            Lifecycle.RunPass(CallbackKinds.FixedUpdate);
            for (int s = 0; s < systems.Count; s++) RunSystem(systems[s], SystemPhase.Fixed, Clock.FixedDeltaTime);
            Scheduler.ResumeAfterFixedStep();
            Clock.ExitFixedStep();
            Lifecycle.RunPendingStarts();
        }

        Lifecycle.RunPass(CallbackKinds.Update);
        for (int s = 0; s < systems.Count; s++) RunSystem(systems[s], SystemPhase.Frame, Clock.DeltaTime);
        Scheduler.RunDueCalls();
        Scheduler.ResumeRoutines();
        Lifecycle.RunPass(CallbackKinds.LateUpdate);
        for (int s = 0; s < systems.Count; s++) RunSystem(systems[s], SystemPhase.Late, Clock.DeltaTime);

        long mark = AllocationReport.Mark();
        Destruction.Flush();
        Scenes.ProcessLoads();
        Registry.Compact();
        if (AllocationReport.Enabled) AllocationReport.Record(typeof(World), "destruction and loads", mark);
        AllocationReport.CountFrame();
    }

    /// <summary>Runs the immediate-mode GUI callbacks once.</summary>
    public void RunGuiPass()
    {
        for (int s = 0; s < systems.Count; s++) RunSystem(systems[s], SystemPhase.BeforeGui, 0f);
        Lifecycle.RunPass(CallbackKinds.Gui);
        for (int s = 0; s < systems.Count; s++) RunSystem(systems[s], SystemPhase.AfterGui, 0f);
    }

    /// <summary>Resumes routines that wait for the end of the frame and writes the frame's preference changes; the host calls it after drawing.</summary>
    public void EndFrame()
    {
        Scheduler.ResumeEndOfFrame();
        Destruction.Flush();
        Preferences.Store.EndFrame();
    }

    /// <summary>Delivers the quit callback to every woken behaviour, once.</summary>
    public void Quit()
    {
        if (quitting) return;
        quitting = true;
        // Children are live objects of their own, so each object contributes only its own components.
        var behaviours = new List<Behaviour>();
        foreach (var go in Registry.LiveObjects)
            foreach (var c in go.Components)
                if (c is Behaviour b) behaviours.Add(b);
        foreach (var b in behaviours)
        {
            if (!b.Awoken || b.IsDestroyed) continue;
            try { b.OnApplicationQuit(); }
            catch (Exception e) { Faults.Report(b, nameof(Behaviour.OnApplicationQuit), e); }
        }
        FaultLog.Flush();
        Preferences.Store.Flush();
    }

    internal void NotifySceneUnloaded(Scene scene)
    {
        foreach (var s in systems)
        {
            try { s.SceneUnloaded(scene); }
            catch (Exception e) { Diagnostics.Log.Error($"{s.GetType().Name}.SceneUnloaded failed: {e.Message}"); }
        }
    }

    private static void RunSystem(IEngineSystem system, SystemPhase phase, float dt)
    {
        long mark = AllocationReport.Mark();
        try
        {
            switch (phase)
            {
                case SystemPhase.Fixed: system.FixedStep(dt); break;
                case SystemPhase.Frame: system.Frame(dt); break;
                case SystemPhase.BeforeGui: system.BeforeGui(); break;
                case SystemPhase.AfterGui: system.AfterGui(); break;
                default: system.LateFrame(dt); break;
            }
        }
        catch (Exception e)
        {
            Faults.Report($"{system.GetType().Name}.{phase}", e);
        }
        if (AllocationReport.Enabled) AllocationReport.Record(system.GetType(), PhaseName(phase), mark);
    }

    private static string PhaseName(SystemPhase phase) => phase switch
    {
        SystemPhase.Fixed => nameof(IEngineSystem.FixedStep),
        SystemPhase.Frame => nameof(IEngineSystem.Frame),
        SystemPhase.BeforeGui => nameof(IEngineSystem.BeforeGui),
        SystemPhase.AfterGui => nameof(IEngineSystem.AfterGui),
        _ => nameof(IEngineSystem.LateFrame),
    };

    private enum SystemPhase
    {
        Fixed,
        Frame,
        Late,
        BeforeGui,
        AfterGui,
    }
}
