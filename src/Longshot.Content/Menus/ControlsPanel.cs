/*
 * Builds the key-binding dialog as a hidden-logic-free layout: two columns of action names, each
 * with a button that starts listening for a new key. KeyBindings supplies the action list and
 * handles the clicks, while the label array built here gives it the texts to update. The index of
 * an action is the link between its row, its button and its label.
 */
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>The "Controls" template: the key-binding screen over the settings panel.</summary>
internal static class ControlsPanel
{
    public static EngineObject Build()
    {
        var (canvas, panel) = MenuKit.Dialog("Controls", "Controls", 860f, 660f, sortOrder: 47);
        var bindings = canvas.GameObject.AddComponent<KeyBindings>();
        UiFactory.Label(panel, "Pick an action, then press its new key. Esc cancels.", UiPlace.TopStrip(30f, 96f), 20f, TextAnchor.MiddleCenter, UiTheme.MutedText);
        var actions = KeyBindings.Actions;
        var labels = new Text[actions.Length];
        // Rounds up so the left column takes the odd one: 7 actions give 4 on the left and 3 on
        // the right.
        int perColumn = (actions.Length + 1) / 2;
        for (int i = 0; i < actions.Length; i++)
        {
            float x = i < perColumn ? 48f : 448f;
            // With 4 per column, action 5 lands at x 448, y 136 + 1 × 44 = 180. Ten rows per
            // column end at 572, just above the Close button at 580; more would overlap it.
            float y = 136f + (i % perColumn) * 44f;
            UiFactory.Label(panel, actions[i], UiPlace.TopLeft(x, y, 210f, 40f), 21f);
            // Passes i to Listen, so labels must keep the order of KeyBindings.Actions.
            var key = UiFactory.Button(panel, "—", UiPlace.TopLeft(x + 214f, y, 150f, 40f), name: actions[i] + " Key").Bind(bindings, nameof(KeyBindings.Listen), i);
            labels[i] = key.LabelGraphic as Text ?? key.GetComponentInChildren<Text>()!;
        }
        bindings.KeyLabels = labels;
        UiFactory.Button(panel, "Close", UiPlace.BottomCenter(26f, 240f, 54f), look: ButtonLook.Primary).Bind(bindings, nameof(KeyBindings.Close));
        return canvas.GameObject;
    }
}
