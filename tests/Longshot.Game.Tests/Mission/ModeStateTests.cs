/*
 * Plays the installed mission and shooter range scenes through simulated time and checks the
 * counters, coins, unlocks, panels and HUD they leave behind. A test gets its world from Game,
 * sets the static mode and level where they matter, loads a scene, runs it briefly and only then
 * looks up live objects. Mode and level go in before the load, because the scene is built and its
 * counters are set from them. The values in Constants and Preferences are shared static state, so
 * the tests run in the "Engine" collection, whose members xUnit does not run in parallel with each
 * other.
 */
using EnemyAI;
using Longshot.Content;
using Longshot.Content.Mission;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Mission;

/// <summary>Each mode keeps its own counter, target and pay, in the real mission scene with its content.</summary>
[Collection("Engine")]
public class ModeStateTests
{
    /// <summary>
    /// The seed follows the fresh world and comes before the content install, so draws made from
    /// GameRandom during the install or a later scene load repeat from run to run.
    /// </summary>
    private static World Game()
    {
        var world = TestHarness.Fresh();
        GameRandom.Seed(5);
        GameContent.Install(world);
        return world;
    }

    /// <summary>
    /// Asks for an AnimalLabel because other things can carry CharacterDamage too, and drops the
    /// dead, which may still be in the scene. The result is a snapshot: animals killed later stay
    /// in the array.
    /// </summary>
    private static CharacterDamage[] LivingAnimals() =>
        EngineObject.FindObjectsOfType<CharacterDamage>().Where(c => !c.IsDead && c.GetComponent<AnimalLabel>() is not null).ToArray();

    /// <summary>
    /// Checks that nothing of the story's tally reaches the free hunt. The free hunt counter starts
    /// at 0 and six kills take it to -6. Had the story's 5 - 2 = 3 been carried over, it would end
    /// at -3 and pass zero on the way, which is where a mission completes.
    /// </summary>
    [Fact]
    public void Free_hunting_after_an_abandoned_story_level_counts_its_own_kills_pays_each_and_never_completes_or_unlocks()
    {
        var world = Game();
        using var log = new LogRecorder();
        Constants.CurrentSelectedMode = GamePlayMode.Story;
        Constants.currentlevel = 2;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(1f);
        Assert.Equal(Constants.LevelEnemy[2], Constants.EnemyCounter);
        // Two of the story level's five fall, then the player leaves for free hunting.
        foreach (var animal in LivingAnimals().Take(2)) animal.ApplyDamage(new Damage(10_000f));
        TestHarness.RunSeconds(0.5f);
        Assert.Equal(Constants.LevelEnemy[2] - 2, Constants.EnemyCounter);
        // Both baselines are read after the story kills, so the later comparison measures the free
        // hunt alone.
        int unlocked = Preferences.GetInt(Constants.Key_ModeSelection);
        int coins = Preferences.GetInt(PreferenceKeys.Coins);

        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        SceneManager.LoadScene(SceneNames.GamePlay);
        TestHarness.RunSeconds(1f);
        var herd = LivingAnimals();
        // Six animals are needed for the kills below; with fewer, the bounty and counter checks
        // would fail for a misleading reason.
        Assert.True(herd.Length >= 6, $"only {herd.Length} animals");
        foreach (var animal in herd.Take(6)) animal.ApplyDamage(new Damage(10_000f));
        // Five seconds give a delayed result panel time to open, so finding none means something.
        TestHarness.RunSeconds(5f);

        Assert.Empty(EngineObject.FindObjectsOfType<Gameover>());
        // "Called" is the line logged when a mission completes, so its absence shows that
        // completion was not even attempted.
        Assert.DoesNotContain(log.All, l => l.Contains("Called", StringComparison.Ordinal));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(unlocked, Preferences.GetInt(Constants.Key_ModeSelection));
        Assert.Equal(coins + 6 * MissionHooks.FreeHuntBounty, Preferences.GetInt(PreferenceKeys.Coins));
        Assert.Equal((0, -6), (Constants.TotalKills, Constants.EnemyCounter));
    }

    /// <summary>
    /// Kills four animals and waits for the keeper to replace them. The half second after the kills
    /// is meant to show the loss before a check refills the herd.
    /// </summary>
    [Fact]
    public void The_free_hunt_herd_walks_back_to_its_size_after_kills()
    {
        var world = Game();
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(1f);
        var keeper = EngineObject.FindObjectOfType<HerdKeeper>()!;
        int full = keeper.Living();
        Assert.True(full >= MissionHerd.Size - 8, $"the herd started with {full}");
        // The herd may start up to eight short of MissionHerd.Size, so the target is set to the
        // count really found. Otherwise the keeper would go on adding animals beyond the number
        // compared at the end.
        keeper.Size = full;
        foreach (var animal in keeper.Animals.Take(4).ToList()) animal.ApplyDamage(new Damage(10_000f));
        TestHarness.RunSeconds(0.5f);
        Assert.Equal(full - 4, keeper.Living());
        // Four check intervals and a second over leave time for the four lost animals to return
        // even at one per check.
        TestHarness.RunSeconds(4 * keeper.CheckSeconds + 1f);
        Assert.Equal(full, keeper.Living());
    }

