/*
 * Plays a free hunt until the ammunition is gone and checks whether the watch calls it a dead end.
 * StartFreeHunt gives a running hunt with its single watch, and EmptyEveryWeapon takes the rounds;
 * whether the crates are destroyed first decides which result is expected. Simulated time must
 * then pass, as the watch reports after a delay and not at the moment the last round goes.
 */
using Longshot.Content;
using Longshot.Content.Mission;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Mission;

/// <summary>A free hunt that can no longer be played says so; one that can (a crate still restocks) does not.</summary>
[Collection("Engine")]
public class PlayableWatchTests
{
    /// <summary>
    /// Play is called after the first frame, once the scene's UI reference exists, to take the hunt
    /// past its opening screen.
    /// </summary>
    private static PlayableWatch StartFreeHunt()
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.Run();
        SniperMode.UiReference.This?.Play();
        TestHarness.Run(2);
        return Assert.Single(EngineObject.FindObjectsOfType<PlayableWatch>());
    }

    /// <summary>
    /// Clears the magazine and the reserve of the carried weapons; rounds left in either would keep
    /// the hunt playable.
    /// </summary>
    private static void EmptyEveryWeapon()
    {
        foreach (var weapon in EngineObject.FindObjectsOfType<PlayerWeapons>().SelectMany(w => w.Weapons))
        {
            weapon.BulletsLeft = 0;
            weapon.Ammo = 0;
        }
    }

    /// <summary>
    /// Removing the crates takes away the last source of rounds. Restart reloads the scene, so the
    /// old watch must be destroyed and a new one present with no reason set.
    /// </summary>
    [Fact]
    public void Out_of_rounds_with_no_crate_left_the_hunt_says_it_cannot_go_on_and_offers_a_restart()
    {
        var watch = StartFreeHunt();
        foreach (var crate in EngineObject.FindObjectsOfType<AmmoCrate>()) EngineObject.Destroy(crate.GameObject);
        EmptyEveryWeapon();
        TestHarness.RunSeconds(2.5f);

        Assert.Equal(PlayableWatch.OutOfAmmunition, watch.Reason);
        Assert.True(watch.panel!.ActiveInHierarchy);
        Assert.True(ScreenQuery.ContainsText(PlayableWatchDialog.Title), "the dialog is not on screen");
        Assert.True(ScreenQuery.TryFindControl("Restart", out _), "no Restart on screen");

        watch.Restart();
        TestHarness.Run(2);
        Assert.True(watch.IsDestroyed);
        var fresh = Assert.Single(EngineObject.FindObjectsOfType<PlayableWatch>());
        Assert.Null(fresh.Reason);
    }

    [Fact]
    public void Escape_leaves_the_dead_end_for_the_main_menu()
    {
        var watch = StartFreeHunt();
        foreach (var crate in EngineObject.FindObjectsOfType<AmmoCrate>()) EngineObject.Destroy(crate.GameObject);
        EmptyEveryWeapon();
        TestHarness.RunSeconds(2.5f);
        Assert.NotNull(watch.Reason);

        // The key is held for one frame and then released, so it counts as a single press.
        Input.Feed.SetKey(KeyCode.Escape, true);
        TestHarness.Run();
        Input.Feed.SetKey(KeyCode.Escape, false);
        TestHarness.Run(2);
        Assert.Equal(SceneNames.MainMenu, Longshot.Engine.Scenes.SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// Differs from the dead-end tests only in keeping the crates, and waits longer than they do,
    /// so a late report would be caught.
    /// </summary>
    [Fact]
    public void Out_of_rounds_beside_a_crate_that_restocks_is_no_dead_end()
    {
        var watch = StartFreeHunt();
        Assert.NotEmpty(EngineObject.FindObjectsOfType<AmmoCrate>());
        EmptyEveryWeapon();
        TestHarness.RunSeconds(3f);

        Assert.Null(watch.Reason);
        Assert.False(watch.panel!.ActiveInHierarchy);
    }
}
