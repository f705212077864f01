using System.Collections.Concurrent;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;

namespace Longshot.Kits.Web;

/// <summary>
/// Carries work posted from any thread onto the main thread: each frame the world drains
/// what was queued before the drain began. Web completions and ad notifications travel
/// through it so their handlers may touch scene objects and the preference store.
/// </summary>
public sealed class MainThreadQueue : IEngineSystem
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>The queue of the current world; fetch it on the main thread and keep it for posting.</summary>
    public static MainThreadQueue Current => WorldSystem<MainThreadQueue>.Current;

    public int PendingCount => pending.Count;

    /// <summary>Queues <paramref name="work"/> to run on the main thread; safe from any thread.</summary>
    public void Post(Action work) => pending.Enqueue(work);

    void IEngineSystem.Frame(float deltaTime) => Drain();

    /// <summary>Runs the work queued so far; work queued while draining waits for the next drain.</summary>
    public void Drain()
    {
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { Log.Error($"{e.GetType().Name} in a main-thread callback: {e.Message}\n{e.StackTrace}"); }
        }
    }
}
