namespace Longshot.Engine.UI;

/// <summary>
/// Listeners added in code. Copy-on-write, so a listener may add or remove listeners while
/// the event runs; the running invocation keeps the list it started with.
/// Not serializable on purpose: copies of a template start without code listeners.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private static readonly TDelegate[] Empty = Array.Empty<TDelegate>();

    public TDelegate[] Items { get; private set; } = Empty;

    public void Add(TDelegate listener)
    {
        var items = Items;
        var grown = new TDelegate[items.Length + 1];
        Array.Copy(items, grown, items.Length);
        grown[^1] = listener;
        Items = grown;
    }

    public void Remove(TDelegate listener)
    {
        var items = Items;
        int index = Array.LastIndexOf(items, listener);
        if (index < 0) return;
        if (items.Length == 1)
        {
            Items = Empty;
            return;
        }
        var shrunk = new TDelegate[items.Length - 1];
        Array.Copy(items, 0, shrunk, 0, index);
        Array.Copy(items, index + 1, shrunk, index, items.Length - index - 1);
        Items = shrunk;
    }

    public void Clear() => Items = Empty;
}
