using System.Drawing;

namespace Longshot.Engine.UI;

/// <summary>
/// Base of everything a canvas shows or hit-tests. An element is visible while its object is
/// active in the hierarchy and the element is enabled, and takes pointer hits when
/// <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class UiElement : Behaviour
{
    public bool RaycastTarget = true;

    /// <summary>The element's layout component, added on first use when the object has none.</summary>
    public UiRect Rect => FindRect(GameObject) ?? GameObject.AddComponent<UiRect>();

    /// <summary>The rectangle on screen in window pixels, as laid out now.</summary>
    public RectangleF ScreenRect => UiLayout.ResolveUpward(Transform).Rect;

    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>The canvas this element belongs to, if any.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    internal static UiRect? FindRect(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiRect rect) return rect;
        return null;
    }

    internal static Canvas? FindCanvasOn(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas canvas) return canvas;
        return null;
    }

    internal static bool HasActiveMask(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask mask && mask.IsActiveAndEnabled) return true;
        return false;
    }
}
