/*
 * Walks one canvas's object tree from front to back and returns the first object that accepts a
 * raycast. Raycast starts at the root frame, RaycastChildren passes each resolved frame down the
 * recursion, and IsTarget decides whether an object counts. The canvas's own object is tried last,
 * because it lies behind its children.
 */
using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>Finds the topmost raycast target of one canvas under a point: later children first, masks respected.</summary>
internal static class UiRaycaster
{
    public static GameObject? Raycast(Canvas canvas, Vector2 point)
    {
        var root = canvas.Transform;
        var frame = canvas.RootFrame;
        var hit = RaycastChildren(root, frame, point);
        if (hit is null && UiLayout.Contains(frame.Rect, point) && IsTarget(canvas.GameObject)) hit = canvas.GameObject;
        return hit;
    }

    /// <summary>
    /// Descendants are tested before their parent, and without a mask they can be hit even outside
    /// the parent's rectangle.
    /// </summary>
    private static GameObject? RaycastChildren(Transform parent, in LayoutFrame parentFrame, Vector2 point)
    {
        var children = parent.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var go = child.GameObject;
            // An object with its own canvas is skipped with its whole subtree.
            if (!go.ActiveInHierarchy || UiElement.FindCanvasOn(go) is not null) continue;
            var frame = UiLayout.Resolve(child, parentFrame);
            bool masked = UiElement.HasActiveMask(go);
            // A point outside an active mask rules out everything beneath it.
            if (masked && !UiLayout.Contains(frame.Rect, point)) continue;
            var hit = RaycastChildren(child, frame, point);
            if (hit is not null) return hit;
            if (UiLayout.Contains(frame.Rect, point) && IsTarget(go)) return go;
        }
        return null;
    }

    private static bool IsTarget(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement { RaycastTarget: true } element && element.IsActiveAndEnabled) return true;
        return false;
    }
}
