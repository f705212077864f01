/*
 * Covers three sources of harm to characters: exploding drums, hunting animals and the on-screen
 * marker that points to an attacker. Target and Drum build the objects for the blast test, and the
 * other tests set up a player with a wolf or a marker view. Damage is applied directly or by
 * stepping time, and the results are read from hit points, strike counts and marker objects.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Kits.FirstPerson;

namespace Longshot.Kits.Tests.FirstPerson;

[Collection("Engine")]
public class ExplosiveAndAiTests
{
    /// <summary>
    /// The two child colliders let a blast find the same character twice, which is how the test can
    /// tell whether it is hurt only once.
    /// </summary>
    private static CharacterDamage Target(string name, Vector3 at, float hitPoints = 500f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.CreateChild("Leg").AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        go.CreateChild("Body").AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        return go.AddComponent<CharacterDamage>(c => c.HitPoints = hitPoints);
    }

    private static ExplosiveObject Drum(Vector3 at)
    {
        var go = new GameObject("Oil Drum");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        // 20 hit points let the first hit of 10 leave the drum whole and the second set it off.
        return go.AddComponent<ExplosiveObject>(e => { e.HitPoints = 20f; e.Radius = 10f; e.BlastDamage = 100f; });
    }

    [Fact]
    public void A_blast_hurts_each_target_once_less_with_distance_pushes_bodies_and_sets_off_other_drums()
    {
        TestHarness.Fresh();
        var drum = Drum(Vector3.Zero);
        var near = Target("Near", new Vector3(2f, 0f, 0f));
        var far = Target("Far", new Vector3(8f, 0f, 0f));
        var outside = Target("Outside", new Vector3(30f, 0f, 0f));
        var second = Drum(new Vector3(0f, 0f, 5f));
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(-3f, 0f, 0f);
        crate.AddComponent<BoxCollider>();
        // Without gravity the crate moves only when the blast pushes it, so its velocity can be
        // read directly.
        var body = crate.AddComponent<Rigidbody>(r => { r.Mass = 10f; r.UseGravity = false; });
        TestHarness.Run();

        drum.ApplyDamage(new Damage(10f));
        Assert.False(drum.IsExploded);
        drum.ApplyDamage(new Damage(10f));
        Assert.True(drum.IsExploded);
        // No frame has run since the hit, so the second drum, 5 units away and inside the radius
        // of 10, went off within the same ApplyDamage call.
        Assert.True(second.IsExploded);
        Assert.True(500f - near.HitPoints > 500f - far.HitPoints);
        // The near target is also about 5.4 units from the second drum, so it can take two blasts
        // of at most 100 each, hence the upper limit of 200.
        Assert.True(far.HitPoints < 500f);
        // Two colliders, one hit from the first drum: at most the centre damage.
        Assert.InRange(500f - near.HitPoints, 60f, 100f + 100f);
        Assert.Equal(500f, outside.HitPoints);
        TestHarness.Run(3);
        // The crate stands on the -x side of the drum, so a push away from it gives a negative x
        // velocity.
        Assert.True(body.Velocity.X < -0.1f);
        Assert.False(drum.GameObject);
    }

    [Fact]
    public void A_hunting_character_runs_at_the_player_and_strikes_at_melee_range_at_its_interval()
    {
        TestHarness.Fresh();
        var player = new GameObject("Player") { Tag = FirstPersonHooks.PlayerTag }.AddComponent<FpsPlayer>();
        var wolf = new GameObject("Wolf");
        wolf.Transform.Position = new Vector3(0f, 0f, 1.5f);
        var ai = wolf.AddComponent<NpcAI>(a => { a.HuntPlayer = true; a.AttackDamage = 10f; a.AttackInterval = 1f; a.AttackRange = 2f; });
        TestHarness.Run();
        // The test does not hand the player over; the character has found it by itself after the
        // first frame.
        Assert.Same(player, ai.Player);
        // At 1.5 units the wolf is already within its range of 2. It strikes at about 0, 1 and 2
        // s, so 2.5 s gives three strikes of 10 and leaves 70 of 100.
        TestHarness.RunSeconds(2.5f);
        Assert.Equal(3, ai.Strikes);
        Assert.Equal(70f, player.HitPoints);

        ai.HuntPlayer = false;
        TestHarness.RunSeconds(2f);
        Assert.Equal(70f, player.HitPoints);
    }

    [Fact]
    public void A_dead_character_stops_hunting()
    {
        TestHarness.Fresh();
        var player = new GameObject("Player") { Tag = FirstPersonHooks.PlayerTag }.AddComponent<FpsPlayer>();
        var wolf = new GameObject("Wolf");
        wolf.Transform.Position = new Vector3(0f, 0f, 1.5f);
        var health = wolf.AddComponent<CharacterDamage>(c => c.HitPoints = 10f);
        wolf.AddComponent<NpcAI>(a => a.HuntPlayer = true);
        // The wolf is killed before the first frame, so any loss of player health would have to
        // come from a dead hunter.
        health.ApplyDamage(new Damage(50f));
        TestHarness.RunSeconds(2f);
        Assert.Equal(100f, player.HitPoints);
    }

    [Fact]
    public void The_hurt_indicator_points_at_the_attacker_and_fades()
    {
        TestHarness.Fresh();
        var viewer = new GameObject("Player").Transform;
        // The viewer looks along +z, so bearings are measured from there: straight ahead is 0, the
        // right side (+x) is 90 and the left side is -90.
        Assert.Equal(0f, HurtIndicator.BearingDegrees(viewer, new Vector3(0f, 0f, 5f)), 3);
        Assert.Equal(90f, HurtIndicator.BearingDegrees(viewer, new Vector3(5f, 0f, 0f)), 3);
        Assert.Equal(-90f, HurtIndicator.BearingDegrees(viewer, new Vector3(-5f, 0f, 0f)), 3);
        var hurt = viewer.GameObject.AddComponent<HurtIndicator>();
        // A hit without a known attacker still raises the flash to full.
        hurt.DrawMarker(null, 1);
        Assert.Equal(1f, hurt.Flash);
        TestHarness.RunSeconds(10f);
        Assert.Equal(0f, hurt.Flash);
    }

    [Fact]
    public void A_faded_hurt_marker_is_hidden_and_its_view_serves_the_next_attacker()
    {
        TestHarness.Fresh();
        var player = new GameObject("Player").Transform;
        var canvas = new GameObject("Display").Transform;
        var template = GameObject.CreateTemplate("Marker");
        var hurt = player.GameObject.AddComponent<HurtIndicator>();
        hurt.Setup(canvas, template, 0.8f, player);
        var wolf = new GameObject("Wolf").Transform;
        wolf.Position = new Vector3(5f, 0f, 0f);
        var bear = new GameObject("Bear").Transform;

        // A second hit from the same attacker renews its marker instead of adding another, so the
        // count stays at 1.
        hurt.DrawMarker(wolf, 1);
        hurt.DrawMarker(wolf, 1);
        Assert.Equal(1, hurt.MarkerCount);
        // The views are made with the set-up; the marker shows on one of them.
        Assert.Equal(HurtIndicator.ReadyViews, canvas.ChildCount);
        var view = Enumerable.Range(0, canvas.ChildCount).Select(i => canvas.GetChild(i).GameObject).Single(v => v.ActiveSelf);
        TestHarness.Run(1);
        // The wolf is directly to the right, so the view is turned by its bearing of 90 degrees.
        Assert.Equal(90f, view.Transform.LocalEulerAngles.Z, 2);

        TestHarness.RunSeconds(10f);
        Assert.Equal(0, hurt.MarkerCount);
        Assert.False(view.ActiveSelf);

        hurt.DrawMarker(bear, 2);
        // The number of children is unchanged and the view the wolf used is active again, so the
        // bear's marker reuses it and creates nothing.
        Assert.Equal(HurtIndicator.ReadyViews, canvas.ChildCount);
        Assert.True(view.ActiveSelf);
    }
}
