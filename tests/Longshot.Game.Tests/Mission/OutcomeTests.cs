/*
 * Checks how a mission ends, by kills, by death or by a direct call to the result panel, and what
 * the end does to coins, unlocked levels and the next scene. StartMission loads the reduced scene
 * from MissionFixture, and the tests then create their own animals and player in it. Coins and
 * unlocks live in Preferences and the counters in Constants, so the tests write their starting
 * values after the mission has started and read them back at the end.
 */
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Scenes;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Mission;

[Collection("Engine")]
public class OutcomeTests
{
    /// <summary>
    /// Runs twelve frames after the load so that the manager has started and set the counters
    /// before a test reads them. The level must be a valid mission level, as it decides the target.
    /// </summary>
    private static GameManager StartMission(int level)
    {
        var world = MissionFixture.Fresh(level);
        world.Scenes.Load("GamePlay");
        TestHarness.Run(12);
        return GameManager.instance!;
    }

    /// <summary>
    /// Three kills meet the target of 3, and a fourth deer dies after the panel is open. The
    /// counter then reads 3 - 4 = -1, yet there must still be one panel and one total of 3.
    /// </summary>
    [Fact]
    public void Level_one_asks_for_three_kills_and_the_third_opens_exactly_one_complete_panel()
    {
        // Set to the other mode first, so the Story mode found afterwards must come from starting
        // the mission.
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        StartMission(1);
        Assert.Equal(GamePlayMode.Story, Constants.CurrentSelectedMode);
        Assert.Equal((3, 3), (Constants.TotalKills, Constants.EnemyCounter));
        using var log = new LogRecorder();

        var deer = Enumerable.Range(0, 4).Select(i => new GameObject("Deer " + i).AddComponent<CharacterDamage>(c => c.HitPoints = 10f)).ToArray();
        TestHarness.Run();
        foreach (var d in deer.Take(3)) d.ApplyDamage(new Damage(50f));
        TestHarness.RunSeconds(1f);
        deer[3].ApplyDamage(new Damage(50f));
        TestHarness.RunSeconds(2.5f);

        var panel = Assert.Single(MissionFixture.Panels<Gameover>());
        Assert.Equal("Mission Complete", panel.Title?.Value);
        Assert.Equal("3", panel.TotalKilled?.Value);
        Assert.True(panel.NextButton!.ActiveSelf);
        Assert.Contains("Called", log.Infos);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(-1, Constants.EnemyCounter);
    }

