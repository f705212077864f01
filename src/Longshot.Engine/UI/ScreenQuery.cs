using System.Drawing;

namespace Longshot.Engine.UI;

/// <summary>
/// What a person would see on screen now, for scripted runs and tests: labelled controls and
/// visible texts of the retained user interface (laid out at the moment of the call) and of the
/// last completed immediate-mode GUI pass. Works the same with or without a window.
/// </summary>
public static class ScreenQuery
{
    private static readonly UiDrawList Retained = new();

    /// <summary>
    /// Finds the button or toggle whose label equals <paramref name="label"/> and that is visible
    /// and interactable, topmost first: immediate-mode controls (drawn last), then canvases from the
    /// top. A retained control counts only when a click at its centre would reach it.
    /// </summary>
    public static bool TryFindControl(string label, out RectangleF rect)
    {
        var gui = GUI.CompletedDrawList;
        for (int i = gui.Controls.Count - 1; i >= 0; i--)
        {
            var control = gui.Controls[i];
            if (control.Interactable && control.Label == label)
            {
                rect = control.Rect;
                return true;
            }
        }

        UiComposer.Compose(Retained);
        var events = EventSystem.Current;
        for (int i = Retained.Controls.Count - 1; i >= 0; i--)
        {
            var control = Retained.Controls[i];
            if (!control.Interactable || control.Label != label || !Reachable(events, control)) continue;
            rect = control.Rect;
            return true;
        }
        rect = RectangleF.Empty;
        return false;
    }

    /// <summary>Whether any visible text on screen contains <paramref name="text"/> (ordinal comparison).</summary>
    public static bool ContainsText(string text)
    {
        if (GUI.CompletedDrawList.ContainsText(text)) return true;
        UiComposer.Compose(Retained);
        return Retained.ContainsText(text);
    }

    private static bool Reachable(EventSystem events, in ScreenControl control)
    {
        if (control.Owner is null) return true;
        var centre = new System.Numerics.Vector2(control.Rect.X + control.Rect.Width * 0.5f, control.Rect.Y + control.Rect.Height * 0.5f);
        var hit = events.Raycast(centre);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, control.Owner)) return true;
        return false;
    }
}
