/*
 * Puts a deer and a hunter into a small scene and checks what the deer does when it is approached,
 * shot at, wounded or left to its daily needs. The constructor builds the hunter with settable
 * input and a WildernessSenses that knows him, the breeze and the hour. A test then changes
 * posture, breeze, clock or damage, lets TestHarness run simulated time, and reads the outcome
 * from the deer's components and from senses. Mode and EnemyCounter are static, so the tests set
 * them before use, and the shared "Game" collection keeps its classes from running in parallel.
 */
using System.Numerics;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Game.Tests.Wildlife;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Wilderness;

[Collection("Game")]
public class StalkedAnimalTests : WildlifeFixture
{
    /// <summary>
    /// Adds nothing to PlayerInput; the tests set hold fields such as proneHold on it directly.
    /// </summary>
    private sealed class HeldInput : PlayerInput
    {
    }

    private readonly WildernessSenses senses;
    private readonly HeldInput input;

    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own hunter, senses and
    /// breeze. He stands at z = 60 and north is +z, so a deer's distance north of him is its z
    /// minus 60.
    /// </summary>
    public StalkedAnimalTests()
    {
        Constants.CurrentSelectedMode = GamePlayMode.FreeHunting;
        var hunter = Player(new Vector3(100f, 0f, 60f));
        input = hunter.AddComponent<HeldInput>();
        var body = hunter.AddComponent<FpsController>(c => c.Input = input);
        var scene = new GameObject("Wilderness");
        senses = scene.AddComponent<WildernessSenses>(s =>
        {
            s.Hunter = body;
            // Blowing from the deer (north of the hunter) towards him.
            s.Breeze = new Vector3(0f, 0f, -3f);
        });
        // Noon is only the starting hour; the test about needs sets the clock again.
        senses.Clock.Set(12f);
    }

    /// <summary>
    /// The spawn point and the three waypoints are the corners of a 6 m square, so the route itself
    /// takes the deer only a few metres from where a test puts it.
    /// </summary>
    private static AnimalController Deer(Vector3 at) => AnimalTemplates.Spawn(SpeciesTable.Deer, at, 180f,
        [at + new Vector3(6f, 0f, 0f), at + new Vector3(6f, 0f, 6f), at + new Vector3(0f, 0f, 6f)]);

    /// <summary>
    /// At z = 95 the deer is 35 m away, inside the 40 m of the proximity rule. It may stay calm
    /// only because the senses decide here: the man is prone and the breeze carries his scent away
    /// from it.
    /// </summary>
    [Fact]
    public void A_prone_hunter_downwind_inside_the_old_forty_metres_is_left_grazing_until_he_stands_upwind()
    {
        input.proneHold = true;
        var deer = Deer(new Vector3(100f, 0f, 95f));
        var stalked = deer.GetComponent<StalkedAnimal>()!;
        TestHarness.RunSeconds(10f);
        Assert.True(stalked.IsSensing);
        Assert.Equal(AnimalAlert.Calm, deer.Alert);
        Assert.True(deer.DelayCheck, "the proximity reaction of the other modes stood down");

        input.proneHold = false;
        // Turns the breeze round so that it blows from the hunter to the deer. He also stands up,
        // so the flight shows the effect of both changes together.
        senses.Breeze = new Vector3(0f, 0f, 3f);
        // Measured before the flight. Walking the 6 m square could add at most about 6.4 m (from
        // 35 m to 41.4 m), so a gain of more than 8 m has to come from running.
        float before = Vector3.Distance(deer.Transform.Position, senses.Hunter!.Transform.Position);
        TestHarness.RunSeconds(6f);
        Assert.Equal(AnimalAlert.Fleeing, deer.Alert);
        Assert.True(Vector3.Distance(deer.Transform.Position, senses.Hunter.Transform.Position) > before + 8f, "ran away");
    }

