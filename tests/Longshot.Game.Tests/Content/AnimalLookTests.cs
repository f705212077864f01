/*
 * Builds animals in a fresh test world and measures the result: mesh bounds, collider bounds and
 * leg rotations. The rack tests go through AnimalTemplates.Spawn, which yields a complete hunted
 * animal, while the death and gait tests take a plain body from AnimalBuilder.Build and play its
 * clips themselves. Poses change only as TestHarness advances frames, so a clip must be started
 * first, then run, then measured. Expected racks, sizes and species come from AnimalRacks and
 * SpeciesTable, so changes to those tables flow into these checks.
 */
using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Content.Shapes;
using Longshot.Content.Species;
using Longshot.Content.Wildlife;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using AnimationPlayer = Longshot.Engine.Animation.Animation;

namespace Longshot.Game.Tests.Content;

/// <summary>The look of the hunted animals: racks per animal, a death that lies on the ground, feet that fall as the body's gait says.</summary>
[Collection("Game")]
public class AnimalLookTests
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so every theory row starts from a fresh
    /// world.
    /// </summary>
    public AnimalLookTests() => TestHarness.Fresh();

    /// <summary>
    /// Picked by body shape, not by a list of names, so a new huntable species with a
    /// QuadrupedShape joins the death test by itself.
    /// </summary>
    public static TheoryData<CreatureKind> FourLegged
        => new(SpeciesTable.Huntable.Where(s => s.Body is QuadrupedShape).Select(s => s.Kind));

    [Theory]
    [InlineData(CreatureKind.Deer)]
    [InlineData(CreatureKind.Stag)]
    [InlineData(CreatureKind.Moose)]
    public void Antlered_animals_carry_racks_of_their_own_and_each_is_scored_as_it_is_drawn(CreatureKind kind)
    {
        var species = SpeciesTable.Of(kind);
        var choices = AnimalRacks.Choices(species);
        Assert.True(choices.Count >= 2, "a species' animals differ in their racks");
        var seen = new HashSet<Rack>();
        for (int i = 0; i < 24; i++)
        {
            // Species, heading and route are the same for all 24 spawns; only the position
            // differs, moving 3.1 along X and 1.7 along Z each time.
            var animal = AnimalTemplates.Spawn(species, new Vector3(10f + 3.1f * i, 0f, 10f + 1.7f * i), 0f, [new(0f, 0f, 0f), new(1f, 0f, 0f)]).GameObject;
            var score = animal.GetComponent<AntlerRack>()!;
            // Single throws if no choice or more than one matches, so points, beam length and
            // spread together must identify one rack. The floats are compared exactly, which holds
            // only while the scoring component carries the table's numbers unrounded.
            var rack = choices.Single(r => r.Points == score.Points && r.BeamLength == score.BeamLength && r.Spread == score.Spread);
            var drawn = animal.Transform.Find(AnimalRacks.AntlersPath)!.GetComponent<MeshFilter>()!.Mesh;
            // Compares references: AnimalRacks.Mesh must hand back the very mesh the animal wears,
            // so building an equal mesh on each call would fail here.
            Assert.Same(AnimalRacks.Mesh(species, rack), drawn);
            seen.Add(rack);
        }
        Assert.True(seen.Count >= 2, "24 animals all carried the same rack");

        // A bigger rack reaches higher: the mesh follows the numbers.
        var small = choices.MinBy(r => r.BeamLength)!;
        var big = choices.MaxBy(r => r.BeamLength)!;
        Assert.True(AnimalRacks.Mesh(species, big).Bounds.Max.Y > AnimalRacks.Mesh(species, small).Bounds.Max.Y);
    }

    [Fact]
    public void Species_without_antlers_carry_neither_a_rack_nor_its_score()
    {
        // An empty list of rack choices is what marks a species as antlerless. Flyers are spawned
        // at height 10 and the others on the ground.
        foreach (var species in SpeciesTable.Huntable.Where(s => AnimalRacks.Choices(s).Count == 0))
        {
            var animal = AnimalTemplates.Spawn(species, new Vector3(20f, species.Flies ? 10f : 0f, 20f), 0f, [new(0f, 0f, 0f), new(4f, 0f, 0f), new(0f, 0f, 4f)]).GameObject;
            Assert.Null(animal.Transform.Find(AnimalRacks.AntlersPath));
            Assert.Null(animal.GetComponent<AntlerRack>());
        }
    }

    [Fact]
    public void A_shot_through_the_antlers_misses_and_only_the_skull_counts_as_a_head_shot()
    {
        var stag = AnimalTemplates.Spawn(SpeciesTable.Stag, new Vector3(50f, 0f, 50f), 90f, [new(50f, 0f, 50f), new(55f, 0f, 50f)]);
        TestHarness.Run();
        var head = stag.Transform.Find(RigParts.Body + "/" + RigParts.Neck + "/" + RigParts.Head)!;
        var skull = head.GetComponent<Collider>()!.Bounds;
        var rack = head.Find(AnimalRacks.PartName)!.GetComponent<MeshRenderer>()!.Bounds;
        // The 0.3 margin also serves the ray below: its height is halfway between the two tops, so
        // it passes at least 0.15 above the skull.
        Assert.True(rack.Max.Y > skull.Max.Y + 0.3f, $"the rack ({rack.Max.Y}) rises well above the skull ({skull.Max.Y})");
        Assert.Null(head.Find(AnimalRacks.PartName)!.GetComponent<Collider>());

        // A level shot across the upper rack hits nothing at all.
        var above = new Vector3(rack.Center.X, (skull.Max.Y + rack.Max.Y) * 0.5f, rack.Center.Z);
        // The ray starts 20 units before the rack's centre and is 40 long, so it runs level
        // through the rack and 20 units beyond. A collider on the rack, or a skull collider grown
        // taller, would turn this into a hit.
        Assert.False(Physics.Raycast(new Ray(above - new Vector3(0f, 0f, 20f), Vector3.UnitZ), out _, 40f));
    }

    [Theory]
    [MemberData(nameof(FourLegged))]
    public void A_killed_animal_lies_on_its_side_on_the_ground_neither_floating_nor_sunk(CreatureKind kind)
    {
        var animal = AnimalBuilder.Build(kind);
        TestHarness.Run();
        animal.GetComponent<AnimationPlayer>()!.Play("Death");
        // The clip needs time to play out; the body is measured in the pose it has reached after
        // two seconds.
        TestHarness.RunSeconds(2f);
        var body = animal.Transform.Find(RigParts.Body)!;
        // Takes the body mesh's own vertices to world space, so the rotated shape is measured
        // exactly where a bounding box could reach lower than the mesh. Legs, neck and head are
        // not part of this minimum.
        float lowest = body.GetComponent<MeshFilter>()!.Mesh!.Vertices.Min(v => body.TransformPoint(v).Y);
        // The tolerance grows with the animal: a body radius of 0.4 allows the lowest vertex
        // between -0.1 and 0.1 around ground height 0. The 0.3 is not used for rows from
        // FourLegged, which all have a QuadrupedShape.
        float size = SpeciesTable.Of(kind).Body is QuadrupedShape s ? s.BodyRadius : 0.3f;
        Assert.InRange(lowest, -0.25f * size, 0.25f * size);
    }

    /// <summary>
    /// Timing belongs to the clip as well as the species: the deer walks in four beats but gallops
    /// when it runs.
    /// </summary>
    [Theory]
    [InlineData(CreatureKind.Wolf, "Walk", LegTiming.Trot)]
    [InlineData(CreatureKind.Bear, "Walk", LegTiming.Amble)]
    [InlineData(CreatureKind.Rabbit, "Run", LegTiming.Bound)]
    [InlineData(CreatureKind.Moose, "Run", LegTiming.Trot)]
    [InlineData(CreatureKind.Deer, "Walk", LegTiming.FourBeat)]
    [InlineData(CreatureKind.Deer, "Run", LegTiming.Gallop)]
    public void The_feet_fall_in_the_order_of_the_bodys_gait(CreatureKind kind, string clip, LegTiming timing)
    {
        var animal = AnimalBuilder.Build(kind);
        var player = animal.GetComponent<AnimationPlayer>()!;
        TestHarness.Run();
        player.Play(clip);
        // The order here must match the FL, FR, BL and BR indices below, since parts and swings
        // are indexed by them.
        string[] legs = [RigParts.LegFrontLeft, RigParts.LegFrontRight, RigParts.LegBackLeft, RigParts.LegBackRight];
        var parts = legs.Select(l => animal.Transform.Find(RigParts.Body + "/" + l)!).ToArray();
        var swings = legs.Select(_ => new List<float>()).ToArray();
        for (int frame = 0; frame < 90; frame++)
        {
            TestHarness.Run();
            // Turns a unit vector pointing down by the leg's local rotation and keeps its Z part,
            // which gives the leg's swing along the body as a number from -1 to 1, zero when it
            // hangs straight.
            for (int i = 0; i < 4; i++) swings[i].Add(Vector3.Transform(-Vector3.UnitY, parts[i].LocalRotation).Z);
        }
        // Largest gap between two legs in the same frame, so equal swings that are out of step
        // still count as apart: 0.4 against -0.4 gives 0.8.
        float Apart(int a, int b) => swings[a].Zip(swings[b]).Max(p => MathF.Abs(p.First - p.Second));
        bool Together(int a, int b) => Apart(a, b) < 0.05f;
        // Gaps from 0.05 to 0.3 are neither together nor opposed, so "not Together" is a weaker
        // demand than Opposed in the cases below.
        bool Opposed(int a, int b) => Apart(a, b) > 0.3f;
        const int FL = 0, FR = 1, BL = 2, BR = 3;
        switch (timing)
        {
            case LegTiming.Trot:
                Assert.True(Together(FL, BR) && Together(FR, BL) && Opposed(FL, FR), "diagonal pairs move together");
                break;
            case LegTiming.Amble:
                // The diagonal check is what separates an amble from a trot, where front left and
                // back right coincide.
                Assert.True(Opposed(FL, FR) && !Together(FL, BR), "the legs of a side swing nearly together, the sides in turn");
                break;
            case LegTiming.Bound:
                Assert.True(Together(FL, FR) && Together(BL, BR) && Opposed(FL, BL), "both hind feet, then both front feet");
                break;
            case LegTiming.Gallop:
                // The front feet must be split, yet by clearly less than front and back are: with
                // a front-to-back gap of 0.8, the front pair must stay under 0.48.
                Assert.True(!Together(FL, FR) && Opposed(FL, BL) && Apart(FL, FR) < 0.6f * Apart(FL, BL), "the pairs a little apart, front against back");
                break;
            // Reached by the FourBeat row; no two of the compared legs may move in step.
            default:
                Assert.True(Opposed(FL, FR) && Opposed(BL, BR) && !Together(FL, BR) && !Together(FL, BL), "one foot after another");
                break;
        }
    }
}
