/*
 * Checks which contact events a PhysicsWorld reports as pairs of colliders meet, stay together and
 * part. Trace is the main tool: it steps the world, turns the events of one pair into a string
 * with a letter per step, and the tests match that string against an expected pattern.
 * ContactEvents is read after each step and holds that step's events, so a trace has to look at it
 * before stepping again. The remaining tests use the same scenes to check contact normals, ignored
 * layers and the order of events.
 */
using System.Numerics;
using System.Text;
using Longshot.Engine.Physics;
using static Longshot.Engine.Tests.Physics.PhysicsTestKit;

namespace Longshot.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>Steps the world and writes one letter per step for the pair's event: E, S, X, or '.' for none.</summary>
    private static string Trace(PhysicsWorld world, PhysicsCollider a, PhysicsCollider b, int steps, Action<int>? beforeStep = null)
    {
        // The callback runs before the step of the same index, so a change made at i shows up in
        // letter i of the trace.
        var trace = new StringBuilder();
        for (int i = 0; i < steps; i++)
        {
            beforeStep?.Invoke(i);
            world.Step(Step);
            char letter = '.';
            foreach (var e in world.ContactEvents)
            {
                // Either collider may come first in an event, so both orders count as the same
                // pair.
                bool pair = (e.ColliderA == a && e.ColliderB == b) || (e.ColliderA == b && e.ColliderB == a);
                if (!pair) continue;
                Assert.Equal('.', letter); // one event per pair per step
                letter = e.Kind switch { ContactEventKind.Enter => 'E', ContactEventKind.Stay => 'S', _ => 'X' };
            }
            trace.Append(letter);
        }
        return trace.ToString();
    }

    /// <summary>
    /// The sphere touches the trigger while its centre is between y = 1.25 and -1.25 (half size 1
    /// plus radius 0.25). The pattern asks for empty steps on both sides of a single E, a run of S
    /// and a single X.
    /// </summary>
    [Fact]
    public void Body_falling_through_a_trigger_enters_stays_and_exits_once()
    {
        var world = new PhysicsWorld();
        var trigger = AddStatic(world, Box(2, 2, 2), Vector3.Zero, trigger: true);
        var body = AddBody(world, new SphereShape(0.25f), new Vector3(0, 3, 0));
        var trace = Trace(world, trigger, body.Colliders[0], 100);
        Assert.Matches("^\\.+ES+X\\.+$", trace);
        Assert.True(body.Position.Y < -1.25f, "the trigger must not stop the body");
    }

    /// <summary>
    /// The ground's top is at 0.5, so the sphere comes to rest with its centre at 1 and touches at
    /// y = 0.5. The trace must end in S although the body is asleep by then.
    /// </summary>
    [Fact]
    public void Collision_enters_then_stays_while_resting_even_once_asleep()
    {
        var world = new PhysicsWorld();
        var ground = AddStatic(world, Box(10, 1, 10), Vector3.Zero);
        var body = AddBody(world, new SphereShape(0.5f), new Vector3(0, 2, 0));
        var trace = Trace(world, ground, body.Colliders[0], 150);
        Assert.Matches("^\\.+ES+$", trace);
        Assert.True(body.IsSleeping);

        // Single also proves that the sleeping pair is the one event of the last step.
        var e = world.ContactEvents.Single();
        Assert.False(e.IsTrigger);
        var contacts = world.GetContacts(e);
        Assert.True(contacts.Length >= 1);
        // Normals run from the event's first collider to its second.
        var expectedNormal = e.ColliderA == ground ? Vector3.UnitY : -Vector3.UnitY;
        Assert.True(Vector3.Dot(contacts[0].Normal, expectedNormal) > 0.99f);
        Assert.Equal(0.5f, contacts[0].Point.Y, 1);
    }

    /// <summary>
    /// The box settles at y = 1, resting on the ground and inside the trigger, which reaches up to
    /// y = 2. Both pairs are therefore in their Stay phase when the traces begin.
    /// </summary>
    [Fact]
    public void Removing_or_disabling_a_collider_ends_its_contacts_with_one_exit()
    {
        var world = new PhysicsWorld();
        var ground = AddStatic(world, Box(10, 1, 10), Vector3.Zero);
        var trigger = AddStatic(world, Box(4, 4, 4), Vector3.Zero, trigger: true);
        var body = AddBody(world, Box(1, 1, 1), new Vector3(0, 1.2f, 0));
        var collider = body.Colliders[0];
        Run(world, 1f);

        // The trigger is switched off and on again; the ground goes away for good.
        var triggerTrace = Trace(world, trigger, collider, 6, i => trigger.Enabled = i != 2);
        // Disabled before step 2 gives X there; enabled again before step 3 gives a fresh E, not
        // an S.
        Assert.Equal("SSXESS", triggerTrace);

        var groundTrace = Trace(world, ground, collider, 4, i => { if (i == 1) world.RemoveCollider(ground); });
        // The exit is still reported in the step after the collider has left the world, and
        // nothing follows it.
        Assert.Equal("SX..", groundTrace);
        Run(world, 0.5f);
        Assert.True(body.Position.Y < 0f, "with the ground gone the body falls");
    }

    [Fact]
    public void Ignored_layer_pairs_neither_collide_nor_report()
    {
        var world = new PhysicsWorld();
        world.LayerCollisions.IgnoreLayerCollision(8, 9);
        var ground = AddStatic(world, Box(10, 1, 10), Vector3.Zero, layer: 9);
        var body = AddBody(world, new SphereShape(0.5f), new Vector3(0, 2, 0), layer: 8);
        Assert.Matches("^\\.+$", Trace(world, ground, body.Colliders[0], 60));
        Assert.True(body.Position.Y < -1f);

        world.LayerCollisions.IgnoreLayerCollision(8, 9, false);
        // Asked with the layers swapped, so this also checks that the setting is symmetric.
        Assert.False(world.LayerCollisions.GetIgnoreLayerCollision(9, 8));
    }

    /// <summary>
    /// The mover advances 0.25 per step along z and overlaps the trigger while its centre is
    /// between z = 3.5 and 6.5. The resident sits inside the trigger from the start, but both are
    /// static, so that pair must stay silent.
    /// </summary>
    [Fact]
    public void Kinematic_body_reports_triggers_but_static_pairs_do_not()
    {
        var world = new PhysicsWorld();
        var trigger = AddStatic(world, Box(2, 2, 2), new Vector3(0, 0, 5), trigger: true);
        var resident = AddStatic(world, new SphereShape(0.5f), new Vector3(0, 0, 5));
        var mover = AddBody(world, new SphereShape(0.5f), Vector3.Zero);
        mover.IsKinematic = true;
        var trace = Trace(world, trigger, mover.Colliders[0], 50, i =>
        {
            // Runs before the step, so it looks at the events left by the previous one.
            Assert.DoesNotContain(world.ContactEvents, e => e.ColliderA == resident && e.ColliderB == trigger || e.ColliderA == trigger && e.ColliderB == resident);
            mover.MovePosition(new Vector3(0, 0, (i + 1) * 0.25f));
        });
        Assert.Matches("^\\.+ES+X\\.+$", trace);
    }

    /// <summary>
    /// Two worlds built alike must list their events in the same order. Each sphere starts 0.05
    /// deep in the ground (0.85 against a resting height of 0.9), so one step yields five events;
    /// the spheres are 2 apart and do not touch each other.
    /// </summary>
    [Fact]
    public void Events_of_one_step_come_in_a_stable_order()
    {
        string Run()
        {
            var world = new PhysicsWorld();
            AddStatic(world, Box(20, 1, 20), Vector3.Zero);
            for (int i = 0; i < 5; i++) AddBody(world, new SphereShape(0.4f), new Vector3(i * 2 - 4, 0.85f, 0));
            world.Step(Step);
            return string.Join(",", world.ContactEvents.Select(e => $"{e.Kind}:{e.ColliderA.Position.X}/{e.ColliderB.Position.X}"));
        }
        Assert.Equal(Run(), Run());
        Assert.Equal(5, Run().Split(',').Length);
    }
}
