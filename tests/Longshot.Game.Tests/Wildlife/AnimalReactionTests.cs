/*
 * Checks how an animal answers a nearby player, in simulated time. Near sets the game mode, puts
 * the player 20 units from a walking animal and runs 1.1 s. The reaction tests carry on from that
 * moment and read the agent's speed, the playing clip and the controller's flags, so their waits
 * are counted from the end of Near. The last test needs no player and checks only the choice of
 * clip.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Wildlife;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters here because the mode in
/// Constants and the counts in Preferences are static.
/// </summary>
[Collection("Game")]
public class AnimalReactionTests : WildlifeFixture
{
    private static AnimalController Near(GamePlayMode mode, bool attackable, out GameObject player)
    {
        Constants.CurrentSelectedMode = mode;
        player = Player(new Vector3(50f, 0f, 50f));
        var animal = Walker(new Vector3(50f, 0f, 70f), attackable, route: Route(new(60f, 0f, 70f), new(60f, 0f, 80f)));
        TestHarness.RunSeconds(1.1f); // bound to the player after 1 s
        return animal;
    }

    /// <summary>
    /// DelayCheck drops to false while a reaction is pending, as the next test shows, so finding it
    /// true after 4.1 s means that none was started.
    /// </summary>
    [Fact]
    public void In_the_story_mode_an_animal_never_reacts_to_the_player()
    {
        var deer = Near(GamePlayMode.Story, attackable: false, out _);
        TestHarness.RunSeconds(3f);
        Assert.Equal(1.5f, deer.GetComponent<NavMeshAgent>()!.Speed);
        Assert.True(deer.DelayCheck);
    }

    [Fact]
    public void A_prey_animal_flees_a_second_after_the_player_comes_near_then_calms_down()
    {
        var deer = Near(GamePlayMode.FreeHunting, attackable: false, out var player);
        Assert.False(deer.DelayCheck);
        var agent = deer.GetComponent<NavMeshAgent>()!;
        // With the 1.1 s of Near this makes 2.15 s: one second to bind the player, one second of
        // delay, and a small margin for frame steps.
        TestHarness.RunSeconds(1.05f);
        Assert.Equal(3.5f, agent.Speed);
        Assert.True(deer.GetComponent<Animation>()!.IsPlaying("Run"));
        // The dot product of two unit vectors is the cosine of the angle between them, so above
        // 0.9 allows about 26 degrees of error.
        var away = Vector3.Normalize(deer.Transform.Position - player.Transform.Position);
        Assert.True(Vector3.Dot(deer.Transform.Forward, away) > 0.9f, "turned away from the player");

        // 4 s after the reaction it slows to a walk (a new reaction may follow while the player stays near).
        player.Transform.Position = new Vector3(190f, 0f, 190f);
        TestHarness.RunSeconds(4.1f);
        Assert.Equal(2f, agent.Speed);
        Assert.True(deer.GetComponent<Animation>()!.IsPlaying("Walk"));
    }

    [Fact]
    public void A_predator_charges_at_the_player_and_slows_on_its_last_seven_units()
    {
        var wolf = Near(GamePlayMode.FreeHunting, attackable: true, out var player);
        var agent = wolf.GetComponent<NavMeshAgent>()!;
        TestHarness.RunSeconds(1.05f);
        Assert.False(wolf.GetComponent<Petrol>()!.Enabled);
        Assert.Equal(3.5f, agent.Speed);
        Assert.Equal(player.Transform.Position.X, agent.Destination.X, 1);
        Assert.False(wolf.AttackOn);
        TestHarness.RunSeconds(1.05f);
        Assert.True(wolf.AttackOn || agent.Speed == 0.7f);
        // At 3.5 units a second the 13 units from 20 down to the last seven take about 3.7 s, so
        // this wait ends well inside the slow stretch.
        TestHarness.RunSeconds(6f);
        Assert.False(wolf.AttackOn);
        Assert.Equal(0.7f, agent.Speed);
        Assert.True(Vector3.Distance(wolf.Transform.Position, player.Transform.Position) < 10f);
    }

    [Fact]
    public void An_animal_killed_during_the_reaction_delay_never_runs_and_each_death_counts_once()
    {
        var deer = Near(GamePlayMode.FreeHunting, attackable: false, out _);
        Preferences.SetInt(PreferenceKeys.TotalKilled, 41);
        // The reaction is already pending here, and the 1.2 s that follow run past the moment it
        // would have raised the speed from 1.5 to 3.5.
        deer.OnDeath();
        TestHarness.RunSeconds(1.2f);
        Assert.Equal(1.5f, deer.GetComponent<NavMeshAgent>()!.Speed);
        Assert.Equal(42, Preferences.GetInt(PreferenceKeys.TotalKilled));
        Assert.True(deer.GetComponent<Animation>()!.IsPlaying("Death"));
        TestHarness.RunSeconds(0.5f);
        Assert.False(deer.Enabled); // the pose is frozen once the death clip has played
        Assert.False(deer.GetComponent<Animation>()!.Enabled);
        TestHarness.RunSeconds(2.5f);
        Assert.False(deer.GameObject.IsDestroyed); // a carcass now, which stays (CarcassTests)
        Assert.NotNull(deer.GetComponent<Carcass>());
    }

    /// <summary>
    /// The limit is inclusive: exactly 2.1 runs and 2.09 walks. startFromPoint picks the clip from
    /// the agent's speed, so the speed is set first.
    /// </summary>
    [Theory]
    [InlineData(2.1f, "Run")]
    [InlineData(2.09f, "Walk")]
    public void The_run_clip_starts_at_a_speed_of_2_1(float speed, string clip)
    {
        var deer = Walker(new Vector3(10f, 0f, 10f));
        TestHarness.Run();
        deer.GetComponent<NavMeshAgent>()!.Speed = speed;
        deer.startFromPoint();
        TestHarness.Run();
        Assert.True(deer.GetComponent<Animation>()!.IsPlaying(clip));
        if (clip == "Run") Assert.Equal(0.9f, deer.GetComponent<Animation>()!["Run"]!.Speed);
    }
}
