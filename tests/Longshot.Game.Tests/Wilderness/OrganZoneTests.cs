using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Kits.FirstPerson;

namespace Longshot.Game.Tests.Wilderness;

/// <summary>Rifle shots through every huntable body: where they enter, which organ they go through, and what the arcade modes take from them.</summary>
[Collection("Game")]
public class OrganZoneTests
{
    private const float Rifle = 35f;

    public OrganZoneTests()
    {
        TestHarness.Fresh();
        NavMesh.Bake(new NavMeshBuildSource(Vector2.Zero, new Vector2(100f), (_, _) => 0f));
    }

    public static TheoryData<string> Huntable => new(SpeciesTable.Huntable.Select(s => s.Label));

    private static SpeciesDefinition Species(string label) => SpeciesTable.Huntable.Single(s => s.Label == label);

    /// <summary>A live animal standing (or flying) in the open, posed by one frame of its clip.</summary>
    private static AnimalController Place(SpeciesDefinition species)
    {
        var at = new Vector3(50f, species.Flies ? 20f : 0f, 50f);
        var animal = AnimalTemplates.Spawn(species, at, 0f, species.Flies
            ? [new(20f, 0f, 0f), new(0f, 0f, 20f), new(-20f, 0f, 0f), new(0f, 0f, -20f)]
            : [at + new Vector3(0f, 0f, 30f), at + new Vector3(30f, 0f, 30f)]);
        TestHarness.Run();
        Physics.SyncTransforms();
        return animal;
    }

    private static Vector3 CenterOf(Transform part) => part.TransformPoint(part.GameObject.GetComponent<MeshFilter>()!.Mesh!.Bounds.Center);

    /// <summary>Where the body's vitals lie by its build: just behind the foreleg (a bird: the wing's root), halfway up the torso.</summary>
    private static Vector3 BehindTheShoulder(AnimalController animal, bool flies)
    {
        var body = animal.Transform.Find(RigParts.Body)!;
        var forward = animal.Transform.Forward;
        var centre = CenterOf(body);
        float behind = 0.03f * body.GameObject.GetComponent<MeshFilter>()!.Mesh!.Bounds.Size.Z;
        float shoulder = flies
            ? Vector3.Dot(body.Find(RigParts.WingLeft)!.Position - centre, forward) - behind
            : Vector3.Dot(body.Find(RigParts.LegFrontLeft)!.GameObject.GetComponent<Collider>()!.Bounds.Min - centre, forward) - behind;
        return centre + forward * shoulder;
    }

    /// <summary>Halfway between fore and hind legs (a bird: between the wings' roots and the tail's), halfway up.</summary>
    private static Vector3 Middle(AnimalController animal, bool flies)
    {
        var body = animal.Transform.Find(RigParts.Body)!;
        var centre = CenterOf(body);
        var forward = animal.Transform.Forward;
        float fore = Vector3.Dot(body.Find(flies ? RigParts.WingLeft : RigParts.LegFrontLeft)!.Position - centre, forward);
        float hind = Vector3.Dot(body.Find(flies ? RigParts.Tail : RigParts.LegBackLeft)!.Position - centre, forward);
        return centre + forward * ((fore + hind) * 0.5f);
    }

    private static Vector3 Eyes(AnimalController animal) => CenterOf(animal.Transform.Find(RigParts.Body + "/" + RigParts.Neck + "/" + RigParts.Head + "/Eyes")
        ?? animal.Transform.Find(RigParts.Body + "/" + RigParts.Head + "/Eyes")!);

    /// <summary>Where <paramref name="point"/> lies in the torso's bounds, as the organ layouts give it.</summary>
    private static Vector3 Share(AnimalController animal, Vector3 point)
    {
        var body = animal.Transform.Find(RigParts.Body)!;
        var bounds = body.GameObject.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        return (body.InverseTransformPoint(point) - bounds.Min) / bounds.Size;
    }

    /// <summary>A broadside bullet from the animal's right through <paramref name="target"/>: what it struck and the blow it deals.</summary>
    private static Damage Broadside(AnimalController animal, Vector3 target)
    {
        var right = animal.Transform.Right;
        Assert.True(Physics.Raycast(target + right * 6f, -right, out var hit, 12f), $"a broadside shot at {target} misses the {animal.Name}");
        Assert.Same(animal.GameObject, hit.Collider.GetComponentInParent<CharacterDamage>()!.GameObject);
        return new Damage(Rifle, -right, hit.Point, null, hit.Collider);
    }

    [Theory]
    [MemberData(nameof(Huntable))]
    public void A_broadside_shot_behind_the_shoulder_takes_heart_or_lungs_the_middle_liver_or_paunch_and_the_head_the_brain(string label)
    {
        var species = Species(label);
        var animal = Place(species);
        var cases = new (string Aim, Vector3 Target, string[] Organs)[]
        {
            ("behind the shoulder", BehindTheShoulder(animal, species.Flies), ["Heart", "Lungs"]),
            ("the middle", Middle(animal, species.Flies), ["Liver", "Stomach"]),
            ("the eyes", Eyes(animal), ["Brain"]),
        };
        foreach (var (aim, target, organs) in cases)
        {
            var blow = Broadside(animal, target);
            var organ = Organs.Along(animal.GameObject, blow.Point, blow.Direction, out var zone);
            Assert.True(organ is not null && organs.Contains(organ.Name), $"{label}, shot at {aim}: {organ?.Name ?? "no organ"} (at {Share(animal, blow.Point)} of the torso)");
            Assert.Same(animal.Transform, zone!.Transform.Root);
            Assert.Same(organ, Organs.Struck(blow));
        }
    }

    [Theory]
    [MemberData(nameof(Huntable))]
    public void The_arcade_modes_take_the_same_hit_points_from_head_heart_leg_and_body_shots_as_before_organs(string label)
    {
        var species = Species(label);
        var zones = species.Zones;
        var animal = Place(species);
        var damage = animal.GetComponent<CharacterDamage>()!;
        damage.HitPoints = 1e6f;
        var body = animal.Transform.Find(RigParts.Body)!;
        var heart = body.Find("Heart Zone");
        // A bird's hits land on the one sphere round it (head shots too), as they always did.
        var cases = new List<(string Aim, Vector3 Target, float Multiplier)> { species.Flies ? ("the body", CenterOf(body), 1f) : ("the eyes", Eyes(animal), zones.Head) };
        if (!species.Flies)
        {
            var front = body.Find(RigParts.LegFrontLeft)!.GameObject.GetComponent<Collider>()!.Bounds;
            cases.Add(("the heart zone", heart!.GameObject.GetComponent<Collider>()!.Bounds.Center, zones.Heart));
            cases.Add(("the middle", Middle(animal, flies: false), 1f));
            cases.Add(("the foreleg's cannon", new Vector3(front.Center.X, front.Min.Y + front.Size.Y * 0.15f, front.Center.Z), zones.Leg));
        }

        foreach (var (aim, target, multiplier) in cases)
        {
            var blow = Broadside(animal, target);
            float before = damage.HitPoints;
            blow.Collider!.GameObject.SendMessageUpwards(Damage.Message, blow, SendMessageOptions.DontRequireReceiver);
            Assert.True(MathF.Abs(Rifle * multiplier - (before - damage.HitPoints)) < 1e-3f, $"{label}, shot at {aim}: took {before - damage.HitPoints}, not {Rifle * multiplier}");
        }
        // The organs are zones inside the body's colliders, not colliders of their own.
        Assert.Equal(species.Flies ? 2 : 7, animal.GetComponentsInChildren<Collider>().Length);
    }
}
