/*
 * Checks that joints between physics bodies hold, limit and release them. The tests build
 * BallJoints from anchors given in each body's local space, step the world, and use AnchorOf to
 * bring the anchors back to world space, where the distance between the two shows how far a joint
 * has opened. A null second body ties the joint to a fixed point in the world. Starting poses are
 * chosen so that the anchors already meet, so a gap found later comes from the simulation.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using static Longshot.Engine.Tests.Physics.PhysicsTestKit;

namespace Longshot.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// Rotates the local anchor by the body's rotation and adds the body's position; no scale is
    /// involved.
    /// </summary>
    private static Vector3 AnchorOf(PhysicsBody body, Vector3 local) => body.Position + Vector3.Transform(local, body.Rotation);

    /// <summary>
    /// The anchor lies 2 above the bob's centre, so the bob must stay 2 from the pivot. The gap is
    /// sampled after each step, because a joint that opens in mid-swing could be closed again at
    /// the end.
    /// </summary>
    [Fact]
    public void Pendulum_keeps_its_point_on_the_pivot_while_it_swings()
    {
        var world = new PhysicsWorld();
        var bob = AddBody(world, Box(0.4f, 0.4f, 0.4f), new Vector3(0, 3, 0));
        var pivot = new Vector3(0, 5, 0);
        var joint = new BallJoint(bob, null, new Vector3(0, 2, 0), pivot);
        world.AddJoint(joint);
        bob.Velocity = new Vector3(4, 0, 0);

        float worstGap = 0f, farthest = 0f;
        for (int i = 0; i < 200; i++)
        {
            world.Step(Step);
            worstGap = MathF.Max(worstGap, Vector3.Distance(pivot, AnchorOf(bob, joint.LocalAnchorA)));
            farthest = MathF.Max(farthest, bob.Position.X);
        }
        Assert.True(worstGap < 0.03f, $"the joint opened by {worstGap}");
        Assert.True(farthest > 1f, "the bob swings out");
        Assert.InRange(Vector3.Distance(pivot, bob.Position), 1.95f, 2.05f);
    }

    /// <summary>
    /// At gravity near 9.81 a speed of 6 would lift a free bob by about 1.8 and swing it to roughly
    /// 85°, so it surely reaches the 20° limit. The lower bound of 15° proves that it swung out at
    /// all.
    /// </summary>
    [Fact]
    public void Swing_limit_holds_the_axis_within_its_cone()
    {
        var world = new PhysicsWorld();
        var bob = AddBody(world, Box(0.4f, 0.4f, 0.4f), new Vector3(0, 3, 0));
        var joint = new BallJoint(bob, null, new Vector3(0, 2, 0), new Vector3(0, 5, 0))
        {
            TwistAxisA = -Vector3.UnitY,
            TwistAxisB = -Vector3.UnitY,
            SwingLimit = 20f,
        };
        world.AddJoint(joint);
        bob.Velocity = new Vector3(6, 0, 0);
        float widest = 0f;
        for (int i = 0; i < 150; i++)
        {
            world.Step(Step);
            var axis = Vector3.Transform(-Vector3.UnitY, bob.Rotation);
            // The angle to straight down is the arc cosine of -axis.Y: 0.94 gives about 20°. The
            // clamp matters because rounding can push the value past 1, where Acos returns NaN.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(-axis.Y, -1f, 1f)) * 180f / MathF.PI);
        }
        Assert.InRange(widest, 15f, 24f);
    }

    [Fact]
    public void Jointed_chain_falls_onto_the_ground_in_one_piece_and_sleeps()
    {
        var world = new PhysicsWorld();
        AddStatic(world, Box(40, 1, 40), Vector3.Zero);
        var links = new PhysicsBody[5];
        var joints = new List<BallJoint>();
        for (int i = 0; i < links.Length; i++)
        {
            // Capsules along x, end to end, tipped a little so the chain lands crooked.
            links[i] = AddBody(world, new CapsuleShape(0.15f, 1f, CapsuleAxis.X), new Vector3(i * 1f, 4 + i * 0.3f, 0));
            if (i == 0) continue;
            // Both anchors name the same world point at the start: for links 0 and 1 that is (0.5,
            // 4.15, 0).
            var joint = new BallJoint(links[i - 1], links[i], new Vector3(0.5f, 0.15f, 0), new Vector3(-0.5f, -0.15f, 0));
            joints.Add(joint);
            world.AddJoint(joint);
        }
        Run(world, 6f);
        foreach (var j in joints)
        {
            float gap = Vector3.Distance(AnchorOf(j.BodyA, j.LocalAnchorA), AnchorOf(j.BodyB!, j.LocalAnchorB));
            Assert.True(gap < 0.03f, $"a link came loose by {gap}");
        }
        // A capsule lying flat on the ground has its centre at 0.5 + 0.15 = 0.65; the range leaves
        // room for a crooked landing.
        Assert.All(links, l => Assert.InRange(l.Position.Y, 0.5f, 1.2f));
        Assert.All(links, l => Assert.True(l.IsSleeping, "the chain sleeps as one"));
    }

    /// <summary>
    /// The boxes are 1 wide and 0.6 apart, so they overlap by 0.4 and would report a contact in the
    /// first step. Zero gravity leaves the overlap and the joint as the whole situation.
    /// </summary>
    [Fact]
    public void Jointed_bodies_pass_through_each_other_unless_collision_is_enabled()
    {
        foreach (bool enable in new[] { false, true })
        {
            var world = new PhysicsWorld { Gravity = Vector3.Zero };
            var a = AddBody(world, Box(1, 1, 1), new Vector3(0, 0, 0));
            var b = AddBody(world, Box(1, 1, 1), new Vector3(0.6f, 0, 0));
            world.AddJoint(new BallJoint(a, b, new Vector3(0.3f, 0, 0), new Vector3(-0.3f, 0, 0)) { EnableCollision = enable });
            world.Step(Step);
            bool touching = world.ContactEvents.Any(e => !e.IsTrigger);
            Assert.Equal(enable, touching);
        }
    }

    [Fact]
    public void Removing_a_body_takes_its_joints_away()
    {
        var world = new PhysicsWorld();
        var a = AddBody(world, Box(1, 1, 1), Vector3.Zero);
        var b = AddBody(world, Box(1, 1, 1), new Vector3(2, 0, 0));
        world.AddJoint(new BallJoint(a, b, new Vector3(1, 0, 0), new Vector3(-1, 0, 0)));
        world.RemoveBody(b);
        Assert.Empty(world.Joints);
        // Half a second of free fall covers a little over 1.2, enough to pass -1.
        Run(world, 0.5f);
        Assert.True(a.Position.Y < -1f, "a falls freely once its partner is gone");
    }
}
