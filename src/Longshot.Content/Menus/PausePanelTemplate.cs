using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>"Menus/PauseMenu": game time stops while it is open; resume, restart, main menu or settings, and in the Wilderness its field guide.</summary>
internal static class PausePanelTemplate
{
    public static EngineObject Build()
    {
        var (canvas, panel) = MenuKit.Dialog("PauseMenu", "Paused", 420f, 470f + SniperMode.PausePanel.RowStep, sortOrder: 40);
        var pause = canvas.GameObject.AddComponent<SniperMode.PausePanel>(p => p.panel = panel.Rect);
        canvas.GameObject.AddComponent<AdFreeScreen>();
        // The field guide's row is shown in the Wilderness only; elsewhere the rows under it close up.
        (string Label, string Method, ButtonLook Look)[] actions =
        [
            ("Resume", nameof(SniperMode.PausePanel.Resume), ButtonLook.Primary),
            ("Field Guide", nameof(SniperMode.PausePanel.OpenFieldGuide), ButtonLook.Normal),
            ("Restart", nameof(SniperMode.PausePanel.Restart), ButtonLook.Normal),
            ("Settings", nameof(SniperMode.PausePanel.OpenSettings), ButtonLook.Normal),
            ("Main Menu", nameof(SniperMode.PausePanel.MainhMenu), ButtonLook.Danger),
        ];
        for (int i = 0; i < actions.Length; i++)
        {
            var button = UiFactory.Button(panel, actions[i].Label, UiPlace.TopCenter(112f + i * SniperMode.PausePanel.RowStep, 300f, 60f), look: actions[i].Look).Bind(pause, actions[i].Method);
            if (i == 0) canvas.FirstSelected = button;
            if (i == 1) pause.fieldGuide = button;
        }
        return canvas.GameObject;
    }
}
