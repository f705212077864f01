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
    /// top. A retained control counts only when a click at its centre would reach it. With
    /// <paramref name="loose"/> the comparison ignores case and the amount of white space, as a
    /// person reading the screen would.
    /// </summary>
    public static bool TryFindControl(string label, out RectangleF rect, bool loose = false)
    {
        var gui = GUI.CompletedDrawList;
        for (int i = gui.Controls.Count - 1; i >= 0; i--)
        {
            var control = gui.Controls[i];
            if (control.Interactable && Same(control.Label, label, loose))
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
            if (!control.Interactable || !Same(control.Label, label, loose) || !Reachable(events, control)) continue;
            rect = control.Rect;
            return true;
        }
        rect = RectangleF.Empty;
        return false;
    }

    /// <summary>
    /// Whether any visible text on screen contains <paramref name="text"/>: ordinal, or with
    /// <paramref name="loose"/> ignoring case and the amount of white space.
    /// </summary>
    public static bool ContainsText(string text, bool loose = false)
    {
        if (!loose)
        {
            if (GUI.CompletedDrawList.ContainsText(text)) return true;
            UiComposer.Compose(Retained);
            return Retained.ContainsText(text);
        }
        var wanted = Spaced(text);
        foreach (var shown in VisibleTexts())
            if (Spaced(shown).Contains(wanted, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The labels of the controls a click could reach now, topmost first (for messages that say what is there).</summary>
    public static List<string> ControlLabels()
    {
        var labels = new List<string>();
        var gui = GUI.CompletedDrawList;
        for (int i = gui.Controls.Count - 1; i >= 0; i--)
            if (gui.Controls[i].Interactable && gui.Controls[i].Label.Length > 0) labels.Add(gui.Controls[i].Label);
        UiComposer.Compose(Retained);
        var events = EventSystem.Current;
        for (int i = Retained.Controls.Count - 1; i >= 0; i--)
        {
            var control = Retained.Controls[i];
            if (control.Interactable && Reachable(events, control)) labels.Add(control.Label);
        }
        return labels;
    }

    /// <summary>Every text drawn on screen now: the last GUI pass, then the retained interface.</summary>
    public static List<string> VisibleTexts()
    {
        var texts = new List<string>();
        AddTexts(GUI.CompletedDrawList, texts);
        UiComposer.Compose(Retained);
        AddTexts(Retained, texts);
        return texts;
    }

    private static void AddTexts(UiDrawList list, List<string> texts)
    {
        foreach (var command in list.Commands)
            if (command.Kind == UiDrawKind.Text && !string.IsNullOrEmpty(command.Text)) texts.Add(command.Text);
    }

    private static bool Same(string shown, string wanted, bool loose)
        => loose ? string.Equals(Spaced(shown), Spaced(wanted), StringComparison.OrdinalIgnoreCase) : shown == wanted;

    /// <summary>Trimmed, with every run of white space as one space.</summary>
    private static string Spaced(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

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
