/*
 * Builds animals with AnimalBuilder and checks their clips, traits and levels of detail. Clip
 * tests step the engine and watch the head move, while trait tests only read tables. The detail
 * tests call AddLevelsOfDetail on a built animal, then compare the near parts with the merged far
 * and distant pieces. Many tests run once for each species, fed by the TheoryData properties.
 */
using Longshot.Content.Shapes;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using static Longshot.Content.Clips.RigParts;

namespace Longshot.Game.Tests.Content;

[Collection("Engine")]
public class AnimalBuilderTests
{
    /// <summary>
    /// One row per kind in AnimalBuilder.Animals, so a species added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<CreatureKind> Animals => new(AnimalBuilder.Animals);

    [Theory]
    [MemberData(nameof(Animals))]
    public void An_animal_comes_with_every_clip_and_grazing_brings_its_head_down(CreatureKind kind)
    {
        TestHarness.Fresh();
        var animal = AnimalBuilder.Build(kind);
        var player = animal.GetComponent<Animation>()!;
        foreach (var clip in new[] { "Idle", "Walk", "Run", "Attack", "Death", "Graze" })
            Assert.True(player.GetClip(clip) is not null, $"{kind} has no \"{clip}\" clip");
        TestHarness.Run(2);
        Assert.True(player.IsPlaying("Idle"));

        var head = animal.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == Head).Transform;
        float standing = head.Position.Y;
        player.CrossFade("Graze", 0.1f);
        // The lowest point over 90 frames is kept, because the head moves during the clip and the
        // last frame might catch it on the way up.
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            TestHarness.Run(1);
            lowest = MathF.Min(lowest, head.Position.Y);
        }
        // The drop is scaled to the animal: with a WithersSize of 1 the head must sink by more
        // than 0.25.
        Assert.True(lowest < standing - 0.25f * AnimalBuilder.Traits(kind).WithersSize,
            $"{kind}'s head went from {standing:0.00} only down to {lowest:0.00}");
    }

    [Fact]
    public void Animals_of_a_species_share_one_set_of_clips_and_templates_copy_them()
    {
        TestHarness.Fresh();
        var a = AnimalBuilder.Build(CreatureKind.Wolf);
        var b = AnimalBuilder.Build(CreatureKind.Wolf);
        // Compared by reference: two wolves must hold the very same clip object, not equal copies,
        // while wolf and fox must not share one.
        Assert.Same(a.GetComponent<Animation>()!.GetClip("Run"), b.GetComponent<Animation>()!.GetClip("Run"));
        Assert.NotSame(AnimalBuilder.Clips(CreatureKind.Wolf).Run, AnimalBuilder.Clips(CreatureKind.Fox).Run);

        var copy = EngineObject.Instantiate(AnimalBuilder.Template(CreatureKind.Moose));
        Assert.NotNull(copy.GetComponent<Animation>()!.GetClip("Graze"));
    }

    [Fact]
    public void Traits_split_grazers_from_hunters_and_know_who_flies_and_swims()
    {
        var grazers = AnimalBuilder.Animals.Where(k => AnimalBuilder.Traits(k).Herbivore).ToHashSet();
        // The first set is the required minimum, so further grazing species do not break the test;
        // the hunters are excluded one by one below.
        Assert.Superset(new HashSet<CreatureKind> { CreatureKind.Deer, CreatureKind.Stag, CreatureKind.Boar, CreatureKind.Rabbit, CreatureKind.Duck }, grazers);
        Assert.DoesNotContain(CreatureKind.Wolf, grazers);
        Assert.DoesNotContain(CreatureKind.Lion, grazers);
        Assert.Equal((true, true), (AnimalBuilder.Traits(CreatureKind.Duck).CanFly, AnimalBuilder.Traits(CreatureKind.Duck).CanSwim));
        Assert.Equal((true, false), (AnimalBuilder.Traits(CreatureKind.Eagle).CanFly, AnimalBuilder.Traits(CreatureKind.Eagle).CanSwim));
        Assert.True(AnimalBuilder.Traits(CreatureKind.Moose).WithersSize > AnimalBuilder.Traits(CreatureKind.Rabbit).WithersSize * 5f);
    }

    /// <summary>
    /// Fliers are left out because they get no LodGroup, as the eagle shows in the last test, and
    /// the group is needed here.
    /// </summary>
    public static TheoryData<CreatureKind> Walkers => new(AnimalBuilder.Animals.Where(k => !SpeciesTable.Of(k).Flies));

    [Theory]
    [MemberData(nameof(Walkers))]
    public void Far_from_the_camera_a_four_legged_animal_draws_as_one_low_detail_piece_riding_on_its_body_coarser_still_farther(CreatureKind kind)
    {
        TestHarness.Fresh();
        var animal = AnimalBuilder.Build(kind);
        AnimalBuilder.AddLevelsOfDetail(kind, animal);
        TestHarness.Run(2);
        var group = animal.GetComponent<LodGroup>()!;
        // Inactive renderers are included so that the far and distant pieces are found whatever
        // their present state.
        var all = animal.GetComponentsInChildren<MeshRenderer>(true);
        var far = all.Single(r => r.GameObject.Name == AnimalBuilder.FarPart);
        var distant = all.Single(r => r.GameObject.Name == AnimalBuilder.DistantPart);
        Assert.Equal(Body, far.Transform.Parent!.GameObject.Name);
        Assert.Equal(Body, distant.Transform.Parent!.GameObject.Name);
        var near = group.Levels[0].Renderers;
        // The nearest level must list every renderer except the two merged pieces, in hierarchy
        // order. A part missing from it would not be governed by the group.
        Assert.Equal(all.Where(r => r != far && r != distant), near);
        Assert.Equal<Renderer[]>([[far], [distant]], group.Levels.Skip(1).Select(l => l.Renderers));
        Assert.Equal([AnimalBuilder.NearDetailDistance, AnimalBuilder.FarDetailDistance, 0f], group.Levels.Select(l => l.Distance));

        // Each level a fraction of the one before (racks weigh most), and about the size of the animal in its
        // rest pose, the distant one allowed to lose ears and tail.
        long nearTriangles = near.Cast<MeshRenderer>().Sum(r => (long)r.Mesh!.TriangleCount);
        // With 1000 near triangles the far piece may have 30 to 400; if it has 400, the distant
        // one may have 20 to 266, as the division drops the fraction.
        Assert.InRange(far.Mesh!.TriangleCount, 30, nearTriangles * 2 / 5);
        Assert.InRange(distant.Mesh!.TriangleCount, 20, far.Mesh.TriangleCount * 2 / 3);
        // Encapsulate grows the accumulated box in place, so the lambda returns that box to carry
        // it to the next part.
        var partsBox = near.Select(r => r.Bounds).Aggregate((a, b) => { a.Encapsulate(b); return a; });
        // The second value is the smallest share of the full height and length a piece may keep;
        // both may exceed the parts' box by a tenth. Width is not compared.
        foreach (var (piece, least) in new[] { (far, 0.75f), (distant, 0.6f) })
        {
            var box = piece.Bounds;
            Assert.InRange(box.Size.Y, partsBox.Size.Y * least, partsBox.Size.Y * 1.1f);
            Assert.InRange(box.Size.Z, partsBox.Size.Z * least, partsBox.Size.Z * 1.1f);
        }
    }

    [Fact]
    public void The_far_piece_carries_the_rack_its_animal_wears_and_fliers_keep_their_parts()
    {
        TestHarness.Fresh();
        var stag = AnimalBuilder.Build(CreatureKind.Stag);
        AnimalBuilder.AddLevelsOfDetail(CreatureKind.Stag, stag);
        var far = stag.Transform.Find(Body + "/" + AnimalBuilder.FarPart)!.GetComponent<MeshFilter>()!;
        var racks = AnimalRacks.Choices(SpeciesTable.Stag);
        // Wearing a rack changes the mesh on the same filter, so it must be read right after each
        // Wear. ToArray runs these pairs in order, once, before the comparison.
        var pieces = racks.Select(rack =>
        {
            AnimalRacks.Wear(stag, SpeciesTable.Stag, rack);
            return far.Mesh!;
        }).ToArray();
        Assert.Equal(racks.Count, pieces.Distinct().Count());
        // More points, more triangles: the piece shows the rack itself.
        Assert.True(pieces[^1].TriangleCount > pieces[0].TriangleCount);

        // For a flier AddLevelsOfDetail must add no group, so the eagle goes on drawing its
        // separate parts at any distance.
        var eagle = AnimalBuilder.Build(CreatureKind.Eagle);
        AnimalBuilder.AddLevelsOfDetail(CreatureKind.Eagle, eagle);
        Assert.Null(eagle.GetComponent<LodGroup>());
    }
}
