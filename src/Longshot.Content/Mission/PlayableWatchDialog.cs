/*
 * Builds the dialog hidden, then a separate watch object that is handed the panel and message and
 * answers both buttons.
 */
using Longshot.Content.Menus;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Mission;

/// <summary>The "Hunt over" dialog of <see cref="PlayableWatch"/>: why the mission cannot go on, "Restart" and "Main Menu". Built hidden.</summary>
public static class PlayableWatchDialog
{
    public const string Title = "Hunt over";

    public static PlayableWatch Build(PlayerWeapons weapons, bool watchQuarry)
    {
        var (canvas, panel) = MenuKit.Dialog("Hunt Over", Title, 640f, 300f, sortOrder: 45, template: false);
        var message = UiFactory.Label(panel, "", UiPlace.TopLeft(44f, 104f, 552f, 90f), 24f, TextAnchor.UpperLeft, UiTheme.MutedText);
        var restart = UiFactory.Button(panel, "Restart", UiPlace.BottomLeft(44f, 32f, 250f, 56f), look: ButtonLook.Primary);
        var menu = UiFactory.Button(panel, "Main Menu", UiPlace.BottomRight(44f, 32f, 250f, 56f));
        canvas.FirstSelected = restart;
        canvas.GameObject.SetActive(false);
        // The watch sits on its own object, so switching the canvas off leaves it active; placed
        // on the canvas, it would go inactive together with the panel.
        var watch = new Longshot.Engine.GameObject("Playable Watch").AddComponent<PlayableWatch>(w =>
        {
            w.weapons = weapons;
            w.watchQuarry = watchQuarry;
            w.panel = canvas.GameObject;
            w.message = message;
        });
        // The buttons call the watch by method name, so they can be bound only after it has been
        // created.
        restart.Bind(watch, nameof(PlayableWatch.Restart));
        menu.Bind(watch, nameof(PlayableWatch.MainMenu));
        return watch;
    }
}
