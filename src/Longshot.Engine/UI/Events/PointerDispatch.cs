/*
 * Decides which components receive a pointer notification and calls them. EventSystem passes an
 * object with one of the static delegates: ExecuteUp climbs through FindUp to the nearest object
 * with a live handler, then ExecuteOn calls the handlers on that object alone. EnterExit instead
 * notifies a chain of ancestors, while Select and Deselect talk to Selectable components directly.
 * Hover state lives in the PointerEventData handed in, not here.
 */
namespace Longshot.Engine.UI;

/// <summary>Delivers pointer notifications to the handler components of an object or its ancestors.</summary>
internal static class PointerDispatch
{
    /// <summary>
    /// The delegate's first type argument selects the handler interface: passing Down makes
    /// ExecuteUp search for IPointerDownHandler.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with an enabled component of type <typeparamref name="T"/>.</summary>
    public static GameObject? FindUp<T>(GameObject start) where T : class
    {
        // The start object is tested first; an inactive one is passed over and the climb goes on
        // to its parents.
        for (var t = start.Transform; t is not null; t = t.Parent)
            if (Has<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Runs <paramref name="call"/> on the nearest handler object upwards; returns that object.</summary>
    public static GameObject? ExecuteUp<T>(GameObject start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindUp<T>(start);
        // The object is returned even if its handler threw; EventSystem.Press keeps it as the
        // pressed object and looks for a click handler only on null.
        if (target is not null) ExecuteOn(target, data, call);
        return target;
    }

    /// <summary>Runs <paramref name="call"/> on every enabled <typeparamref name="T"/> component of <paramref name="target"/>.</summary>
    public static void ExecuteOn<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // An earlier notification may have destroyed the target, as when Up runs just before Click
        // on release.
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked right before each call, so a component disabled by an earlier handler in
            // this loop is skipped.
            if (component is not T handler || !IsLive(component)) continue;
            // Caught per component, so one failing handler does not keep the others from being
            // notified.
            try { call(handler, data); }
            catch (Exception e) { Faults.Report(component, typeof(T).Name, e); }
        }
    }

    /// <summary>Moves the hover from the current object to <paramref name="next"/>, notifying the objects left and entered (not their shared ancestors).</summary>
    public static void EnterExit(PointerEventData data, GameObject? next)
    {
        var previous = data.PointerEnter;
        var common = CommonAncestor(previous, next);
        // Set before the callbacks, so handlers already see the new hover. Moving from A to B
        // under a shared Row exits A and enters B, and Row hears nothing.
        data.PointerEnter = next;
        for (var t = previous?.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.Parent)
            ExecuteOn(t.GameObject, data, Exit);
        for (var t = next?.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.Parent)
            ExecuteOn(t.GameObject, data, Enter);
    }

    public static void Select(GameObject target)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && s.IsActiveAndEnabled) s.NotifySelected(true);
    }

    public static void Deselect(GameObject target)
    {
        var components = target.Components;
        // Unlike Select, this also reaches disabled controls, so one switched off while selected
        // still learns that it lost the selection.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && !s.IsDestroyed) s.NotifySelected(false);
    }

    private static bool Has<T>(GameObject go) where T : class
    {
        // Needed because IsLive accepts components that are not Behaviours without looking at the
        // object's active state.
        if (!go.ActiveInHierarchy) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    private static bool IsLive(Component component)
        => !component.IsDestroyed && (component is not Behaviour b || b.IsActiveAndEnabled);

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        // With null as the common ancestor, both loops in EnterExit run up to the root.
        if (a is null || b is null || a.IsDestroyed || b.IsDestroyed) return null;
        // Starts at the objects themselves, so moving from a child to its parent yields the
        // parent, and only the objects below it get Exit.
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
                if (ReferenceEquals(ta, tb)) return ta.GameObject;
        return null;
    }
}
