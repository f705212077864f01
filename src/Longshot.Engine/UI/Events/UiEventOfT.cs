using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.UI;

/// <summary>An event that carries a value (a slider's new value, a toggle's state, a field's text).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    public List<PersistentCall> PersistentCalls = new();
    private ListenerList<Action<T>>? listeners;

    public int ListenerCount => listeners?.Items.Length ?? 0;

    public void AddListener(Action<T> listener) => (listeners ??= new()).Add(listener);

    public void RemoveListener(Action<T> listener) => listeners?.Remove(listener);

    /// <summary>Removes the code listeners; persistent calls stay.</summary>
    public void RemoveAllListeners() => listeners?.Clear();

    /// <summary>Adds a call by method name; with no fixed argument the method receives the event's value.</summary>
    public void AddPersistentListener(Component target, string methodName, object? argument = null)
        => PersistentCalls.Add(new PersistentCall(target, methodName, argument));

    public void Invoke(T value)
    {
        var calls = PersistentCalls;
        for (int i = 0; i < calls.Count; i++) calls[i].Invoke(value, hasEventValue: true);
        if (listeners is null) return;
        foreach (var listener in listeners.Items)
        {
            try { listener(value); }
            catch (Exception e) { Log.Error($"{e.GetType().Name} in a UI event listener: {e.Message}"); }
        }
    }
}
