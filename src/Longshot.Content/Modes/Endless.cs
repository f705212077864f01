using Longshot.Content.Mission;
using Longshot.Engine;

namespace Longshot.Content.Modes;

public static partial class ModeTable
{
    /// <summary>
    /// The endless hunt, chosen from the main menu's "Endless": no quota, a clock that each kill
    /// winds forward, animals that keep coming and get harder, and a best run kept. Started in
    /// this mode without the menu's choice (as the game is at start-up) it plays the story level.
    /// </summary>
    public static ModeDefinition Endless { get; } = new()
    {
        Mode = GamePlayMode.EndlessRunning,
        Name = "Endless",
        Hint = "The clock runs: every kill buys time.\nThe longer you last, the harder they come.",
        PlaysAs = GamePlayMode.Story,
        PlaysOwnWhen = () => GUI_Controller.SceneToLoad == SceneNames.Level3,
        // The run's own clock (EndlessRun) drives the timer, not the level's countdown.
        Clock = false,
        SetUp = stage =>
        {
            MissionModes.SniperManager(stage);
            var hud = stage.Hud.GetComponent<SniperMode.UiReference>()!;
            hud.TimeCounter?.Transform.Parent?.GameObject.SetActive(true);
            var run = stage.Hud.AddComponent<EndlessRun>(r => r.clock = hud.TimeCounter);
            var herd = new GameObject("Endless Herd");
            herd.AddComponent<EndlessHerd>(h =>
            {
                h.World = stage.World;
                h.Player = stage.Rig.Root.Transform;
                h.Herd = herd.Transform;
                h.Run = run;
            });
        },
    };
}
