/*
 * Exercises the physics components through game objects: falling and resting, trigger and
 * collision callbacks, ray casts, layers, templates and the moment at which transform changes
 * reach the physics world. Each test begins with TestHarness.Fresh, as the engine state is shared,
 * then builds objects with FlatTerrain or Crate or by hand. Most advance with Steps and then read
 * transforms, rays or a ContactProbe journal. Since one frame is one physics step here, the tests
 * can reason in exact step counts.
 */
using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Engine.Tests.Physics.Components;

// Inside this namespace "Physics" and "Terrain" would name the test folders.
using Physics = Longshot.Engine.Physics.Physics;
using Terrain = Longshot.Engine.Terrain.Terrain;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// share the engine's static state.
/// </summary>
[Collection("Engine")]
public class PhysicsComponentTests
{
    /// <summary>
    /// Must match the physics step: with another frame length a frame could hold no step or two,
    /// and exact journals such as "TriggerStay Crate x3" would no longer hold.
    /// </summary>
    private const float FixedStep = 0.02f;

    /// <summary>Steps the world in frames of exactly one physics step.</summary>
    private static void Steps(int count) => TestHarness.Run(count, FixedStep);

    private static GameObject FlatTerrain(float height)
    {
        // Heights are stored as fractions of the vertical size of 20, so a height of 3 becomes
        // 0.15 in each of the 17 × 17 samples.
        var data = new TerrainData(17, new Vector3(64, 20, 64));
        var heights = new float[17, 17];
        for (int z = 0; z < 17; z++)
            for (int x = 0; x < 17; x++)
                heights[z, x] = height / 20f;
        data.SetHeights(0, 0, heights);
        var go = new GameObject("Ground");
        // The ground's position is its corner; -32 puts the middle of the 64-wide square at the
        // origin.
        go.Transform.Position = new Vector3(-32, 0, -32);
        go.AddComponent<Terrain>().TerrainData = data;
        // The collider is given no data itself and takes the Terrain's, which is already in place
        // at this point.
        go.AddComponent<TerrainCollider>();
        return go;
    }

    /// <summary>
    /// The box collider keeps its default size of 1, so a crate at rest has its centre 0.5 above
    /// the ground.
    /// </summary>
    private static GameObject Crate(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>();
        return go;
    }

    [Fact]
    public void Body_falls_onto_the_terrain_collider_and_rests_on_it()
    {
        TestHarness.Fresh();
        FlatTerrain(3f);
        var crate = Crate("Crate", new Vector3(2, 10, 5));
        // 200 steps are 4 s; the fall of 6.5 takes about 1.15 s and the rest lets the crate
        // settle.
        Steps(200);

        Assert.Equal(3.5f, crate.Transform.Position.Y, 1);
        Assert.True(MathF.Abs(crate.Transform.Position.Y - 3.5f) < 0.02f, $"at {crate.Transform.Position}");
        var body = crate.GetComponent<Rigidbody>()!;
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.Equal(3f, Terrain.ActiveTerrain!.SampleHeight(crate.Transform.Position), 3);
    }

    [Fact]
    public void Trigger_callbacks_reach_the_behaviours_of_both_objects_in_order()
    {
        TestHarness.Fresh();
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        // The unit box scaled by 2 spans y from -1 to 1, so the ball of radius 0.25 touches it
        // while its centre falls from 1.25 to -1.25.
        zone.Transform.LocalScale = new Vector3(2, 2, 2);
        var zoneProbe = zone.AddComponent<ContactProbe>();

        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<Rigidbody>();
        var ballProbe = ball.AddComponent<ContactProbe>();

        Steps(100);

        // The count is left open because it depends on the ball's speed, but the x demands at
        // least two Stay calls in one unbroken run.
        Assert.Matches("^TriggerEnter Ball, TriggerStay Ball x\\d+, TriggerExit Ball$", zoneProbe.Summary());
        Assert.Matches("^TriggerEnter Zone, TriggerStay Zone x\\d+, TriggerExit Zone$", ballProbe.Summary());
    }