    /// <summary>
    /// The reward is a draw from 20 to 39 times the level: 20 x 5 = 100 up to 39 x 5 = 195, in
    /// steps of 5. With even draws over 20 values, 300 rounds miss a given end about twice in ten
    /// million runs.
    /// </summary>
    [Fact]
    public void Completing_level_five_pays_20_to_39_coins_per_level()
    {
        var seen = new HashSet<int>();
        StartMission(5);
        for (int i = 0; i < 300; i++)
        {
            // Reset each round so the sum checked below is 1000 plus this reward alone, not a
            // growing total.
            Preferences.SetInt("score", 1000);
            // Reuses the panel left by the round before, so only a round that finds none creates
            // one.
            var panel = MissionFixture.Panels<Gameover>().FirstOrDefault() ?? UIManager.InstantitatePrefab("Gameover")!.GetComponent<Gameover>()!;
            panel.LevelCompleteCall();
            int reward = int.Parse(panel.Reward!.Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(reward, 100, 195);
            Assert.Equal(0, reward % 5);
            Assert.Equal(1000 + reward, Preferences.GetInt("score"));
            seen.Add(reward);
        }
        Assert.Contains(100, seen);
        Assert.Contains(195, seen);
    }

    /// <summary>
    /// The stored level rises by one only while it is below the level completed: 3 after level 5
    /// becomes 4, while 5 after level 5 stays. The ceiling is 11, and a zero or negative value ends
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 4)]
    [InlineData(11, 12, 11)]
    [InlineData(10, 12, 11)]
    [InlineData(5, 5, 5)]
    [InlineData(0, 1, 1)]
    [InlineData(-3, 1, 1)]
    public void A_completion_unlocks_at_most_one_more_level_and_never_past_eleven(int stored, int level, int expected)
    {
        StartMission(level);
        Preferences.SetInt(Constants.Key_ModeSelection, stored);
        UIManager.InstantitatePrefab("Gameover")!.GetComponent<Gameover>()!.LevelCompleteCall();
        Assert.Equal(expected, Preferences.GetInt(Constants.Key_ModeSelection));
    }

    /// <summary>
    /// Two kills are short of level 2's target, so death decides the outcome. The panel still shows
    /// the 2 kills, while coins and unlocked level keep the values stored before.
    /// </summary>
    [Fact]
    public void The_players_death_fails_the_mission_with_the_kills_made_and_no_reward()
    {
        StartMission(2);
        Preferences.SetInt("score", 40);
        Preferences.SetInt(Constants.Key_ModeSelection, 1);
        using var log = new LogRecorder();
        for (int i = 0; i < 2; i++) new GameObject("Boar").AddComponent<CharacterDamage>(c => c.HitPoints = 1f).ApplyDamage(new Damage(5f));
        var player = new GameObject("Player").AddComponent<FpsPlayer>(p => p.HitPoints = 20f);
        TestHarness.Run();
        player.ApplyDamage(new Damage(30f));
        TestHarness.RunSeconds(2.1f);

        var panel = Assert.Single(MissionFixture.Panels<Gameover>());
        Assert.Equal("Mission Failed", panel.Title?.Value);
        Assert.Equal("2", panel.TotalKilled?.Value);
        Assert.Equal("0", panel.Reward?.Value);
        Assert.False(panel.NextButton!.ActiveSelf);
        Assert.Equal(40, Preferences.GetInt("score"));
        Assert.Equal(1, Preferences.GetInt(Constants.Key_ModeSelection));
        Assert.Contains("addddddddddddddddddddddddd", log.Infos);
    }

    /// <summary>
    /// Starts from a scene other than GamePlay, so merely reloading the active scene would fail. An
    /// animal is added to the selection first, so that finding it empty shows Next cleared it.
    /// </summary>
    [Fact]
    public void Next_loads_the_mission_scene_with_the_following_level_from_any_scene()
    {
        var world = MissionFixture.Fresh(3);
        world.Scenes.Add("Elsewhere", _ => MissionFixture.Build());
        world.Scenes.Load("Elsewhere");
        TestHarness.Run(3);
        Constants.SelectedAnimals.Add(new AnimalCount { Counts = 2 });
        UIManager.InstantitatePrefab("Gameover")!.GetComponent<Gameover>()!.Next();
        TestHarness.Run(3);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().Name);
        Assert.Equal(4, Constants.currentlevel);
        Assert.Empty(Constants.SelectedAnimals);
        Assert.Equal(0, DragonCounter.totalanimals);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Two lions and a rabbit make up level 1's target of three, so the panel opens by itself. The
    /// label is added before the damage because the species is read from it at the kill; a species
    /// not hunted shows "0".
    /// </summary>
    [Fact]
    public void Kills_are_recorded_by_species_for_the_result_lines()
    {
        StartMission(1);
        foreach (var species in new[] { SniperMode.Animals.LION, SniperMode.Animals.LION, SniperMode.Animals.RABBIT })
        {
            var animal = new GameObject(species.ToString());
            animal.AddComponent<AnimalLabel>(t => t.Species = species);
            animal.AddComponent<CharacterDamage>(c => c.HitPoints = 1f).ApplyDamage(new Damage(5f));
        }
        TestHarness.RunSeconds(3.2f);
        var panel = Assert.Single(MissionFixture.Panels<Gameover>());
        Assert.Equal(("2", "1", "0"), (panel.Lion?.Value, panel.Rabbit?.Value, panel.Stag?.Value));
    }
}
