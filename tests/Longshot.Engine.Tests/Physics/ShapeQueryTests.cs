/*
 * Checks sphere casts, sphere overlaps and wheel casts against a PhysicsWorld built afresh in each
 * test. The tests place colliders at round coordinates through the shared kit, run one query at a
 * time and compare distance, point, normal or collider with values worked out by hand. A cast
 * distance is how far the sphere's centre travels, so the radius is already taken off. The overlap
 * test goes through AssertSameSet, since it does not depend on the order of results.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using static Longshot.Engine.Tests.Physics.PhysicsTestKit;
using static Longshot.Engine.Tests.Physics.RaycastTests;

namespace Longshot.Engine.Tests.Physics;

/// <summary>Swept spheres, overlaps and the wheel probe.</summary>
public class ShapeQueryTests
{
    /// <summary>
    /// The box's front face is at z = 9 and its side at x = 1. Head on, the centre stops at 9 - 0.5
    /// = 8.5. At x = 1.3 the edge is 0.3 to the side, so the centre stops sqrt(0.25 - 0.09) = 0.4
    /// before it, at 8.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 8.5f)]
    // Passing beside the box's front edge: the rounded edge meets the sphere 0.4 before the face plane.
    [InlineData(1.3f, 8.6f)]
    public void Sphere_cast_against_a_box_touches_its_face_or_edge(float offsetX, float expected)
    {
        var world = new PhysicsWorld();
        AddStatic(world, Box(2, 2, 2), new Vector3(0, 0, 10));
        Assert.True(world.SphereCast(new Vector3(offsetX, 0, 0), 0.5f, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(9f, hit.Point.Z, 3);
        // At x = 1.6 the gap to the side is 0.6, more than the radius, so the sphere must pass by.
        Assert.False(world.SphereCast(new Vector3(1.6f, 0, 0), 0.5f, Vector3.UnitZ, out _, 100f));
    }

    [Fact]
    public void Sphere_cast_against_sphere_capsule_and_terrain()
    {
        var world = new PhysicsWorld();
        var sphere = AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 10));
        // The length of 3 includes the caps: the capsule ends at x = 20 + 1.5 = 21.5, which the
        // expected distance below relies on.
        var capsule = AddStatic(world, new CapsuleShape(0.5f, 3f, CapsuleAxis.X), new Vector3(20, 0, 10));
        AddFlatTerrain(world, 2f);

        Assert.True(world.SphereCast(new Vector3(0, 0, 0), 0.5f, Vector3.UnitZ, out var hit));
        Assert.Same(sphere, hit.Collider);
        Assert.Equal(8.5f, hit.Distance, 3);
        AssertNear(new Vector3(0, 0, 9), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);

        // The capsule lies along x; coming from +x the cast meets its end cap.
        Assert.True(world.SphereCast(new Vector3(30, 0, 10), 0.5f, -Vector3.UnitX, out hit));
        Assert.Same(capsule, hit.Collider);
        Assert.Equal(30f - 21.5f - 0.5f, hit.Distance, 3);

        // Far from both other shapes, so just the terrain can be hit: 10 - 2 - 0.5 = 7.5.
        Assert.True(world.SphereCast(new Vector3(40, 10, 40), 0.5f, -Vector3.UnitY, out hit));
        Assert.Equal(7.5f, hit.Distance, 2);
        Assert.Equal(2f, hit.Point.Y, 2);
        AssertNear(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void Sphere_cast_passes_over_what_it_overlaps_at_the_start()
    {
        var world = new PhysicsWorld();
        // This box spans z = -0.2 to 1.8 and so contains the starting centre. It must be skipped,
        // not reported as a hit at distance zero.
        AddStatic(world, Box(2, 2, 2), new Vector3(0, 0, 0.8f));
        var ahead = AddStatic(world, Box(2, 2, 2), new Vector3(0, 0, 10));
        Assert.True(world.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(ahead, hit.Collider);
    }

    [Fact]
    public void Overlap_sphere_finds_what_the_sphere_reaches_on_the_given_layers()
    {
        var world = new PhysicsWorld();
        // The nearest point is at x = 2, exactly the query radius, so bare contact counts as an
        // overlap.
        var touching = AddStatic(world, new SphereShape(1f), new Vector3(3, 0, 0));
        var box = AddStatic(world, Box(2, 2, 2), new Vector3(0, 0, -2.9f));
        var onOtherLayer = AddStatic(world, new SphereShape(1f), new Vector3(0, 2.5f, 0), layer: 3);
        AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 10));
        var trigger = AddStatic(world, new CapsuleShape(0.5f, 4f), new Vector3(-2.4f, 0, 0), trigger: true);
        var terrain = AddFlatTerrain(world, -1.5f + 10f);
        // Lowers the surface from 8.5 to -1.5, within the radius of 2.
        terrain.SetPose(new Vector3(-50, -10, -50), Quaternion.Identity);

        var found = new PhysicsCollider[16];
        int count = world.OverlapSphere(Vector3.Zero, 2f, found);
        AssertSameSet(new[] { touching, box, onOtherLayer, trigger, terrain }, found.Take(count));

        // The mask clears bit 3, which drops onOtherLayer, and Ignore drops the trigger that the
        // default setting included.
        count = world.OverlapSphere(Vector3.Zero, 2f, found, ~(1 << 3), QueryTriggerInteraction.Ignore);
        AssertSameSet(new[] { touching, box, terrain }, found.Take(count));

        // Five colliders overlap, but the count stops at the length of the buffer.
        Assert.Equal(1, world.OverlapSphere(Vector3.Zero, 2f, found.AsSpan(0, 1)));
    }

    /// <summary>
    /// Compares without regard to order. Equal counts plus containment are enough because the
    /// expected colliders are distinct.
    /// </summary>
    private static void AssertSameSet(IEnumerable<PhysicsCollider> expected, IEnumerable<PhysicsCollider> actual)
    {
        var want = expected.ToList();
        var got = actual.ToList();
        Assert.Equal(want.Count, got.Count);
        Assert.All(want, c => Assert.Contains(c, got));
    }

    /// <summary>
    /// The spring is 0.5 long and the wheel radius 0.3, so the reach is 0.8. The ground is 0.5
    /// below the start, which leaves 0.8 - 0.5 = 0.3 of the spring pressed, or 0.3 / 0.5 = 0.6.
    /// From y = 2 the ground is 1.5 away, beyond reach.
    /// </summary>
    [Fact]
    public void Wheel_probe_finds_the_ground_below_and_reports_how_far_the_spring_is_pressed()
    {
        var world = new PhysicsWorld();
        var ground = AddStatic(world, Box(10, 1, 10), new Vector3(0, 0, 0)); // top at y = 0.5
        var bike = AddBody(world, Box(0.1f, 0.1f, 0.1f), new Vector3(0, 0.8f, 0)); // its own collider lies under the wheel
        // Both this trigger and the bike's collider lie above the ground on the wheel's path, so
        // the cast has to skip them to reach it.
        var trigger = AddStatic(world, Box(1, 0.1f, 1), new Vector3(0, 0.7f, 0), trigger: true);

        Assert.True(world.CastWheel(bike, new Vector3(0, 1, 0), -Vector3.UnitY, 0.5f, 0.3f, -1, out var contact));
        Assert.Same(ground, contact.Collider);
        Assert.Equal(0.5f, contact.Distance, 3);
        Assert.Equal(0.6f, contact.Compression, 3);
        AssertNear(new Vector3(0, 0.5f, 0), contact.Point);
        Assert.NotSame(trigger, contact.Collider);

        // Lifted clear of the ground: the wheel hangs free.
        Assert.False(world.CastWheel(bike, new Vector3(0, 2, 0), -Vector3.UnitY, 0.5f, 0.3f, -1, out _));
    }
}