    /// <summary>
    /// Empties the reserve, sets the player on a crate and expects exactly one filling,
    /// BulletsPerClip times Magazines. Stepping off and back on must add nothing while the crate is
    /// empty.
    /// </summary>
    [Fact]
    public void An_ammunition_crate_fills_the_reserve_once_and_restocks_later()
    {
        var world = Game();
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(1f);
        var carrier = EngineObject.FindObjectOfType<PlayerWeapons>()!;
        var rifle = carrier.CurrentWeapon!;
        rifle.Ammo = 0;
        var crate = EngineObject.FindObjectsOfType<AmmoCrate>().First();
        // The weapons sit below the player in the hierarchy, so the root is moved; moving the
        // carrier would leave the player's body behind.
        var player = carrier.Transform.Root;
        player.Position = crate.Transform.Position + new System.Numerics.Vector3(0f, 0.2f, 0f);
        TestHarness.RunSeconds(0.5f);
        Assert.Equal(rifle.BulletsPerClip * crate.Magazines, rifle.Ammo);
        Assert.False(crate.Stocked);

        // Standing on the empty crate gives nothing more until it is restocked.
        player.Position += new System.Numerics.Vector3(0f, 0f, 6f);
        TestHarness.RunSeconds(0.3f);
        player.Position -= new System.Numerics.Vector3(0f, 0f, 6f);
        TestHarness.RunSeconds(0.3f);
        Assert.Equal(rifle.BulletsPerClip * crate.Magazines, rifle.Ammo);
        // Runs the whole restock time on top of the 0.6 seconds already spent, so the restock must
        // have fallen due by the check.
        TestHarness.RunSeconds(crate.RestockSeconds);
        Assert.True(crate.Stocked);
    }

    /// <summary>
    /// Starts with a counter of 1 on purpose. If the range kept it, the first soldier's death would
    /// bring it to zero and open the panel too early; with its own count the panel waits for the
    /// last soldier.
    /// </summary>
    [Fact]
    public void The_shooter_range_counts_its_own_soldiers_and_its_clearing_pays_and_unlocks_nothing()
    {
        var world = Game();
        Constants.EnemyCounter = 1;   // left over from an abandoned mission
        Constants.currentlevel = 4;
        int unlocked = Preferences.GetInt(Constants.Key_ModeSelection);
        world.Scenes.Load(SceneNames.ShooterRange);
        TestHarness.RunSeconds(1f);
        var soldiers = EngineObject.FindObjectsOfType<EnemyHealth>();
        Assert.Equal(soldiers.Length, Constants.EnemyCounter);

        soldiers[0].TakeDamage(soldiers[0].Transform.Position, System.Numerics.Vector3.UnitZ, 10_000f);
        // Waits past the clear delay, since a panel that was wrongly triggered would open only
        // then.
        TestHarness.RunSeconds(EnemyHealth.LevelClearDelay + 1f);
        Assert.Empty(EngineObject.FindObjectsOfType<Gameover>());

        foreach (var soldier in soldiers.Skip(1)) soldier.TakeDamage(soldier.Transform.Position, System.Numerics.Vector3.UnitZ, 10_000f);
        TestHarness.RunSeconds(EnemyHealth.LevelClearDelay + 1f);
        var panel = Assert.Single(EngineObject.FindObjectsOfType<Gameover>());
        Assert.Equal(Gameover.RangeCleared, panel.Title!.Value);
        Assert.False(panel.NextButton!.ActiveSelf);
        Assert.Equal(0, Preferences.GetInt(PreferenceKeys.Coins));
        Assert.Equal(unlocked, Preferences.GetInt(Constants.Key_ModeSelection));
    }

    /// <summary>
    /// Level 11 still offers a next level and moves on to 12. Level 12 is the end: the button is
    /// hidden, and calling Next anyway leads to the main menu with the level still 12.
    /// </summary>
    [Theory]
    [InlineData(11, "Mission Complete", true, SceneNames.GamePlay, 12)]
    [InlineData(12, Gameover.AllCleared, false, SceneNames.MainMenu, 12)]
    public void After_the_last_story_hunt_there_is_no_next_level_only_a_clean_end(int level, string title, bool next, string after, int levelAfter)
    {
        var world = Game();
        Constants.CurrentSelectedMode = GamePlayMode.Story;
        Constants.currentlevel = level;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(0.5f);
        // Completion is called directly, so the test does not depend on hunting down the level's
        // animals.
        DragonCounter.LevelComplete();
        TestHarness.Run(2);
        var panel = Assert.Single(EngineObject.FindObjectsOfType<Gameover>());
        Assert.Equal(title, panel.Title!.Value);
        Assert.Equal(next, panel.NextButton!.ActiveSelf);

        panel.Next();
        TestHarness.RunSeconds(1f);
        Assert.Equal(after, SceneManager.GetActiveScene().Name);
        Assert.Equal(levelAfter, Constants.currentlevel);
    }