    [Fact]
    public void Collision_callbacks_name_the_other_object_and_point_their_normals_at_the_receiver()
    {
        TestHarness.Fresh();
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var floorProbe = floor.AddComponent<ContactProbe>();
        var crate = Crate("Crate", new Vector3(0, 3, 0));
        var crateProbe = crate.AddComponent<ContactProbe>();

        Steps(100);

        Assert.StartsWith("CollisionEnter Floor, CollisionStay Floor x", crateProbe.Summary());
        Assert.StartsWith("CollisionEnter Crate, CollisionStay Crate x", floorProbe.Summary());
        Assert.True(crateProbe.FirstContact.Normal.Y > 0.99f, $"the crate sees the floor push up: {crateProbe.FirstContact.Normal}");
        // Both probes see the same contact, each with the normal turned towards itself, so the
        // signs are opposite.
        Assert.True(floorProbe.FirstContact.Normal.Y < -0.99f);
        Assert.Same(crate.GetComponent<BoxCollider>(), crateProbe.FirstContact.ThisCollider);
        // The floor stands still and the crate fell onto it: seen from the crate the floor comes up.
        Assert.True(crateProbe.RelativeVelocity.Y > 1f, $"relative velocity {crateProbe.RelativeVelocity}");
        Assert.True(floorProbe.RelativeVelocity.Y < -1f);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_body_object()
    {
        TestHarness.Fresh();
        var zone = new GameObject("Zone");
        zone.AddComponent<SphereCollider>().IsTrigger = true;

        var deer = new GameObject("Deer");
        deer.Transform.Position = new Vector3(0, 0, -3);
        var body = deer.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var deerProbe = deer.AddComponent<ContactProbe>();
        var head = deer.CreateChild("Head");
        // The head starts at z = -3 + 1 = -2, and 40 steps of 0.15 carry it to 4, right through
        // the zone at the origin.
        head.Transform.LocalPosition = new Vector3(0, 0, 1);
        head.AddComponent<SphereCollider>().Radius = 0.3f;
        var headProbe = head.AddComponent<ContactProbe>();

        Steps(1);
        Assert.Same(body, head.GetComponent<SphereCollider>()!.AttachedRigidbody);
        for (int i = 0; i < 40; i++)
        {
            deer.Transform.Position += new Vector3(0, 0, 0.15f);
            Steps(1);
        }
        Assert.StartsWith("TriggerEnter Zone", deerProbe.Summary());
        // The head owns the collider and the deer owns the body; both get the same callbacks, so
        // the journals are equal.
        Assert.Equal(deerProbe.Summary(), headProbe.Summary());
        Assert.EndsWith("TriggerExit Zone", headProbe.Summary());
    }

    [Fact]
    public void Destroying_an_object_inside_a_trigger_sends_one_exit_to_the_other_side()
    {
        TestHarness.Fresh();
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 4);
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneProbe = zone.AddComponent<ContactProbe>();
        var crate = Crate("Crate", Vector3.Zero);
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        Steps(3);
        // Destruction happens at the end of the next frame, after its physics step.
        EngineObject.Destroy(crate);
        Steps(3);
        // Steps 1 to 3 give one Enter and two Stays, step 4 a third Stay before the crate goes,
        // and then one Exit follows; the frames left add nothing.
        Assert.Equal("TriggerEnter Crate, TriggerStay Crate x3, TriggerExit Crate", zoneProbe.Summary());
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_receivers_still_run()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var zone = new GameObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.AddComponent<Thrower>();
        // The probe sits on the same object as the Thrower, so its journal shows whether the
        // exception stopped the other receivers.
        var zoneProbe = zone.AddComponent<ContactProbe>();
        var crate = Crate("Crate", Vector3.Zero);
        crate.GetComponent<Rigidbody>()!.UseGravity = false;
        Steps(2);
        Assert.Contains(log.Errors, e => e.Contains("Thrower.OnTriggerEnter") && e.Contains("'Zone'"));
        Assert.StartsWith("TriggerEnter Crate", zoneProbe.Summary());
    }

