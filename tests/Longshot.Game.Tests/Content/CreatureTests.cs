/*
 * Checks the creature rigs across all kinds: named joints, drawable meshes, ground contact, walk
 * clips, shared assets and templates. JointsOf and Walkers say which joints a kind must have and
 * which of them its walk moves, and Find looks them up by name in the transform tree. The theories
 * run once for each value of CreatureKind, so a new value is tested without any change to the data
 * source.
 */
using Longshot.Content.Shapes;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;
using static Longshot.Content.Clips.RigParts;

namespace Longshot.Game.Tests.Content;

[Collection("Engine")]
public class CreatureTests
{
    public static TheoryData<CreatureKind> AllKinds => new(Enum.GetValues<CreatureKind>());

    /// <summary>
    /// The last arm takes every kind not named above as four-legged. A new kind with another build
    /// needs its own arm here and in Walkers, or it will be asked for legs and a neck that it
    /// lacks.
    /// </summary>
    private static string[] JointsOf(CreatureKind kind) => kind switch
    {
        CreatureKind.Bird or CreatureKind.Eagle or CreatureKind.Duck => [Body, Head, WingLeft, WingRight, Tail],
        CreatureKind.Soldier or CreatureKind.Zombie => [Body, Head, ArmLeft, ArmRight, LegLeft, LegRight],
        _ => [Body, Neck, Head, LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight, Tail],
    };

    /// <summary>The joints the walk swings: legs, or wings for birds.</summary>
    private static string[] Walkers(CreatureKind kind) => kind switch
    {
        CreatureKind.Bird or CreatureKind.Eagle or CreatureKind.Duck => [WingLeft, WingRight],
        CreatureKind.Soldier or CreatureKind.Zombie => [LegLeft, LegRight],
        _ => [LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight],
    };

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_has_its_named_drawn_joints_under_the_body_and_stands_on_the_ground(CreatureKind kind)
    {
        TestHarness.Fresh();
        var root = Creatures.Create(kind);
        var body = Find(root.Transform, Body);
        Assert.NotNull(body);
        float lowest = float.MaxValue;
        foreach (var name in JointsOf(kind))
        {
            var joint = Find(root.Transform, name);
            Assert.True(joint is not null, $"{kind} has no joint \"{name}\"");
            // The body is skipped because it is the joint that the others must hang below.
            if (name != Body) Assert.True(joint.IsChildOf(body), $"{kind}: \"{name}\" does not hang below the body");
            var mesh = joint.GetComponent<MeshRenderer>()?.Mesh;
            Assert.NotNull(mesh);
            Assert.True(mesh.IsDrawable(out var problem), $"{kind} {name}: {problem}");
            // Vertices are stored in joint space, so each goes through its joint's transform
            // before its height is compared. The minimum over all joints is then the sole of the
            // creature, whichever part that belongs to.
            foreach (var v in mesh.Vertices) lowest = MathF.Min(lowest, joint.TransformPoint(v).Y);
        }
        // Allows 0.06 either way: a lower value would mean sunken feet, a higher one a floating
        // creature.
        Assert.InRange(lowest, -0.06f, 0.06f);
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void The_walk_clip_swings_the_legs_or_wings_about_their_joints(CreatureKind kind)
    {
        TestHarness.Fresh();
        var root = Creatures.Create(kind);
        var clips = Creatures.Clips(kind, root.Transform);
        var player = root.AddComponent<Animation>(a =>
        {
            clips.AddTo(a);
            a.Clip = clips.Walk;
        });
        var joints = Walkers(kind).Select(n => Find(root.Transform, n)!).ToArray();
        // Rest positions and rotations are captured before the first frame runs, so they show the
        // joints before the clip has moved them.
        var rest = joints.Select(j => j.LocalPosition).ToArray();
        var swing = new float[joints.Length];
        var first = joints.Select(j => j.LocalRotation).ToArray();
        for (int frame = 0; frame < 90; frame++)
        {
            TestHarness.Run(1);
            // Keeps the largest angle from the starting rotation seen in 90 frames. Reading only
            // the last frame could catch a joint as it passes its starting pose and report almost
            // no swing.
            for (int i = 0; i < joints.Length; i++)
                swing[i] = MathF.Max(swing[i], Rotation3.Angle(first[i], joints[i].LocalRotation));
        }
        Assert.True(player.IsPlaying("Walk"));
        for (int i = 0; i < joints.Length; i++)
        {
            Assert.True(swing[i] > 10f, $"{kind} {joints[i].GameObject.Name} swung only {swing[i]:0.0} degrees");
            // Positions must match exactly: the walk may turn a joint about its pivot but not
            // shift it, or limbs would come away from the body.
            Assert.Equal(rest[i], joints[i].LocalPosition);
        }
        Assert.True(Creatures.Gait(kind).WalkSpeed > 0f);
    }

    [Fact]
    public void Creatures_of_a_kind_share_meshes_and_material_so_they_draw_as_one_batch()
    {
        TestHarness.Fresh();
        var a = Creatures.Create(CreatureKind.Deer);
        var b = Creatures.Create(CreatureKind.Deer);
        var wolf = Creatures.Create(CreatureKind.Wolf);
        var headA = Find(a.Transform, Head)!.GetComponent<MeshRenderer>()!;
        var headB = Find(b.Transform, Head)!.GetComponent<MeshRenderer>()!;
        // Reference equality is the point, since equal but separate meshes or materials would not
        // make one batch.
        Assert.Same(headA.Mesh, headB.Mesh);
        Assert.Same(headA.Material, headB.Material);
        Assert.NotSame(headA.Mesh, Find(wolf.Transform, Head)!.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void A_template_builds_outside_any_scene_and_copies_keep_every_joint()
    {
        TestHarness.Fresh();
        var template = Creatures.CreateTemplate(CreatureKind.Stag);
        Assert.True(template.IsTemplate);
        // The copy, not the template, is searched for joints, so a joint lost in copying fails the
        // test.
        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.IsTemplate);
        foreach (var name in JointsOf(CreatureKind.Stag)) Assert.NotNull(Find(copy.Transform, name));
    }

    /// <summary>
    /// Searches depth first, each child before its own subtree and that subtree before the next
    /// sibling. The root itself is not tested, and null comes back when nothing matches.
    /// </summary>
    private static Transform? Find(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