    [Fact]
    public void A_body_shot_deer_runs_bleeding_beds_down_and_bleeds_out_counted_once_with_its_track_length()
    {
        Constants.EnemyCounter = 5;
        var deer = Deer(new Vector3(100f, 0f, 120f));
        var stalked = deer.GetComponent<StalkedAnimal>()!;
        TestHarness.RunSeconds(1f);
        var damage = deer.GetComponent<CharacterDamage>()!;
        // The blow names no collider and so no zone; it must wound the deer and leave it running.
        damage.ApplyDamage(new Damage(10f, Point: deer.Transform.Position));
        Assert.Equal(WoundState.Running, stalked.Wound.State);

        TestHarness.RunSeconds(20f, dt: 0.05f);
        Assert.Equal(AnimalAlert.Fleeing, deer.Alert);
        // The log holds footprints as well, so the marks are counted by kind through their
        // indices.
        int blood = Enumerable.Range(0, senses.Tracks.Count).Count(i => senses.Tracks[i].Kind == TrackKind.Blood);
        Assert.True(blood >= 3, $"{blood} drops of blood");

        // Runs in one-second slices and stops as soon as the state changes. The bound of 400 makes
        // a deer that fails to bed down fail the assertion below instead of looping forever.
        for (int i = 0; i < 400 && stalked.Wound.State == WoundState.Running; i++) TestHarness.RunSeconds(1f, dt: 0.05f);
        Assert.Equal(WoundState.Bedded, stalked.Wound.State);
        for (int i = 0; i < 600 && !damage.IsDead; i++) TestHarness.RunSeconds(1f, dt: 0.05f);
        Assert.True(damage.IsDead);
        TestHarness.Run(2);
        // One death takes the counter from 5 to 4; a second count of the same deer would give 3.
        Assert.Equal(4, Constants.EnemyCounter);
        Assert.Equal("Deer", senses.LastTrackedSpecies);
        Assert.Equal(stalked.Wound.TrailLength, senses.LastTracked);
        Assert.True(senses.LastTracked > 20f, $"tracked {senses.LastTracked:0} m");
    }

    [Fact]
    public void A_heart_hit_drops_the_deer_where_it_stands_even_when_its_hit_points_are_left()
    {
        Constants.EnemyCounter = 5;
        var deer = Deer(new Vector3(100f, 0f, 120f));
        TestHarness.RunSeconds(1f);
        var heart = deer.GetComponentsInChildren<HitZone>().First(z => z.Zone == "Heart").GetComponent<Collider>();
        var damage = deer.GetComponent<CharacterDamage>()!;
        var at = deer.Transform.Position;
        // With a single point of damage, it has to be the heart zone that kills and not the loss
        // of hit points.
        damage.ApplyDamage(new Damage(1f, Collider: heart));
        TestHarness.Run(3);
        Assert.True(damage.IsDead);
        Assert.Equal(4, Constants.EnemyCounter);
        Assert.True(Vector3.Distance(at, deer.Transform.Position) < 0.5f);
        Assert.Equal(0f, senses.LastTracked);
    }

    [Fact]
    public void A_lung_shot_deer_runs_a_short_way_and_dies_within_half_a_minute_though_the_bullet_would_kill_it_at_once_elsewhere()
    {
        Constants.EnemyCounter = 5;
        var deer = Deer(new Vector3(100f, 0f, 120f));
        var stalked = deer.GetComponent<StalkedAnimal>()!;
        TestHarness.RunSeconds(1f);
        var lungs = deer.GetComponentsInChildren<OrganZone>().Single(z => z.Organ == "Lungs");
        var right = deer.Transform.Right;
        // The deer has moved during the run, so its colliders are brought up to date before the
        // ray is cast at them.
        Physics.SyncTransforms();
        // The ray starts 5 m to the deer's right and goes through the centre of the lungs, which
        // gives the blow a real entry point and the collider struck there.
        Assert.True(Physics.Raycast(lungs.WorldCenter + right * 5f, -right, out var hit, 10f));
        var heartZone = hit.Collider.GetComponent<HitZone>()!;
        // A .308's blow: four times over in the heart zone of the other modes, far beyond the deer's hit points.
        const float blow = 75f;
        Assert.True(blow * heartZone.Multiplier > SpeciesTable.Deer.Quarry!.HitPoints);
        var damage = deer.GetComponent<CharacterDamage>()!;
        // Direction and point go with the collider, and the harvest record must then name the
        // lungs alone, although the multiplier of the struck part would have used up the hit
        // points.
        damage.ApplyDamage(new Damage(blow, -right, hit.Point, senses.Hunter!.Transform, hit.Collider));
        TestHarness.Run(2);
        Assert.False(damage.IsDead);
        Assert.Equal(WoundState.Running, stalked.Wound.State);

        for (int i = 0; i < 30 && !damage.IsDead; i++) TestHarness.RunSeconds(1f, dt: 0.05f);
        Assert.True(damage.IsDead, $"still alive, {stalked.Wound.State}, blood {stalked.Wound.Blood:0.00}");
        Assert.InRange(senses.LastTracked, 3f, 120f);
        Assert.Equal(["Lungs"], deer.GetComponent<HarvestFacts>()!.OrgansHit);
        Assert.Equal(4, Constants.EnemyCounter);
    }

