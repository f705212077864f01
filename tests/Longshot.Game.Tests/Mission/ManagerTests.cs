/*
 * Checks the mission managers on small hand-made objects: the countdown and its fail panel, the
 * wave rewards, the single GameManager.instance, and how SniperMode.GameManager sets up a mode and
 * shows its head shot banner. Tests that touch game state call MissionFixture.Fresh first, since
 * levels, counters and preferences are process-wide. Most then call the manager's methods directly
 * and read the result from labels, panels and statics.
 */
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Mission;

[Collection("Engine")]
public class ManagerTests
{
    [Fact]
    public void The_countdown_shows_minutes_and_seconds_and_opens_one_fail_panel_at_the_end()
    {
        MissionFixture.Fresh(2);
        var manager = MissionFixture.Build();
        manager.timer = UiFactory.Label(UiFactory.Canvas("HUD"), "", UiPlace.Fill);
        // Level 2 reads the second entry, at index 1. The first is there to show, at the end, that
        // another level's time is left alone.
        Constants.leveltime = [300f, 125.5f];
        TestHarness.Run();

        // These frames set the step that Timer takes off: two calls bring 125.5 down to 125.0,
        // shown as 02:05.
        TestHarness.Run(1, 0.25f);
        TestHarness.Run(1, 0.25f);
        manager.Timer();
        manager.Timer();
        Assert.Equal("02:05", manager.timer.Value);
        Assert.Equal(2, manager.minutes);
        Constants.leveltime[1] = 1.2f;
        manager.Timer();   // 0.95 s left: still counting
        Assert.Equal("00:00", manager.timer.Value);
        Assert.Empty(MissionFixture.Panels<SniperMode.LevelFailMenu>());
        // This call leaves about 0.7 s and still opens the panel: the countdown ends on the call
        // after the clock has shown 00:00, not when the time itself reaches zero.
        manager.Timer();
        Assert.Single(MissionFixture.Panels<SniperMode.LevelFailMenu>());
        // Further calls must not stack a second panel on the first.
        manager.Timer();
        TestHarness.Run();
        Assert.Single(MissionFixture.Panels<SniperMode.LevelFailMenu>());
        Assert.True(manager.once);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(300f, Constants.leveltime[0]);
    }

    /// <summary>
    /// Two digits are a minimum, not a width: 125 minutes keep all three digits and are not turned
    /// into hours.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "00:00")]
    [InlineData(2, 5, "02:05")]
    [InlineData(12, 59, "12:59")]
    [InlineData(125, 3, "125:03")]
    public void The_clock_text_has_two_digits_at_least(int minutes, int seconds, string text)
        => Assert.Equal(text, MissionManager.ClockText(minutes, seconds));

    [Fact]
    public void Wave_ammunition_follows_the_vehicle_key_and_never_rewards_the_last_weapon()
    {
        MissionFixture.Fresh();
        var manager = MissionFixture.Build();
        var weapons = new GameObject("Weapons");
        var guns = Enumerable.Range(0, 3).Select(i => weapons.CreateChild("Gun " + i).AddComponent<WeaponBehavior>(w => w.Ammo = 5)).ToArray();
        manager.wapon = weapons;
        Preferences.SetInt("unlockcar1", 1);
        Preferences.SetInt("unlockcar2", 2);
        Preferences.SetInt("Ar1", 5);
        manager.AddAmmo(2);
        // The first two guns gain 20 each, although their vehicle keys hold 1 and 2, while the
        // last child of the weapons object keeps its 5.
        Assert.Equal(new[] { 25, 25, 5 }, guns.Select(g => g.Ammo));
    }

    [Fact]
    public void Wave_health_has_no_ceiling()
    {
        MissionFixture.Fresh();
        var manager = MissionFixture.Build();
        var player = new GameObject("Player").AddComponent<FpsPlayer>(p => p.HitPoints = 98f);
        manager.FpsPlayer = player.GameObject;
        // An argument of 3 adds 15 here, taking 98 to 113 with no stop at 100.
        manager.Addhealth(3);
        Assert.Equal(113f, player.HitPoints);
    }

    [Fact]
    public void A_second_manager_does_not_take_over_until_the_first_is_gone()
    {
        MissionFixture.Fresh();
        var first = new GameObject("A").AddComponent<GameManager>();
        var second = new GameObject("B").AddComponent<GameManager>();
        Assert.Same(first, GameManager.instance);
        // Destroyed at once, so the instance is free before the third manager is added. The
        // second, alive all along, is not promoted in its place.
        EngineObject.DestroyImmediate(first.GameObject);
        var third = new GameObject("C").AddComponent<GameManager>();
        Assert.Same(third, GameManager.instance);
        Assert.NotSame(second, GameManager.instance);
    }

    [Theory]
    [InlineData(GamePlayMode.Story, true, false, false)]
    [InlineData(GamePlayMode.Zombie, false, true, false)]
    [InlineData(GamePlayMode.ContractKilling, false, false, true)]
    [InlineData(GamePlayMode.FreeHunting, false, false, false)]
    [InlineData(GamePlayMode.EndlessRunning, false, false, false)]
    public void The_sniper_manager_sets_up_the_selected_mode(GamePlayMode mode, bool story, bool zombie, bool contract)
    {
        MissionFixture.Fresh(1);
        Constants.CurrentSelectedMode = mode;
        // A value that no set-up here produces, so a 9 at the end shows that the mode left the
        // counter alone.
        Constants.EnemyCounter = 9;
        var levels = new GameObject("Story");
        var level1 = levels.CreateChild("Level 1");
        // What the manager should switch on starts inactive, so finding it active later is the
        // manager's doing.
        level1.SetActive(false);
        var zombies = new GameObject("Zombie");
        zombies.SetActive(false);
        var contracts = new GameObject("Contract");
        contracts.SetActive(false);
        var label = UiFactory.Label(UiFactory.Canvas("HUD"), "", UiPlace.Fill);
        new GameObject("Manager").AddComponent<SniperMode.GameManager>(m =>
        {
            m.StoryMode = levels;
            m.ZombieMode = zombies;
            // The EndlessMode field takes the contract object: ContractKilling switches it on,
            // while EndlessRunning leaves it off.
            m.EndlessMode = contracts;
            m.EnemyLeft = label;
        });
        TestHarness.RunSeconds(0.3f);
        Assert.Equal((story, zombie, contract), (level1.ActiveSelf, zombies.ActiveSelf, contracts.ActiveSelf));
        // Free hunting starts its own count at 0; the modes with a set-up of their own leave it to that set-up.
        Assert.Equal(story ? 2 : mode == GamePlayMode.FreeHunting ? 0 : 9, Constants.EnemyCounter);
        Assert.Equal(story ? "Animals Left : 2" : "", label.Value);
    }

    [Fact]
    public void The_head_shot_banner_hides_a_second_and_a_half_after_the_first_call()
    {
        MissionFixture.Fresh();
        var banner = UiFactory.Label(UiFactory.Canvas("HUD"), "", UiPlace.Fill);
        banner.GameObject.SetActive(false);
        var manager = new GameObject("Manager").AddComponent<SniperMode.GameManager>(m => m.StatsText = banner);
        TestHarness.Run();
        manager.HeadShotCall();
        TestHarness.RunSeconds(1f);
        manager.HeadShotCall();
        Assert.Equal("Head Shot", banner.Value);
        // This is 1.55 s after the first call and only 0.55 s after the second. Had the second
        // call restarted the wait, the banner would stay up until 2.5 s.
        TestHarness.RunSeconds(0.55f);
        Assert.False(banner.GameObject.ActiveSelf);
    }
}