    public sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Ray_casts_report_components_and_skip_the_ignore_raycast_layer()
    {
        TestHarness.Fresh();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 10);
        wall.Transform.LocalScale = new Vector3(1, 1, 4); // the box is 4 deep: its near face at z = 8
        var wallBox = wall.AddComponent<BoxCollider>();
        // Layer 2 is "Ignore Raycast": a ray without a mask passes the glass at z = 5 and reaches
        // the wall.
        var glass = new GameObject("Glass") { Layer = 2 };
        glass.Transform.Position = new Vector3(0, 0, 5);
        glass.AddComponent<BoxCollider>();
        var deer = Crate("Deer", new Vector3(3, 0, 10));
        deer.GetComponent<Rigidbody>()!.IsKinematic = true;
        var leg = deer.CreateChild("Leg");
        leg.AddComponent<CapsuleCollider>();

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(wallBox, hit.Collider);
        Assert.Equal(8f, hit.Distance, 3);
        Assert.Same(wall.Transform, hit.Transform);
        Assert.Null(hit.Rigidbody);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit, 100f, Physics.AllLayers));
        Assert.Same(glass, hit.Collider.GameObject);

        // At y = 0.9 the ray clears the deer's own box, whose top is at 0.5, and meets the leg's
        // capsule.
        Assert.True(Physics.Raycast(new Vector3(3, 0.9f, 0), Vector3.UnitZ, out hit, 100f));
        Assert.Same(leg.GetComponent<CapsuleCollider>(), hit.Collider);
        Assert.Same(deer.Transform, hit.Transform); // the body's transform, as the hit reports the body
        Assert.Same(deer.GetComponent<Rigidbody>(), hit.Rigidbody);

        Assert.Equal(2, Physics.RaycastAll(new Vector3(0, 0, -1), Vector3.UnitZ, 100f, Physics.AllLayers).Length);
        // OverlapSphere without a mask does include layer 2, unlike Raycast.
        var overlapping = Physics.OverlapSphere(new Vector3(0, 0, 5), 1f);
        Assert.Single(overlapping);
        Assert.Same(glass.GetComponent<BoxCollider>(), overlapping[0]);
    }

    [Fact]
    public void Layer_names_turn_into_masks()
    {
        TestHarness.Fresh();
        // Layer names are global, so they are reset in finally even when a check fails; otherwise
        // "Walkable" would leak into later tests.
        try
        {
            LayerMask.SetLayerName(8, "Walkable");
            Assert.Equal(8, LayerMask.NameToLayer("Walkable"));
            Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
            Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
            // "Default" is layer 0, so the mask is 256 | 1 = 257.
            Assert.Equal((1 << 8) | 1, LayerMask.GetMask("Walkable", "Default"));
            LayerMask mask = 1 << 12;
            Assert.Equal(4096, (int)mask);
            Assert.True(mask.Contains(12));
            Assert.Equal("Walkable", LayerMask.LayerToName(8));
        }
        finally
        {
            LayerMask.ResetLayerNames();
        }
    }

    [Fact]
    public void Copies_of_a_template_get_bodies_of_their_own_with_its_settings()
    {
        TestHarness.Fresh();
        var template = GameObject.CreateTemplate("Boulder");
        template.AddComponent<SphereCollider>().Radius = 2f;
        var rb = template.AddComponent<Rigidbody>();
        rb.Mass = 40f;
        rb.UseGravity = false;

        var a = EngineObject.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        // Only the first copy gets a velocity: 50 steps of 0.02 s at 1 per second bring it to z =
        // 1, and the second must not move with it.
        a.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 1);
        Steps(50);

        Assert.Equal(40f, b.GetComponent<Rigidbody>()!.Mass);
        Assert.Equal(new Vector3(10, 0, 0), b.Transform.Position);
        Assert.Equal(1f, a.Transform.Position.Z, 2);
        Assert.True(Physics.Raycast(new Vector3(10, 0, -10), Vector3.UnitZ, out var hit));
        Assert.Equal(8f, hit.Distance, 3);
    }

    [Fact]
    public void Game_code_moving_a_transform_moves_its_collider_at_the_next_step()
    {
        TestHarness.Fresh();
        var post = new GameObject("Post");
        post.AddComponent<BoxCollider>();
        post.Transform.Position = new Vector3(0, 0, 20);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        // Hands the moved transform to the physics world at once, without a step, so the ray finds
        // the near face at 20 - 0.5.
        Physics.SyncTransforms();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.Distance, 3);

        post.Transform.Position = new Vector3(0, 0, 5);
        Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // Disabling takes effect at once; no step runs before the ray.
        post.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void A_static_collider_is_placed_at_its_first_step_and_then_stays_until_enabled_again()
    {
        TestHarness.Fresh();
        var rock = new GameObject("Rock") { IsStatic = true };
        rock.AddComponent<BoxCollider>();
        // Placed after the collider was added, as scene building code does: the first step reads it.
        rock.Transform.Position = new Vector3(0, 0, 20);
        Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.Distance, 3);

        // A static collider isn't read again after its first step, so the ray still finds the old
        // place at 19.5.
        rock.Transform.Position = new Vector3(0, 0, 5);
        Steps(2);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(19.5f, hit.Distance, 3);

        var box = rock.GetComponent<BoxCollider>()!;
        // Off and on makes the next step read the transform anew, giving 5 - 0.5 = 4.5.
        box.Enabled = false;
        box.Enabled = true;
        Steps(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        EngineObject.Destroy(rock);
        Steps(1);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 30f));
    }

    [Fact]
    public void A_terrain_collider_without_data_is_logged_and_collides_with_nothing()
    {
        TestHarness.Fresh();
        using var log = new LogRecorder();
        var go = new GameObject("Bare ground");
        // The warning comes while the component is being added, as no frame has run yet.
        var collider = go.AddComponent<TerrainCollider>();
        Assert.Contains(log.Warnings, w => w.Contains("'Bare ground'") && w.Contains("no terrain data"));
        Assert.False(Physics.Raycast(new Vector3(1, 50, 1), -Vector3.UnitY));

        var data = new TerrainData(5, new Vector3(10, 10, 10));
        // Assigning data makes the ground solid without a step. No heights were set, so it is flat
        // at 0 and the ray from 50 goes the full 50.
        collider.TerrainData = data;
        Assert.True(Physics.Raycast(new Vector3(1, 50, 1), -Vector3.UnitY, out var hit));
        Assert.Equal(50f, hit.Distance, 2);
    }
}