    [Fact]
    public void A_shot_sends_the_herd_off_and_the_animals_leave_footprints_where_they_walked()
    {
        input.proneHold = true;
        var herd = new[] { Deer(new Vector3(90f, 0f, 150f)), Deer(new Vector3(100f, 0f, 155f)), Deer(new Vector3(110f, 0f, 150f)) };
        TestHarness.RunSeconds(8f);
        Assert.Contains(Enumerable.Range(0, senses.Tracks.Count), i => senses.Tracks[i] is { Kind: TrackKind.Footprint, Species: "Deer" });
        Assert.All(herd, d => Assert.Equal(AnimalAlert.Calm, d.Alert));

        senses.ShotFired(senses.Hunter!.Transform.Position);
        // No frame has run since the shot, so the alarm must already stand in the sense model,
        // found by each deer's SenseId. The flight comes only after the species' time of looking
        // and listening.
        Assert.All(herd, d => Assert.Equal(AnimalAlert.Alert, senses.Model[d.GetComponent<StalkedAnimal>()!.SenseId].State));
        TestHarness.RunSeconds(SpeciesTable.Deer.Senses!.LookListenSeconds + 0.5f);
        Assert.All(herd, d => Assert.Equal(AnimalAlert.Fleeing, d.Alert));
    }

    [Fact]
    public void A_calm_deer_goes_to_the_place_of_the_hours_need_and_moves_on_when_the_need_changes()
    {
        input.proneHold = true;
        // Water and meadow lie 60 m to either side of the deer, so it cannot be at one of them by
        // chance. At 10 h it needs to drink, at 16 h to feed; the second walk is about 120 m and
        // has 90 s.
        var water = new NeedZone(NeedKind.Drinking, new Vector3(40f, 0f, 160f), 6f);
        var meadow = new NeedZone(NeedKind.Feeding, new Vector3(160f, 0f, 160f), 6f);
        senses.Zones = new NeedZones([water, meadow]);
        senses.Clock.Set(10f);
        var deer = Deer(new Vector3(100f, 0f, 160f));
        TestHarness.RunSeconds(60f, dt: 0.05f);
        Assert.True(Vector3.Distance(deer.Transform.Position, water.Centre) < water.Radius + 2f, $"at {deer.Transform.Position}, not at the water");

        senses.Clock.Set(16f);
        TestHarness.RunSeconds(90f, dt: 0.05f);
        Assert.True(Vector3.Distance(deer.Transform.Position, meadow.Centre) < meadow.Radius + 2f, $"at {deer.Transform.Position}, not on the meadow");
        Assert.Equal(AnimalAlert.Calm, deer.Alert);
    }

    [Fact]
    public void Without_wilderness_senses_in_the_scene_an_animal_keeps_the_proximity_rule()
    {
        // The senses go before the deer is spawned, with two frames for the removal to take
        // effect. The deer then stands 30 m away, within the 40 m rule, and DelayCheck must be the
        // opposite of what the first test expects.
        EngineObject.Destroy(senses.GameObject);
        TestHarness.Run(2);
        var deer = Deer(new Vector3(100f, 0f, 90f));
        TestHarness.RunSeconds(1.5f);
        Assert.False(deer.GetComponent<StalkedAnimal>()!.IsSensing);
        Assert.False(deer.DelayCheck, "the 40 m reaction ran");
    }
}
