/*
 * Checks what the animal builder delivers: clips, traits, shared assets and the single mesh that
 * stands in for a distant animal. The tests that build animals first reset the world with the
 * harness, then step frames so that animation and draw distances take effect before they are read.
 * Joint names such as Head and Body come from the static import of the rig parts.
 */
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using static Longshot.Content.Clips.RigParts;

namespace Longshot.Game.Tests.Content;

[Collection("Engine")]
public class AnimalBuilderTests
{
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
        // Nothing here plays Idle, so a built animal must start it by itself within these two
        // frames.
        Assert.True(player.IsPlaying("Idle"));

        var head = animal.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == Head).Transform;
        // Read before the cross-fade, since it is the height that the later drop is measured from.
        float standing = head.Position.Y;
        player.CrossFade("Graze", 0.1f);
        float lowest = float.MaxValue;
        // Keeps the lowest height over 90 frames, because the head may have risen again by the
        // last one.
        for (int frame = 0; frame < 90; frame++)
        {
            TestHarness.Run(1);
            lowest = MathF.Min(lowest, head.Position.Y);
        }
        // The required drop scales with the animal, so one test fits small and large kinds: a
        // WithersSize of 1.2 asks for more than 0.3.
        Assert.True(lowest < standing - 0.25f * AnimalBuilder.Traits(kind).WithersSize,
            $"{kind}'s head went from {standing:0.00} only down to {lowest:0.00}");
    }

    [Fact]
    public void Animals_of_a_species_share_one_set_of_clips_and_templates_copy_them()
    {
        TestHarness.Fresh();
        var a = AnimalBuilder.Build(CreatureKind.Wolf);
        var b = AnimalBuilder.Build(CreatureKind.Wolf);
        // Compares references, not content: two wolves must hold the very same clip object, while
        // wolf and fox must not.
        Assert.Same(a.GetComponent<Animation>()!.GetClip("Run"), b.GetComponent<Animation>()!.GetClip("Run"));
        Assert.NotSame(AnimalBuilder.Clips(CreatureKind.Wolf).Run, AnimalBuilder.Clips(CreatureKind.Fox).Run);

        var copy = EngineObject.Instantiate(AnimalBuilder.Template(CreatureKind.Moose));
        Assert.NotNull(copy.GetComponent<Animation>()!.GetClip("Graze"));
    }

    [Fact]
    public void Traits_split_grazers_from_hunters_and_know_who_flies_and_swims()
    {
        var grazers = AnimalBuilder.Animals.Where(k => AnimalBuilder.Traits(k).Herbivore).ToHashSet();
        // The first set is the required subset, so further grazers may join the list without
        // failing this.
        Assert.Superset(new HashSet<CreatureKind> { CreatureKind.Deer, CreatureKind.Stag, CreatureKind.Boar, CreatureKind.Rabbit, CreatureKind.Duck }, grazers);
        Assert.DoesNotContain(CreatureKind.Wolf, grazers);
        Assert.DoesNotContain(CreatureKind.Lion, grazers);
        Assert.Equal((true, true), (AnimalBuilder.Traits(CreatureKind.Duck).CanFly, AnimalBuilder.Traits(CreatureKind.Duck).CanSwim));
        Assert.Equal((true, false), (AnimalBuilder.Traits(CreatureKind.Eagle).CanFly, AnimalBuilder.Traits(CreatureKind.Eagle).CanSwim));
        Assert.True(AnimalBuilder.Traits(CreatureKind.Moose).WithersSize > AnimalBuilder.Traits(CreatureKind.Rabbit).WithersSize * 5f);
    }

    [Fact]
    public void Far_from_the_camera_a_four_legged_animal_draws_as_one_piece_riding_on_its_body()
    {
        TestHarness.Fresh();
        var deer = AnimalBuilder.Build(CreatureKind.Deer);
        AnimalBuilder.AddDistantBody(CreatureKind.Deer, deer);
        TestHarness.Run(2);
        var renderers = deer.GetComponentsInChildren<MeshRenderer>(true);
        var far = renderers.Single(r => r.GameObject.Name == "Far");
        var parts = renderers.Where(r => r != far).ToArray();
        Assert.Equal(Body, far.Transform.Parent!.GameObject.Name);
        Assert.True(parts.Length >= 9);
        // Triangles holds three indices per triangle, so equal sums mean that the far piece
        // carries as many triangles as the parts together, with the eyes left out.
        Assert.Equal(parts.Where(r => r.GameObject.Name != "Eyes").Sum(r => r.Mesh!.Triangles.Length), far.Mesh!.Triangles.Length);
        // The parts stop where the piece has started, and the eyes never outlast the parts.
        Assert.All(parts, r => Assert.InRange(r.MaxDrawDistance, 1f, 22f));
        // Eyes count as float.MaxValue and so drop out of the minimum. If the first other part
        // stops at 22, the far piece must start between 15 and 22, which leaves no distance where
        // neither is drawn.
        Assert.InRange(far.MinDrawDistance, 15f, parts.Min(r => r.GameObject.Name == "Eyes" ? float.MaxValue : r.MaxDrawDistance));

        deer.Transform.LocalScale = new System.Numerics.Vector3(2f);
        TestHarness.Run(1);
        // Draw distances follow the scale: at scale 2 the head's limit is 44, twice the 22 allowed
        // above. The frame in between lets the new scale be picked up.
        Assert.Equal(44f, parts.Single(r => r.GameObject.Name == Head).MaxDrawDistance, 3);

        var eagle = AnimalBuilder.Build(CreatureKind.Eagle);
        AnimalBuilder.AddDistantBody(CreatureKind.Eagle, eagle);
        // For an eagle the call must leave no DistantBody behind.
        Assert.Null(eagle.GetComponent<DistantBody>());
    }
}
