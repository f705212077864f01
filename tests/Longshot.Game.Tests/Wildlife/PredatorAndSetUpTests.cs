/*
 * Tests the charging lion, the scene set-up that grants weapons and rewards, and the random wander
 * target. The lion tests share a helper that puts the player in its path; contact between the
 * attack zone and the player starts a delayed strike, which a shot in time prevents. Kill count,
 * time scale, preferences and selected mode are global state, so the tests depend on the fixture's
 * fresh world and must not overlap.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Wildlife;

[Collection("Game")]
public class PredatorAndSetUpTests : WildlifeFixture
{
    /// <summary>A lion 30 units north of the player, running south, with its attack zone round the player's path.</summary>
    private static (CustomAI lion, AttachAI zone, FpsPlayer player) Lion()
    {
        var player = Player(new Vector3(50f, 1f, 50f));
        player.AddComponent<CapsuleCollider>();
        // Kinematic and without gravity, so the player stays exactly where the lion's path is
        // aimed.
        player.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var health = player.AddComponent<FpsPlayer>();

        var lion = new GameObject("Lion");
        lion.Transform.Position = new Vector3(50f, 1f, 80f);
        lion.AddComponent<Rigidbody>(r => r.UseGravity = false);
        lion.AddComponent<BoxCollider>();
        var ai = lion.AddComponent<CustomAI>();
        var zoneObject = new GameObject("Attack Zone");
        zoneObject.Transform.SetParent(lion.Transform, false);
        // A trigger reports contact without blocking. Its half-width of 1.5 units lets it touch
        // the player before the lion's centre arrives.
        zoneObject.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(3f, 3f, 3f); });
        var zone = zoneObject.AddComponent<AttachAI>(z => z.customAI = ai);
        // One frame starts the components before a test reads or shoots the lion.
        TestHarness.Run();
        return (ai, zone, health);
    }

    [Fact]
    public void The_lion_runs_south_and_strikes_a_player_it_reaches_once_for_15()
    {
        var (lion, _, player) = Lion();
        // The trailing space is expected: the object was created as "Lion" and its name has
        // changed by the end of the first frame.
        Assert.Equal("Lion ", lion.GameObject.Name);
        TestHarness.RunSeconds(2.9f); // 29 units: the zone reaches the player
        TestHarness.RunSeconds(1.6f);
        // The strike lands some time after contact, not at once, and only once: 100 - 15 = 85.
        Assert.Equal(85f, player.HitPoints);
        TestHarness.RunSeconds(1f);
        Assert.True(lion.GameObject.IsDestroyed); // 2 s after the zone reached the player
        // A lion that leaves after striking is not a kill.
        Assert.Equal(0, CustomAI.totalkills);
    }

    [Fact]
    public void A_lion_shot_after_reaching_the_player_does_no_harm_and_two_shots_count_one_kill()
    {
        var (lion, zone, player) = Lion();
        TestHarness.RunSeconds(3f);
        Assert.False(zone.IsDestroyed);
        // The zone forwards its hit to the lion, so this shot and the next both strike the same
        // animal. The second finds it already dead and adds nothing.
        zone.ApplyDamage();
        lion.ApplyDamage();
        Assert.Equal(1, CustomAI.totalkills);
        Assert.Equal(0.3f, Time.TimeScale);
        Assert.True(lion.isdied);
        TestHarness.RunSeconds(1.6f);
        Assert.Equal(1f, Time.TimeScale); // the slow motion ends after 1.5 real seconds
        // Runs beyond the time when the strike would have landed, so full health shows that death
        // cancelled it.
        TestHarness.RunSeconds(2f);
        Assert.Equal(100f, player.HitPoints);
        Assert.True(lion.GameObject.IsDestroyed);
    }

    [Fact]
    public void Scene_set_up_owns_exactly_the_weapons_whose_keys_hold_their_index_and_wave_rewards_reach_only_those()
    {
        // Weapon 1 is owned because its key holds 1. Weapon 2 is not, because its key holds 5
        // instead of 2. Weapon 0 is owned without this test storing a key for it, and weapon 3 is
        // not.
        Preferences.SetInt("Ar1", 1);
        Preferences.SetInt("Ar2", 5);
        var rack = new GameObject("Weapons");
        var weapons = Enumerable.Range(0, 4).Select(i =>
        {
            var go = new GameObject("Weapon " + i);
            // Weapons are parented in index order, which is what ties each one to its key.
            go.Transform.SetParent(rack.Transform);
            return go.AddComponent<WeaponBehavior>(w => w.Ammo = 10);
        }).ToArray();
        var player = Player(Vector3.Zero).AddComponent<FpsPlayer>(p => p.HitPoints = 100f);
        new GameObject("Set-up").AddComponent<EnviroActive>(e =>
        {
            e.wapon = rack;
            e.fpsplayer = player;
            e.CurrentMode = GamePlayMode.ContractKilling;
        });
        TestHarness.Run();

        Assert.Equal(GamePlayMode.ContractKilling, Constants.CurrentSelectedMode);
        Assert.Equal([true, true, false, false], weapons.Select(w => w.HaveWeapon));
        EnviroActive.This!.AddAmmo(7);
        // Only the two owned weapons go from 10 to 17.
        Assert.Equal([17, 17, 10, 10], weapons.Select(w => w.Ammo));
        EnviroActive.This.Addhealth(30);
        Assert.Equal(130f, player.HitPoints); // wave rewards have no cap
    }

    [Fact]
    public void The_wanderer_falls_back_to_the_origin_when_no_walkable_ground_is_near()
    {
        var walker = new GameObject("Zombie");
        walker.Transform.Position = new Vector3(500f, 0f, 500f);
        var wander = walker.AddComponent<testing>();
        // The point lies hundreds of units off the baked field, far beyond the search radius of
        // 10, so no walkable spot can be found.
        Assert.Equal(Vector3.Zero, wander.RandomNavmeshLocation(10f));
        walker.Transform.Position = new Vector3(100f, 0f, 100f);
        var near = wander.RandomNavmeshLocation(10f);
        // The extra half unit allows for snapping the random point to the walkable surface.
        Assert.InRange(Vector3.Distance(near, walker.Transform.Position), 0f, 10.5f);
    }
}
