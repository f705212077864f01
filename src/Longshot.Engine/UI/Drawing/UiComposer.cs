/*
 * Walks the object tree under each active canvas and writes its graphics, carets and labelled
 * controls into a draw list. Compose clears the list, adds video, updates the layout and then
 * starts ComposeNode at each canvas root. ComposeNode emits an object's components before its
 * children and passes each child a frame resolved from its parent's. Drawing order is therefore
 * call order, with later commands on top. The caret scratch list is static and shared, so
 * composing must not run on two threads at once.
 */
using System.Drawing;
using Longshot.Engine.Video;

namespace Longshot.Engine.UI;

/// <summary>
/// Turns the world's retained user interface into a draw list: full-screen videos first, then
/// every enabled canvas in sort order, each tree parents before children. Only active objects
/// and enabled elements appear. Labelled buttons and toggles are recorded as controls.
/// </summary>
public static class UiComposer
{
    private static readonly List<TextLine> CaretScratch = new();

    public static void Compose(UiDrawList list)
    {
        list.Clear();
        VideoScreen.Compose(list);
        var events = EventSystem.Current;
        events.UpdateLayout();
        var canvases = events.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.IsActiveAndEnabled) continue;
            ComposeNode(canvas.GameObject, canvas.RootFrame, list);
        }
    }

    private static void ComposeNode(GameObject go, in LayoutFrame frame, UiDrawList list)
    {
        bool masked = UiElement.HasActiveMask(go);
        // The clip is opened before the object's own components and closed after its children, so
        // it covers both. Each push needs its pop, or the clip would spread to later siblings.
        if (masked) list.PushClip(frame.Rect);
        EmitComponents(go, frame, list);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childObject = child.GameObject;
            // A nested canvas is left to the loop in Compose; descending into it here would draw a
            // listed canvas twice. An inactive child takes its whole subtree with it.
            if (!childObject.ActiveInHierarchy || UiElement.FindCanvasOn(childObject) is not null) continue;
            ComposeNode(childObject, UiLayout.Resolve(child, frame), list);
        }
        if (masked) list.PopClip();
    }

    private static void EmitComponents(GameObject go, in LayoutFrame frame, UiDrawList list)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic graphic when graphic.IsActiveAndEnabled:
                    graphic.Emit(list, frame);
                    break;
                case InputField field when field.IsActiveAndEnabled && field.CaretVisible:
                    EmitCaret(field, list);
                    break;
                case Selectable control when control.IsActiveAndEnabled && control is Button or Toggle:
                    var label = FindLabel(go);
                    // Controls without a label are left out, while those that are not interactable
                    // are recorded with that flag.
                    if (label is not null) list.AddControl(label, frame.Rect, control.Interactable, go);
                    break;
            }
        }
    }

    /// <summary>The first visible, non-empty text on the object or below it.</summary>
    internal static string? FindLabel(GameObject go)
    {
        // The object's own text wins over its children's, which are searched depth first in order,
        // so the first branch holding a label decides.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Text { IsActiveAndEnabled: true } text && !string.IsNullOrEmpty(text.Value)) return text.Value;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveInHierarchy) continue;
            var found = FindLabel(child);
            if (found is not null) return found;
        }
        return null;
    }

    private static void EmitCaret(InputField field, UiDrawList list)
    {
        if (field.TextComponent is not { } text || text.IsDestroyed || !text.IsActiveAndEnabled) return;
        // The text may sit on a different object from the field, so its frame is resolved from its
        // own transform.
        var frame = UiLayout.ResolveUpward(text.Transform);
        float size = text.FontSize * frame.Scale.Y;
        var value = field.Value;
        CaretScratch.Clear();
        TextLayout.Layout(value, frame.Rect, size, text.Bold, text.Alignment, wrap: false, text.LineSpacing, CaretScratch);
        // An empty value may give no lines, and the caret then stands at the top left of the
        // text's frame.
        var line = CaretScratch.Count > 0 ? CaretScratch[^1] : new TextLine(0, 0, frame.Rect.X, frame.Rect.Y, 0f);
        // CaretPosition has to lie within 0..value.Length, since AsSpan throws beyond it.
        float x = line.X + TextMetrics.Measurer.MeasureWidth(value.AsSpan(0, field.CaretPosition), size, text.Bold);
        float height = TextMetrics.Measurer.LineHeight(size);
        // The caret is 7% of the font size wide but at least 1.5 px: size 30 gives 2.1, size 20
        // gives 1.5. It leaves a tenth of the line height free above and below, and takes the
        // text's colour.
        list.AddQuad(new RectangleF(x, line.Y + height * 0.1f, Math.Max(1.5f, size * 0.07f), height * 0.8f), text.DrawColor);
    }
}
