/*
 * Checks how the rider reacts to parking bays, checkpoints, bombs, hurdles and engine speed, on
 * small scenes built from CourseFixture blocks instead of the full course. A test builds the
 * world, the level object and the ground first, then the bike, and then moves time forward with
 * TestHarness. Results show up in the static Constants fields, in the number of open panels and in
 * Time.TimeScale, where 0 means the game is stopped.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;

namespace Longshot.Game.Tests.Course;

[Collection("Engine")]
public class RiderControlTests
{
    /// <summary>
    /// Gives the new bike half a second to settle, so the ground must already be in place when this
    /// is called.
    /// </summary>
    private static GameObject RestingBike()
    {
        var bike = CourseFixture.Bike();
        TestHarness.RunSeconds(0.5f);
        return bike;
    }

    /// <summary>
    /// The last case leaves its one checkpoint unpassed, so parking must not clear the level.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, false)]
    public void Parking_clears_one_second_after_entry_once_every_checkpoint_is_passed(int mode, int checkpoints, bool clears)
    {
        CourseFixture.World();
        Preferences.SetInt(PreferenceKeys.CourseMode, mode);
        // The rider's total has to match the checkpoints parented under the object with this name,
        // so the level is built before the bike.
        var level = new GameObject(RiderControl.LevelInstanceName(1));
        for (int i = 0; i < checkpoints; i++)
        {
            var checkpoint = CourseFixture.Block("checkpoint", new Vector3(0f, 1f, 60f + i * 20f), new Vector3(4f, 2f, 1f), trigger: true);
            checkpoint.Transform.SetParent(level.Transform);
        }
        CourseFixture.Ground();
        var bike = RestingBike();
        Assert.Equal(checkpoints, bike.GetComponent<playercontrol>()!.totalcheckpoint);

        // Placing the bay around the resting bike fixes the moment of entry. The checks at 0.9 s
        // and 1.2 s then lie on either side of the one-second delay.
        CourseFixture.Block("parking", bike.Transform.Position + new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        TestHarness.RunSeconds(0.9f);
        Assert.Equal(0, CourseFixture.Panels("LevelClearMenu"));
        TestHarness.RunSeconds(0.3f);
        Assert.Equal(clears ? 1 : 0, CourseFixture.Panels("LevelClearMenu"));
        // Without a clear the game has to keep running at normal speed.
        Assert.Equal(clears ? 0f : 1f, Time.TimeScale);
    }

    [Fact]
    public void Two_checkpoints_within_a_second_count_once_and_the_second_stays_for_later()
    {
        CourseFixture.World();
        Preferences.SetInt(PreferenceKeys.CourseMode, 2);
        var level = new GameObject(RiderControl.LevelInstanceName(1));
        var gates = new[] { 30f, 36f, 42f }.Select(z =>
        {
            var gate = CourseFixture.Block("checkpoint", new Vector3(0f, 1f, z), new Vector3(4f, 2f, 1f), trigger: true);
            gate.Transform.SetParent(level.Transform);
            return gate;
        }).ToArray();
        var item = CourseFixture.Block("item", new Vector3(20f, 1f, 0f), Vector3.One);
        CourseFixture.Ground();
        var bike = RestingBike();
        var rider = bike.GetComponent<playercontrol>()!;
        Assert.Equal(3, rider.totalcheckpoint);
        // Only the next gate is active; the later ones wait until the one before them is passed.
        Assert.True(gates[0].ActiveSelf);
        Assert.False(gates[1].ActiveSelf);
        Assert.False(gates[2].ActiveSelf);

        var body = bike.GetComponent<Rigidbody>()!;
        // Puts the body inside the gate at height 0.1 (1 - 0.9) and runs three frames so that
        // physics can report the contact.
        void RideThrough(GameObject gate) { body.Position = gate.Transform.Position + new Vector3(0f, -0.9f, 0f); TestHarness.Run(3); }

        // One counted pass removes the gate and the item block, moves one checkpoint from the
        // remaining total to the counter and activates the next gate.
        RideThrough(gates[0]);
        Assert.True(gates[0].IsDestroyed);
        Assert.True(item.IsDestroyed);
        Assert.Equal(1, Constants.checkpointcounter);
        Assert.Equal(2, rider.totalcheckpoint);
        Assert.True(gates[1].ActiveSelf);

        // Moving back to z = 10 takes the bike out of the gates, so the next jump is a new entry.
        // Only a few frames have passed since the first gate, so this entry falls inside the
        // one-second lockout and must leave gate 1 standing.
        body.Position = new Vector3(0f, 0.05f, 10f);
        TestHarness.Run(3);
        RideThrough(gates[1]);
        Assert.False(gates[1].IsDestroyed);
        Assert.Equal(1, Constants.checkpointcounter);

        // The same jump is repeated after a full second outside, and now it counts.
        body.Position = new Vector3(0f, 0.05f, 10f);
        TestHarness.RunSeconds(1f);
        RideThrough(gates[1]);
        Assert.True(gates[1].IsDestroyed);
        Assert.Equal(2, Constants.checkpointcounter);
        Assert.Equal(1, rider.totalcheckpoint);
        Assert.True(gates[2].ActiveSelf);
    }

    [Fact]
    public void Every_frame_on_a_bomb_adds_an_explosion_and_the_first_fail_panel_stops_the_game()
    {
        CourseFixture.World();
        CourseFixture.Ground(tag: "bomb");
        var bike = CourseFixture.Bike();
        // Held in place: the wheel rests on the bomb however the crash throws the body.
        bike.GetComponent<Rigidbody>()!.IsKinematic = true;
        var blast = GameObject.CreateTemplate("Blast");
        bike.GetComponent<playercontrol>()!.firePrefacb = blast;
        // Counts the spawned copies by name; the template itself is called Blast without the
        // suffix and is left out.
        int Blasts() => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name == "Blast(Clone)");

        TestHarness.RunSeconds(0.3f);
        int before = Blasts();
        Assert.True(before > 0);
        Assert.True(Constants.hurdle);
        Assert.Equal(RiderControl.CrashTimeScale, Time.TimeScale);
        // Ten frames must add exactly ten explosions, which shows one per frame and not one per
        // contact.
        TestHarness.Run(10);
        Assert.Equal(before + 10, Blasts());

        TestHarness.RunSeconds(4f);
        Assert.Equal(1, CourseFixture.Panels("LevelFailMenu"));
        Assert.Equal(0f, Time.TimeScale);
        // With time stopped, 30 more frames on the bomb may add neither explosions nor a second
        // panel.
        int stopped = Blasts();
        TestHarness.Run(30);
        Assert.Equal(1, CourseFixture.Panels("LevelFailMenu"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(stopped, Blasts());
    }

    /// <summary>
    /// The limit of 2 is inclusive: 2.0 plays a loop and 1.99 plays none. Above it the throttle
    /// picks the tyre loop and its absence the coast loop.
    /// </summary>
    [Theory]
    [InlineData(2.0f, true, "tyre")]
    [InlineData(2.0f, false, "coast")]
    [InlineData(7f, true, "tyre")]
    [InlineData(1.99f, true, "none")]
    [InlineData(0f, false, "none")]
    public void Engine_sounds_follow_speed_from_two_and_the_throttle(float speed, bool accel, string playing)
    {
        CourseFixture.World();
        var clip = new AudioClip("loop", new float[4410]);
        AudioSource Loop(string tag)
        {
            var go = new GameObject(tag) { Tag = tag };
            // The clip loops, so a source found silent was stopped and did not just run out.
            return go.AddComponent<AudioSource>(a => { a.Clip = clip; a.Loop = true; });
        }
        var tyre = Loop("cycletyre");
        var coast = Loop("cycleneutral");
        new GameObject("rider").AddComponent<playercontrol>();
        // After this first frame the loop that does not match the throttle is started by hand. The
        // rider therefore has to stop a playing sound as well as start the right one, and in the
        // silent cases has to stop it without a replacement.
        TestHarness.Run(1);
        (accel ? coast : tyre).Play();

        // Speed and throttle are fed in through the statics, as this rider has no bike built
        // around it.
        Constants.bikespeed = speed;
        Constants.accel = accel;
        TestHarness.Run(2);
        Assert.Equal(playing == "tyre", tyre.IsPlaying);
        Assert.Equal(playing == "coast", coast.IsPlaying);
    }

    [Fact]
    public void Riding_into_a_hurdle_crashes_and_opens_the_fail_panel()
    {
        CourseFixture.World();
        CourseFixture.Ground();
        var hurdle = CourseFixture.Block("hurdle", new Vector3(0f, 0.6f, 14f), new Vector3(6f, 1.2f, 0.6f));
        var bike = RestingBike();
        Longshot.Kits.Controls.TouchControls.SetAxis(Longshot.Kits.Controls.ControlNames.Vertical, 1f);
        TestHarness.RunSeconds(3f);
        Assert.True(Constants.hurdle);
        Assert.True(bike.GetComponent<BikeMotion>()!.Crashed);
        // The crash switches off the collider of the hurdle that was hit.
        Assert.False(hurdle.GetComponent<BoxCollider>()!.Enabled);
        TestHarness.RunSeconds(3f);
        Assert.Equal(1, CourseFixture.Panels("LevelFailMenu"));
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// Both types derive from RiderControl and must keep the same first-result-wins rule.
    /// </summary>
    [Theory]
    [InlineData(typeof(playercontrol))]
    [InlineData(typeof(SniperMode.playercontrol))]
    public void Both_riders_open_their_result_panel_once_and_stop_the_game(Type twin)
    {
        CourseFixture.World();
        var rider = (RiderControl)new GameObject("rider").AddComponent(twin);
        TestHarness.Run(1);
        // The first result stops the game. The clear and the crash that follow must be ignored, so
        // no second panel opens and the hurdle flag stays false.
        rider.LevelFailMenu();
        rider.LevelClearMenu();
        rider.Crash();
        Assert.Equal(1, CourseFixture.Panels("LevelFailMenu"));
        Assert.Equal(0, CourseFixture.Panels("LevelClearMenu"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Constants.hurdle);
    }
}
