using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.UI;

/// <summary>
/// An event of a control (a button's click). Persistent calls run first, in order, then
/// code listeners; a listener that throws is logged and the others still run.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    public List<PersistentCall> PersistentCalls = new();
    private ListenerList<Action>? listeners;

    public int ListenerCount => listeners?.Items.Length ?? 0;

    public void AddListener(Action listener) => (listeners ??= new()).Add(listener);

    public void RemoveListener(Action listener) => listeners?.Remove(listener);

    /// <summary>Removes the code listeners; persistent calls stay.</summary>
    public void RemoveAllListeners() => listeners?.Clear();

    /// <summary>Adds a call by method name that template copies keep (see <see cref="PersistentCall"/>).</summary>
    public void AddPersistentListener(Component target, string methodName, object? argument = null)
        => PersistentCalls.Add(new PersistentCall(target, methodName, argument));

    public void Invoke()
    {
        var calls = PersistentCalls;
        for (int i = 0; i < calls.Count; i++) calls[i].Invoke(null, hasEventValue: false);
        if (listeners is null) return;
        foreach (var listener in listeners.Items)
        {
            try { listener(); }
            catch (Exception e) { Log.Error($"{e.GetType().Name} in a UI event listener: {e.Message}"); }
        }
    }
}
