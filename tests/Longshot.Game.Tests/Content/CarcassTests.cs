/*
 * Follows a killed animal from its death to its removal. Killed spawns an animal, lets it live
 * briefly, kills it and waits for the fall, so each carcass is already about three seconds dead
 * when a test takes over. Watcher supplies the main camera, whose view decides whether an old
 * carcass may go. The tests then advance simulated time around the one-minute mark, turn the
 * camera or switch the object off, and check whether the object still exists. The waiting times
 * depend on the three seconds spent in Killed and must change with them.
 */
using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Content;

/// <summary>Killed animals of the real templates lie where they fell, in view, for a minute and more.</summary>
[Collection("Game")]
public class CarcassTests
{
    private static readonly Vector3 Spot = new(50f, 0f, 50f);

    public CarcassTests()
    {
        TestHarness.Fresh();
        // Walking animals need the baked surface to move on, while the box below is the solid
        // ground that physics meets.
        NavMesh.Bake(new NavMeshBuildSource(Vector2.Zero, new Vector2(100f), (_, _) => 0f));
        var ground = new GameObject("Ground");
        // The box is 1 high and centred at -0.5, so its top lies at height 0 and it covers 0 to
        // 100 on both axes.
        ground.Transform.Position = new Vector3(50f, -0.5f, 50f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100f, 1f, 100f));
    }

    /// <summary>A camera 30 units south of the spot, looking at it.</summary>
    private static Camera Watcher()
    {
        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = Spot + new Vector3(0f, 2f, -30f);
        eye.Transform.LookAt(Spot);
        return eye.AddComponent<Camera>(c => c.FarClipPlane = 500f);
    }

    /// <summary>
    /// Returns the carcass about three seconds after the killing hit. Walkers get route points near
    /// the given place; flyers get a loop written without that place added.
    /// </summary>
    private static AnimalController Killed(SpeciesDefinition species, Vector3 at)
    {
        var route = species.Flies
            ? new List<Vector3> { new(8f, 0f, 0f), new(0f, 0f, 8f), new(-8f, 0f, 0f), new(0f, 0f, -8f) }
            : new List<Vector3> { at + new Vector3(5f, 0f, 0f), at + new Vector3(5f, 0f, 5f) };
        var animal = AnimalTemplates.Spawn(species, at, 90f, route);
        // The animal is alive and under way before it is hit, so the death has to interrupt real
        // movement.
        TestHarness.RunSeconds(1.5f);
        animal.GetComponent<CharacterDamage>()!.ApplyDamage(new Damage(10_000f));
        TestHarness.RunSeconds(3f); // the fall and the death clip
        return animal;
    }

    [Theory]
    [InlineData("Deer")]
    [InlineData("Boar")]
    [InlineData("Eagle")]
    public void A_killed_animal_in_view_still_lies_where_it_fell_a_minute_later_in_its_death_pose(string label)
    {
        var species = SpeciesTable.Huntable.Single(q => q.Label == label);
        Watcher();
        // The eagle starts 6 units up and has to reach the ground within the three seconds Killed
        // waits.
        var animal = Killed(species, species.Flies ? Spot + new Vector3(0f, 6f, 0f) : Spot);
        var fellAt = animal.Transform.Position;
        var body = animal.Transform.Find(RigParts.Body)!;
        // Taken once the death clip has had time to end, then compared exactly a minute later, so
        // even a slight drift of the pose fails.
        var pose = body.LocalRotation;

        TestHarness.RunSeconds(60f);

        Assert.False(animal.GameObject.IsDestroyed);
        Assert.True(animal.GameObject.ActiveInHierarchy);
        Assert.True(Vector3.Distance(fellAt, animal.Transform.Position) < 0.05f, $"moved from {fellAt} to {animal.Transform.Position}");
        Assert.True(animal.Transform.Position.Y is > -0.2f and < 1f, $"lies on the ground, at {animal.Transform.Position.Y}");
        Assert.Equal(pose, body.LocalRotation);
        Assert.All(animal.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled && r.Visible));
        if (!species.Flies)
        {
            // Height of the body's up axis: 1 when standing, 0 when flat on its side. The limit of
            // 0.3 allows about 17 degrees of tilt.
            float up = Vector3.Transform(Vector3.UnitY, body.Rotation).Y;
            Assert.True(MathF.Abs(up) < 0.3f, $"lies on its side (the back's up axis at {up:0.00} of vertical)");
        }
    }

    [Fact]
    public void A_carcass_goes_the_first_moment_after_a_minute_that_no_camera_sees_it()
    {
        var camera = Watcher();
        var animal = Killed(SpeciesTable.Deer, Spot);
        TestHarness.RunSeconds(30f);
        camera.Transform.LookAt(Spot + new Vector3(0f, 0f, -200f)); // turned away well before the minute is up
        // With the 3 seconds in Killed and the 30 above, the carcass is now about 59 seconds old
        // and must remain; the next 2 seconds take it past 60.
        TestHarness.RunSeconds(26f);
        Assert.False(animal.GameObject.IsDestroyed);
        TestHarness.RunSeconds(2f);
        Assert.True(animal.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_carcass_in_view_is_not_removed_until_the_camera_turns_away()
    {
        var camera = Watcher();
        var animal = Killed(SpeciesTable.Stag, Spot);
        // About twice the minute passes in view, so age alone must not remove the carcass.
        TestHarness.RunSeconds(120f);
        Assert.False(animal.GameObject.IsDestroyed);
        camera.Transform.LookAt(Spot + new Vector3(0f, 0f, -200f));
        // Removal need not come in the very frame the camera turns, but it must come within 1.5
        // seconds.
        TestHarness.RunSeconds(1.5f);
        Assert.True(animal.GameObject.IsDestroyed);
    }

    [Fact]
    public void Paused_time_does_not_count_towards_the_minute()
    {
        var animal = Killed(SpeciesTable.Deer, Spot); // no camera at all: nothing sees it
        Time.TimeScale = 0f;
        // If these 90 frozen seconds counted, the carcass would be well past its minute at the
        // check below.
        TestHarness.RunSeconds(90f);
        Assert.False(animal.GameObject.IsDestroyed);
        Time.TimeScale = 1f;
        // Only unpaused time adds up: 3 seconds in Killed and 58 here make 61.
        TestHarness.RunSeconds(58f);
        Assert.True(animal.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_carcass_put_away_is_destroyed_rather_than_kept_for_reuse()
    {
        Watcher();
        var animal = Killed(SpeciesTable.Deer, Spot);
        animal.GameObject.SetActive(false); // what the free hunt's pool does with what it retires
        TestHarness.Run();
        Assert.True(animal.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The counterpart of the case above: switching off destroys only the dead, so a living animal
    /// can be put away and used again.
    /// </summary>
    [Fact]
    public void A_live_animal_put_away_and_back_is_kept_and_still_lives()
    {
        var deer = AnimalTemplates.Spawn(SpeciesTable.Deer, Spot, 0f, [Spot, Spot + new Vector3(5f, 0f, 0f)]);
        TestHarness.Run();
        deer.GameObject.SetActive(false);
        TestHarness.Run();
        deer.GameObject.SetActive(true);
        TestHarness.Run();
        Assert.False(deer.GameObject.IsDestroyed);
        Assert.False(deer.IsDead);
        Assert.True(deer.CompareTag(GameTags.Animal));
    }

    [Fact]
    public void A_carcass_is_no_longer_counted_among_the_living()
    {
        var animal = Killed(SpeciesTable.Wolf, Spot);
        // The object still exists at this point, so it must have left the tag lookup through its
        // death and not through removal.
        Assert.DoesNotContain(animal.GameObject, GameObject.FindGameObjectsWithTag(GameTags.Animal));
        Assert.False(animal.GetComponent<Longshot.Kits.Minimaps.MinimapMark>()!.Enabled);
    }
}
