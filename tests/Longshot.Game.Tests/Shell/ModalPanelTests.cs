/*
 * Opens panels from their registered templates and checks that the game stays held while any of
 * them is up, then that it runs again once they are closed. Templates must be registered on the
 * fresh world before MenuUtility can build a panel, and a few frames must run before the panel has
 * taken effect on the static Time.TimeScale. The last test builds a player with a gun on a child
 * object and follows the player's death to that gun.
 */
using System.Numerics;
using Longshot.Content.Menus;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;

namespace Longshot.Game.Tests.Shell;

/// <summary>The panels that hold a game (pause, settings over it, results) keep it held; the range's gun dies with its player.</summary>
[Collection("Engine")]
public class ModalPanelTests
{
    [Fact]
    public void Settings_opened_over_the_pause_panel_keeps_the_game_paused_and_from_a_menu_it_runs_time()
    {
        var world = TestHarness.Fresh();
        MenuTemplates.Register(world);
        world.Scenes.Add("GamePlay", _ => new GameObject("GUI").AddComponent<GUI_Controller>());
        Longshot.Engine.Scenes.SceneManager.LoadScene("GamePlay");
        TestHarness.Run(2);
        GUI_Controller.This!.overmethod();
        TestHarness.Run(2);
        // The count is noted before the pause. If opening the settings set the time scale back to
        // 1, two seconds of running would move the count past this value.
        int clock = GUI_Controller.This.timeCount;

        var pause = MenuUtility.InstantitatePrefab("PauseMenu")!;
        TestHarness.Run(2);
        var settings = MenuUtility.InstantitatePrefab("Settings")!;
        TestHarness.RunSeconds(2f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(clock, GUI_Controller.This.timeCount);
        Assert.True(ModalPanel.IsAnyOpen);

        // The settings are closed first and the pause panel second, from the top down; only after
        // both is no modal panel open and the clock back at 1.
        settings.GetComponent<Settings>()!.Close();
        pause.GetComponent<SniperMode.PausePanel>()!.Resume();
        TestHarness.Run(2);
        Assert.False(ModalPanel.IsAnyOpen);
        Assert.Equal(1f, Time.TimeScale);

        // From a menu, with nothing held, the panel sets full speed as before.
        Time.TimeScale = 0.5f;
        MenuUtility.InstantitatePrefab("Settings");
        TestHarness.Run(2);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_result_panel_offers_the_settings_and_the_game_stays_paused_behind_them()
    {
        var world = TestHarness.Fresh();
        MenuTemplates.Register(world);
        Longshot.Content.Mission.ResultPanels.Register(world);
        var panel = MenuUtility.InstantitatePrefab(DragonCounter.GameoverPanel)!.GetComponent<Gameover>()!;
        TestHarness.Run(2);
        // The control is looked up on screen first, because calling OpenSettings directly would
        // work even if the panel offered no button for it.
        Assert.True(ScreenQuery.TryFindControl("Settings", out _));
        panel.OpenSettings();
        TestHarness.Run(2);
        Assert.NotNull(EngineObject.FindObjectOfType<Settings>());
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void In_the_range_the_gun_on_the_players_child_stops_when_the_player_dies()
    {
        TestHarness.Fresh();
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0f, 1f, 20f);
        target.AddComponent<BoxCollider>(b => b.Size = new Vector3(4f, 4f, 1f));
        var player = new GameObject("Player");
        var health = player.AddComponent<SimplePlayerHealth>();
        // Health sits on the parent and the shooting on this child, so the gun has to learn of a
        // death from another object.
        var gun = player.CreateChild("Gun");
        gun.Transform.Position = new Vector3(0f, 1f, 0f);
        var shooting = gun.AddComponent<PlayerShooting>(p => p.shotOrigin = gun.Transform);
        TestHarness.Run(2);
        Assert.True(shooting.canShot);

        // Health is set directly instead of through a hit, so the death has to be noticed from the
        // value during the next frames.
        health.health = 0f;
        TestHarness.Run(2);
        Assert.True(health.dead);
        Assert.False(shooting.canShot);
    }
}
