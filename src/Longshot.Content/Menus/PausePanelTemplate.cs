using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Menus;

/// <summary>"Menus/PauseMenu": game time stops while it is open; resume, restart, main menu or settings.</summary>
internal static class PausePanelTemplate
{
    public static EngineObject Build()
    {
        var (canvas, panel) = MenuKit.Dialog("PauseMenu", "Paused", 420f, 470f, sortOrder: 40);
        var pause = canvas.GameObject.AddComponent<SniperMode.PausePanel>();
        canvas.GameObject.AddComponent<AdFreeScreen>();
        (string Label, string Method, ButtonLook Look)[] actions =
        [
            ("Resume", nameof(SniperMode.PausePanel.Resume), ButtonLook.Primary),
            ("Restart", nameof(SniperMode.PausePanel.Restart), ButtonLook.Normal),
            ("Settings", nameof(SniperMode.PausePanel.OpenSettings), ButtonLook.Normal),
            ("Main Menu", nameof(SniperMode.PausePanel.MainhMenu), ButtonLook.Danger),
        ];
        for (int i = 0; i < actions.Length; i++)
        {
            var button = UiFactory.Button(panel, actions[i].Label, UiPlace.TopCenter(112f + i * 80f, 300f, 60f), look: actions[i].Look).Bind(pause, actions[i].Method);
            if (i == 0) canvas.FirstSelected = button;
        }
        return canvas.GameObject;
    }
}
