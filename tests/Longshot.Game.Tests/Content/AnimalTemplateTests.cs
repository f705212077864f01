/*
 * Spawns hunted animals from their templates and checks what damage does to them. A shot is
 * modelled as a Damage value handed straight to CharacterDamage, without a ray or a bullet. Frames
 * are run before and after the hit, and then the animal's state, the saved kill count or its
 * motion is read.
 */
using System.Numerics;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Kits.FirstPerson;
using Longshot.Kits.Splines;

namespace Longshot.Game.Tests.Content;

[Collection("Game")]
public class AnimalTemplateTests
{
    public AnimalTemplateTests()
    {
        TestHarness.Fresh();
        // The height function returns 0 everywhere, which gives the walking animals a flat surface
        // to navigate.
        NavMesh.Bake(new NavMeshBuildSource(Vector2.Zero, new Vector2(100f), (_, _) => 0f));
    }

    private static Damage ShotAt(AnimalController animal, string zone)
    {
        // A collider without a HitZone counts as "Body". First throws if the animal has no
        // collider for the zone asked for.
        var collider = animal.GetComponentsInChildren<Collider>().First(c => (c.GetComponent<HitZone>()?.Zone ?? "Body") == zone);
        // The amount is 35 for every zone, so only the collider passed along can make one shot
        // deadlier than another.
        return new Damage(35f, Vector3.UnitZ, collider.Transform.Position, null, collider);
    }

    [Theory]
    [InlineData("Head", true)]
    [InlineData("Heart", true)]
    [InlineData("Leg", false)]
    [InlineData("Body", false)]
    public void A_head_or_heart_shot_with_the_starter_rifle_kills_a_stag_and_a_leg_or_body_shot_does_not(string zone, bool kills)
    {
        var stag = AnimalTemplates.Spawn(SpeciesTable.Stag, new Vector3(50f, 0f, 50f), 0f, [new(55f, 0f, 50f), new(55f, 0f, 55f)]);
        TestHarness.Run();
        stag.GetComponent<CharacterDamage>()!.ApplyDamage(ShotAt(stag, zone));
        TestHarness.Run();
        Assert.Equal(kills, stag.IsDead);
        Assert.Equal(kills ? 1 : 0, Preferences.GetInt(PreferenceKeys.TotalKilled));
    }

    [Fact]
    public void A_shot_eagle_stops_flying_and_falls()
    {
        var eagle = AnimalTemplates.Spawn(SpeciesTable.Eagle, new Vector3(50f, 30f, 50f), 0f, [new(20f, 0f, 0f), new(0f, 0f, 20f), new(-20f, 0f, 0f), new(0f, 0f, -20f)]);
        TestHarness.RunSeconds(1f);
        var mover = eagle.GetComponent<SplineMove>()!;
        Assert.True(mover.IsMoving);
        float height = eagle.Transform.Position.Y;
        eagle.GetComponent<CharacterDamage>()!.ApplyDamage(new Damage(100f));
        TestHarness.RunSeconds(1f);
        Assert.False(mover.IsMoving);
        Assert.NotNull(eagle.GetComponent<Rigidbody>());
        // A drop of more than 2 units within the second tells a real fall from the small height
        // changes of a flight.
        Assert.True(eagle.Transform.Position.Y < height - 2f);
    }
}