    /// <summary>
    /// Covers the cause text in two ways: through a real death, where the attacker's transform in
    /// the Damage leads to the species name, and through direct calls for a time-out and a soldier.
    /// </summary>
    [Fact]
    public void The_fail_panel_names_the_killer_and_a_time_out_keeps_the_tally()
    {
        var world = Game();
        Constants.CurrentSelectedMode = GamePlayMode.Story;
        Constants.currentlevel = 1;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(0.5f);
        var player = EngineObject.FindObjectOfType<FpsPlayer>()!;
        var wolf = AnimalTemplates.Spawn(SpeciesTable.Wolf, player.Transform.Position + new System.Numerics.Vector3(0f, 0f, -3f), 0f, []);
        player.ApplyDamage(new Damage(1_000f, Attacker: wolf.Transform));
        TestHarness.RunSeconds(FpsPlayer.GameOverDelay + 0.5f);
        var panel = Assert.Single(EngineObject.FindObjectsOfType<Gameover>());
        Assert.Equal("Killed by a wolf", panel.Cause!.Value);
        Assert.Equal("Mission Failed", panel.Title!.Value);

        // With a target of 3 and 2 still to go, the kills made are 3 - 2 = 1, hence "1 / 3".
        Constants.TotalKills = 3;
        Constants.EnemyCounter = 2;
        Assert.Equal("Time's up · 1 / 3 hunted", Gameover.TimesUpCause());
        // A StateController on the attacker is enough to be named a soldier; no range scene is
        // needed.
        Assert.Equal("Killed by a soldier", Gameover.KilledByCause(new GameObject("Soldier").AddComponent<StateController>().Transform));
    }

    /// <summary>
    /// The soldier is passed as the origin of the hit, which gives the HUD a place to point its
    /// marker at. Two frames later one marker and a flash still fading must be present.
    /// </summary>
    [Fact]
    public void The_shooter_player_sees_where_a_hit_came_from()
    {
        var world = Game();
        world.Scenes.Load(SceneNames.ShooterRange);
        TestHarness.RunSeconds(0.5f);
        var health = EngineObject.FindObjectOfType<SimplePlayerHealth>()!;
        var soldier = EngineObject.FindObjectsOfType<EnemyHealth>()[0];
        health.TakeDamage(health.Transform.Position, System.Numerics.Vector3.UnitZ, 5f, null, soldier.GameObject);
        TestHarness.Run(2);
        Assert.Equal(1, health.hurtUI!.MarkerCount);
        Assert.True(health.hurtUI.Flash > 0f);
    }

    [Fact]
    public void The_mission_hud_carries_the_odometer_of_the_ground_walked()
    {
        var world = Game();
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(0.5f);
        EngineObject.FindObjectOfType<SniperMode.UiReference>()!.Play();
        TestHarness.Run(2);
        var odometer = EngineObject.FindObjectOfType<calculateDistance>()!;
        // Moves the player 52.5 units in one step. At 1000 units to the kilometre that is 0.0525,
        // and the expected text shows 0.052, not 0.053.
        odometer.player!.Transform.Position += new System.Numerics.Vector3(0f, 0f, 52.5f);
        TestHarness.Run(2);
        Assert.Equal("0.052 KM", odometer.distancetext!.Value);
    }

    /// <summary>
    /// Finds the remark's object by tag and puts the player on it. The logged line serves as proof
    /// that the voice was triggered, so changing its wording breaks this test.
    /// </summary>
    [Fact]
    public void Walking_up_to_a_drum_the_voice_asks_what_it_is()
    {
        var world = Game();
        using var log = new LogRecorder();
        Constants.CurrentSelectedMode = GamePlayMode.Story;
        Constants.currentlevel = 1;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(0.5f);
        var remark = GameObject.FindWithTag(FirstPersonHooks.WhatIsThisTag)!;
        var player = EngineObject.FindObjectOfType<FpsPlayer>()!;
        player.Transform.Position = remark.Transform.Position + new System.Numerics.Vector3(0f, 0.5f, 0f);
        TestHarness.RunSeconds(0.3f);
        Assert.Contains(log.Infos, l => l.Contains("what is this Voice Play", StringComparison.Ordinal));
    }
}
