namespace Longshot.Engine;

/// <summary>
/// Lists whose items remember their own index, so adding and removing cost O(1): removal moves the
/// last item into the hole and tells it its new index. An index of -1 means "not in the list".
/// </summary>
internal static class IndexedList
{
    public static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    public static void Remove<T>(List<T> list, ref int index, Action<T, int> setIndex)
    {
        if (index < 0) return;
        int last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }
        list.RemoveAt(last);
        index = -1;
    }
}
