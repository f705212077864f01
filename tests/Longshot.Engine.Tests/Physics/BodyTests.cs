/*
 * Tests PhysicsBody directly, without game objects or components. A test that needs a world builds
 * its own, adds bodies through the PhysicsTestKit helpers or by hand, advances it with Step or
 * Run, and compares the resulting state with hand calculations. No world is shared, so the tests
 * don't depend on one another's order.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using static Longshot.Engine.Tests.Physics.PhysicsTestKit;

namespace Longshot.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Gravity and angular drag are off so that neither alters the velocities the tests read after
    /// a step.
    /// </summary>
    private static PhysicsBody FreeBody(PhysicsWorld world, float mass = 2f)
    {
        var body = AddBody(world, Box(1, 1, 1), Vector3.Zero, mass: mass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² for one step
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_the_right_amount(ForceMode mode, float expectedSpeed)
    {
        var world = new PhysicsWorld();
        var body = FreeBody(world);
        // Force and Acceleration are scaled by the step, and Force and Impulse are divided by the
        // mass: Force gives 10 / 2 · 0.02 = 0.1, Impulse 10 / 2 = 5.
        body.AddForce(new Vector3(10f, 0, 0), mode);
        world.Step(Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        world.Step(Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4); // forces last one step only
    }

    [Fact]
    public void Torque_spins_a_body_by_its_inertia()
    {
        var world = new PhysicsWorld();
        var body = FreeBody(world, mass: 6f); // unit cube of 6 kg: inertia 1 about each axis
        body.AddTorque(new Vector3(0, 3f, 0), ForceMode.Impulse);
        world.Step(Step);
        // Inertia is 6 · (1² + 1²) / 12 = 1, so an angular impulse of 3 gives 3 rad/s.
        Assert.Equal(3f, body.AngularVelocity.Y, 3);
        // A positive turn about y carries +z towards +x.
        var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        Assert.True(forward.X > 0f);
    }

    [Fact]
    public void Gravity_drag_and_switching_gravity_off()
    {
        var world = new PhysicsWorld();
        var falling = AddBody(world, new SphereShape(0.5f), new Vector3(0, 100, 0));
        var floating = AddBody(world, new SphereShape(0.5f), new Vector3(10, 100, 0));
        floating.UseGravity = false;
        var damped = AddBody(world, new SphereShape(0.5f), new Vector3(20, 100, 0));
        damped.Drag = 5f;
        Run(world, 1f);
        Assert.Equal(-9.81f, falling.Velocity.Y, 1);
        // Precision 0 compares whole numbers: the exact 95.095 rounds to 95, which leaves room for
        // the error of stepwise integration.
        Assert.Equal(100f - 0.5f * 9.81f, falling.Position.Y, 0);
        Assert.Equal(new Vector3(10, 100, 0), floating.Position);
        // Drag 5 and gravity balance near 9.81 / 5 ≈ 1.96, which the body has almost reached after
        // one second.
        Assert.True(damped.Velocity.Y > -2.5f && damped.Velocity.Y < -1.5f, $"damped speed {damped.Velocity.Y}");
    }

    [Fact]
    public void Frozen_axes_neither_move_nor_turn()
    {
        var world = new PhysicsWorld();
        AddStatic(world, Box(10, 1, 10), Vector3.Zero);
        var body = AddBody(world, Box(1, 1, 1), new Vector3(0, 3, 0));
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // The point lies 0.5 above and 0.5 in front of the centre, so the push along x would also
        // turn the body about y and z; FreezeRotation must cancel that while x stays free.
        body.AddForceAtPosition(new Vector3(5f, 0, 0), new Vector3(0, 3.5f, 0.5f), ForceMode.Impulse);
        Run(world, 1f);
        Assert.Equal(3f, body.Position.Y, 4);
        Assert.Equal(Quaternion.Identity, body.Rotation);
        Assert.True(body.Position.X > 1f);
    }

    [Fact]
    public void Kinematic_body_moves_where_told_and_pushes_a_dynamic_one()
    {
        var world = new PhysicsWorld();
        AddStatic(world, Box(40, 1, 40), Vector3.Zero);
        var pusher = AddBody(world, Box(1, 2, 4), new Vector3(-3, 1.5f, 0));
        pusher.IsKinematic = true;
        var crate = AddBody(world, Box(1, 1, 1), new Vector3(0, 1, 0));
        Run(world, 1f);
        for (int i = 1; i <= 100; i++)
        {
            // The target is set anew for each step: 100 moves of 0.05 take the pusher from x = -3
            // to 2.
            pusher.MovePosition(new Vector3(-3 + i * 0.05f, 1.5f, 0));
            world.Step(Step);
        }
        Assert.Equal(2f, pusher.Position.X, 4);
        // The pusher's front face ends at x = 2.5 and the crate's half width is 0.5, so its centre
        // should be near 3 or beyond; 2.4 is a loose bound.
        Assert.True(crate.Position.X > 2.4f, $"crate at {crate.Position}");
        Assert.Equal(1f, crate.Position.Y, 1);
        // Forces do nothing to a kinematic body.
        pusher.AddForce(Vector3.UnitY * 100f, ForceMode.VelocityChange);
        world.Step(Step);
        Assert.Equal(1.5f, pusher.Position.Y, 4);
    }

    [Fact]
    public void Resting_body_sleeps_and_a_force_or_a_hit_wakes_it()
    {
        var world = new PhysicsWorld();
        AddStatic(world, Box(10, 1, 10), Vector3.Zero);
        var body = AddBody(world, Box(1, 1, 1), new Vector3(0, 1, 0));
        Run(world, 2f);
        Assert.True(body.IsSleeping);
        var sleepingAt = body.Position;
        Run(world, 1f);
        // The comparison has no tolerance: a sleeping body must not drift at all.
        Assert.Equal(sleepingAt, body.Position);

        body.AddForce(Vector3.UnitX * 3f, ForceMode.VelocityChange);
        // The wake-up happens in AddForce itself, before any step runs.
        Assert.False(body.IsSleeping);
        Run(world, 3f);
        Assert.True(body.IsSleeping);

        var ball = AddBody(world, new SphereShape(0.3f), body.Position + new Vector3(0, 3, 0));
        // Latched over the loop, as the box may fall asleep again before the 60 steps are over.
        bool woken = false;
        for (int i = 0; i < 60; i++)
        {
            world.Step(Step);
            woken |= !body.IsSleeping;
        }
        Assert.True(woken, "a falling ball must wake what it lands on");
        // At rest on the box the ball's centre would be 0.5 + 0.3 = 0.8 above it; 0.7 leaves some
        // slack.
        Assert.True(ball.Position.Y > body.Position.Y + 0.7f, "the ball lands on the box, not through it");
    }

    [Fact]
    public void Removing_a_body_leaves_its_colliders_as_static_ones()
    {
        var world = new PhysicsWorld();
        var body = AddBody(world, Box(1, 1, 1), new Vector3(0, 5, 0));
        var collider = body.Colliders[0];
        world.RemoveBody(body);
        Run(world, 1f);
        Assert.Null(collider.Body);
        Assert.Equal(new Vector3(0, 5, 0), collider.Position);
        Assert.True(world.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);
    }

    [Fact]
    public void Bad_mass_is_refused_and_the_old_one_kept()
    {
        var body = new PhysicsBody { Mass = 3f };
        // The setter ignores zero and NaN without throwing, so 3 survives both assignments.
        body.Mass = 0f;
        body.Mass = float.NaN;
        Assert.Equal(3f, body.Mass);
    }

    [Fact]
    public void Centre_of_mass_follows_the_attached_colliders()
    {
        var world = new PhysicsWorld();
        var body = new PhysicsBody();
        world.AddBody(body);
        var left = new PhysicsCollider(new SphereShape(0.5f)) { Body = body };
        left.SetLocalPose(new Vector3(-1, 0, 0), Quaternion.Identity);
        var right = new PhysicsCollider(new SphereShape(1f)) { Body = body };
        right.SetLocalPose(new Vector3(1, 0, 0), Quaternion.Identity);
        world.AddCollider(left);
        world.AddCollider(right);
        // Volumes 1 : 8, so the centre sits 7/9 of the way to the right sphere.
        Assert.Equal(7f / 9f, body.CenterOfMass.X, 4);
        // An assigned centre replaces the one computed from the colliders, which are still
        // attached.
        body.CenterOfMass = Vector3.Zero;
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
    }
}
