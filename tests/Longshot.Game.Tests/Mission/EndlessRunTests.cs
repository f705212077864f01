/*
 * Plays an endless hunt in the real mission scene and checks its clock, herd, payout and saved
 * best. Start loads the scene, presses Play and hands back the single EndlessRun, which the long
 * test then drives through three kills to its end. The other tests call the static rules of
 * EndlessRun and EndlessHerd directly, without a scene.
 */
using Longshot.Content;
using Longshot.Content.Mission;
using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Mission;

/// <summary>The main menu's "Endless": an endless hunt in the real mission scene.</summary>
[Collection("Engine")]
public class EndlessRunTests
{
    /// <summary>
    /// The mode and the scene to load are statics, so they are set after the reset in Fresh and
    /// before the load.
    /// </summary>
    private static EndlessRun Start()
    {
        var world = TestHarness.Fresh();
        GameContent.Install(world);
        Constants.CurrentSelectedMode = GamePlayMode.EndlessRunning;
        GUI_Controller.SceneToLoad = SceneNames.Level3;
        world.Scenes.Load(SceneNames.GamePlay);
        TestHarness.RunSeconds(0.5f);
        // "Play" on the objectives panel starts the clock.
        EngineObject.FindObjectsOfType<SniperMode.UiReference>().Single().Play();
        TestHarness.Run(2);
        return EngineObject.FindObjectsOfType<EndlessRun>().Single();
    }

    /// <summary>
    /// Dead animals may still be in the scene, and a CharacterDamage without an AnimalLabel is no
    /// animal, so both are filtered out.
    /// </summary>
    private static CharacterDamage[] Living() =>
        EngineObject.FindObjectsOfType<CharacterDamage>().Where(c => !c.IsDead && c.GetComponent<AnimalLabel>() is not null).ToArray();

    /// <summary>
    /// Up to the floor the bonus fits 21 minus the kill's number: kill 12 gives 9, kill 13 gives 8,
    /// and kill 40 still gives 8.
    /// </summary>
    [Theory]
    [InlineData(1, 20f)]
    [InlineData(2, 19f)]
    [InlineData(12, 9f)]
    [InlineData(13, 8f)]
    [InlineData(40, 8f)]
    public void Each_kill_buys_time_less_with_each_but_never_under_eight_seconds(int kill, float bonus)
        => Assert.Equal(bonus, EndlessRun.BonusFor(kill));

    [Fact]
    public void Kills_wind_the_clock_forward_no_kill_completes_the_run_and_the_run_ends_when_time_is_out()
    {
        var run = Start();
        Assert.Empty(EngineObject.FindObjectsOfType<Gameover>());
        Assert.True(Living().Length >= EndlessHerd.WantedFor(0), $"{Living().Length} animals at the start");

        TestHarness.RunSeconds(10f);
        float before = run.TimeLeft;
        Assert.InRange(before, EndlessRun.StartSeconds - 11f, EndlessRun.StartSeconds - 9f);
        foreach (var animal in Living().Take(3)) animal.ApplyDamage(new Damage(10_000f));
        TestHarness.RunSeconds(1f);
        Assert.Equal(3, run.Kills);
        float bonus = EndlessRun.BonusFor(1) + EndlessRun.BonusFor(2) + EndlessRun.BonusFor(3);
        // About one second has run since the kills, so the clock stands at the old time plus the
        // three bonuses, less that second, with half a second of slack either way.
        Assert.InRange(run.TimeLeft, before + bonus - 1.5f, before + bonus - 0.5f);
        // The animals keep coming: the herd is back to what the run asks for.
        TestHarness.RunSeconds(15f);
        Assert.True(Living().Length >= EndlessHerd.WantedFor(3), $"{Living().Length} animals after three kills");
        Assert.Empty(EngineObject.FindObjectsOfType<Gameover>());

        // Read after the kills but before the end, so the last check shows that the bounties are
        // paid when the run ends and not kill by kill.
        int coins = Preferences.GetInt(PreferenceKeys.Coins);
        TestHarness.RunSeconds(run.TimeLeft + 1f);
        Assert.True(run.IsOver);
        var panel = EngineObject.FindObjectsOfType<Gameover>().Single();
        Assert.Equal("New Best Run!", panel.Title!.Value);
        Assert.Equal(3, Preferences.GetInt(PreferenceKeys.EndlessBest));
        Assert.Equal(coins + 3 * MissionHooks.FreeHuntBounty, Preferences.GetInt(PreferenceKeys.Coins));
    }

    /// <summary>
    /// A tie is no record: 5 against a stored 5 returns false.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false, 5)]
    [InlineData(5, 5, false, 5)]
    [InlineData(6, 5, true, 6)]
    [InlineData(1, 0, true, 1)]
    public void Only_a_better_run_replaces_the_best(int kills, int stored, bool better, int kept)
    {
        TestHarness.Fresh();
        Preferences.SetInt(PreferenceKeys.EndlessBest, stored);
        Assert.Equal(better, EndlessRun.RecordBest(kills));
        Assert.Equal(kept, Preferences.GetInt(PreferenceKeys.EndlessBest));
        Assert.Equal(kept > 0 ? $"Best run: {kept} kill{(kept == 1 ? "" : "s")}" : "", EndlessRun.BestLine());
    }

    [Fact]
    public void The_run_gets_harder_more_animals_closer_in_and_predators_later()
    {
        Assert.True(EndlessHerd.WantedFor(30) > EndlessHerd.WantedFor(0));
        // The farthest distance after 24 kills lies under the nearest at the start, so the two
        // ranges do not overlap.
        Assert.True(EndlessHerd.DistanceFor(24).Max < EndlessHerd.DistanceFor(0).Min);
        Assert.DoesNotContain(EndlessHerd.Stages[EndlessHerd.StageOf(0)], s => s.Quarry?.Attackable == true);
        Assert.Contains(EndlessHerd.Stages[EndlessHerd.StageOf(30)], s => s.Quarry?.Attackable == true);
    }
}
