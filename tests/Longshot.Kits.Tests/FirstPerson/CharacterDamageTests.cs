/*
 * Checks how a character loses hit points, dies, reports the kill to the mission and is removed.
 * Each test starts a fresh world, makes characters with Animal and hits them through ApplyDamage,
 * then steps time to see the delayed effects. RecordingMission stands in for the mission rules and
 * records the counter, the kills and the completions.
 */
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Kits.FirstPerson;

namespace Longshot.Kits.Tests.FirstPerson;

[Collection("Engine")]
public class CharacterDamageTests
{
    private static CharacterDamage Animal(string name, float hitPoints = 50f)
        => new GameObject(name).AddComponent<CharacterDamage>(c => c.HitPoints = hitPoints);

    [Fact]
    public void Only_the_kill_that_reaches_exactly_zero_completes_the_mission_once()
    {
        TestHarness.Fresh();
        using var mission = new RecordingMission(3);
        using var log = new LogRecorder();
        var animals = Enumerable.Range(1, 4).Select(i => Animal("Deer " + i)).ToArray();
        int deaths = 0;
        foreach (var a in animals) a.OnDeath.AddListener(() => deaths++);
        TestHarness.Run();

        // Three kills bring the counter from 3 to 0 and start the wait for completion, which needs
        // time to pass.
        for (int i = 0; i < 3; i++) animals[i].ApplyDamage(new Damage(100f));
        Assert.Equal(0, mission.EnemyCounter);
        TestHarness.RunSeconds(1f);
        animals[3].ApplyDamage(new Damage(100f));   // a fourth kill inside the 3 s
        Assert.Equal(-1, mission.EnemyCounter);
        Assert.Equal(0, mission.LevelCompletes);

        // This is 3.2 s after the third kill but only 2.2 s after the fourth. A completion now
        // shows that the extra kill neither restarted nor cancelled the wait, and the count of 1
        // that it added no second one.
        TestHarness.RunSeconds(2.2f);
        Assert.Equal(1, mission.LevelCompletes);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(4, deaths);
        Assert.Equal(animals, mission.Killed);
        // Each kill logs the counter before and after it is lowered, so the fourth goes from 0 to
        // -1.
        Assert.Equal(new[] { "to : 3", "left : 2", "to : 2", "left : 1", "to : 1", "left : 0", "to : 0", "left : -1" }, log.Infos);

        // Time stands still now; nothing more fires however long the panel stays up.
        TestHarness.RunSeconds(5f);
        Assert.Equal(1, mission.LevelCompletes);
    }

    [Fact]
    public void Hits_wear_hit_points_down_and_a_dead_character_takes_no_more_and_is_removed_after_four_seconds()
    {
        TestHarness.Fresh();
        using var mission = new RecordingMission(5);
        var stag = Animal("Stag", 60f);
        var hits = new List<float>();
        stag.Damaged += (_, d) => hits.Add(d.Amount);
        TestHarness.Run();

        stag.ApplyDamage(new Damage(25f));
        // Zero and NaN are ignored and raise no Damaged event. If NaN were subtracted, the hit
        // points would become NaN and no comparison with zero could find the character dead.
        stag.ApplyDamage(new Damage(0f));
        stag.ApplyDamage(new Damage(float.NaN));
        Assert.False(stag.IsDead);
        Assert.Equal(35f, stag.HitPoints);
        stag.ApplyDamage(new Damage(35f));
        Assert.True(stag.IsDead);
        // A hit on the dead character is left out of the event list and does not lower the counter
        // again, which stays at 5 - 1 = 4.
        stag.ApplyDamage(new Damage(50f));
        Assert.Equal(new[] { 25f, 35f }, hits);
        Assert.Equal(4, mission.EnemyCounter);

        // 3.9 s and then 4.1 s bracket the four-second removal. The engine object converts to
        // false once it is destroyed.
        TestHarness.RunSeconds(3.9f);
        Assert.True(stag.GameObject);
        TestHarness.RunSeconds(0.2f);
        Assert.False(stag.GameObject);
    }

    [Fact]
    public void A_negative_removal_delay_leaves_the_body_to_the_characters_own_death_handling()
    {
        TestHarness.Fresh();
        using var mission = new RecordingMission(2);
        var deer = Animal("Deer", 10f);
        deer.RemovalDelay = CharacterDamage.KeepBody;
        deer.ApplyDamage(new Damage(20f));
        Assert.True(deer.IsDead);
        Assert.Equal(1, mission.EnemyCounter);
        // Far longer than the usual four seconds, so a body that is still there was kept and not
        // merely delayed.
        TestHarness.RunSeconds(30f);
        Assert.True(deer.GameObject);
    }

    /// <summary>
    /// Death must not depend on a mission: the null hook is skipped, and OnDeath is raised before
    /// ApplyDamage returns.
    /// </summary>
    [Fact]
    public void Without_mission_rules_a_character_still_dies_and_raises_its_event()
    {
        TestHarness.Fresh();
        FirstPersonHooks.Mission = null;
        var boar = Animal("Boar", 10f);
        bool died = false;
        boar.OnDeath.AddListener(() => died = true);
        boar.ApplyDamage(new Damage(10f));
        Assert.True(died);
        Assert.True(boar.IsDead);
    }
}
