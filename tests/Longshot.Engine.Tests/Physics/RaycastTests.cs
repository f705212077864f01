/*
 * Checks ray queries against spheres, boxes, capsules and terrain. The theories share Scene and
 * Origin, which must be used with the same kind: together they place the start of the ray exactly
 * 9 from the target's near surface. The other tests build their own world and look at one rule
 * each, such as layer masks, triggers, distance limits or changed colliders. No test steps the
 * world, so a query has to see colliders as they stand at the time of the call. Expected distances
 * are worked out from the geometry, or for bumpy terrain from the height data.
 */
using System.Numerics;
using Longshot.Engine.Physics;
using static Longshot.Engine.Tests.Physics.PhysicsTestKit;

namespace Longshot.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Used as theory data; Terrain is the odd one, cast at from above instead of along z.
    /// </summary>
    public enum Kind { Sphere, Box, Capsule, Terrain }

    /// <summary>One collider of each kind whose near surface is 9 units from the origin along the returned direction.</summary>
    private static (PhysicsWorld World, PhysicsCollider Target, Vector3 Direction) Scene(Kind kind)
    {
        var world = new PhysicsWorld();
        PhysicsCollider target = kind switch
        {
            Kind.Sphere => AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 10)),
            Kind.Box => AddStatic(world, Box(2, 2, 2), new Vector3(0, 0, 10)),
            Kind.Capsule => AddStatic(world, new CapsuleShape(1f, 4f, CapsuleAxis.Y), new Vector3(0, 0, 10)),
            // Ground at y = 1, cast at from y = 10 (see Origin).
            _ => AddFlatTerrain(world, 1f),
        };
        return (world, target, kind == Kind.Terrain ? -Vector3.UnitY : Vector3.UnitZ);
    }

    private static Vector3 Origin(Kind kind) => kind == Kind.Terrain ? new Vector3(0, 10, 0) : Vector3.Zero;

    /// <summary>
    /// The hit point must be the origin plus 9 along the ray, and the normal must face straight
    /// back at it, since each target is met head on.
    /// </summary>
    [Theory]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Capsule)]
    [InlineData(Kind.Terrain)]
    public void Hit_reports_distance_point_normal_and_collider(Kind kind)
    {
        var (world, target, dir) = Scene(kind);
        Assert.True(world.Raycast(Origin(kind), dir, out var hit));
        Assert.Same(target, hit.Collider);
        Assert.Equal(9f, hit.Distance, 3);
        AssertNear(Origin(kind) + dir * 9f, hit.Point);
        AssertNear(-dir, hit.Normal);
    }

    /// <summary>
    /// The limit is inclusive: 9 reaches the surface, 8.99 does not.
    /// </summary>
    [Theory]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Capsule)]
    [InlineData(Kind.Terrain)]
    public void Hit_exactly_at_the_maximum_distance_counts(Kind kind)
    {
        var (world, _, dir) = Scene(kind);
        Assert.True(world.Raycast(Origin(kind), dir, out _, 9f));
        Assert.False(world.Raycast(Origin(kind), dir, out _, 8.99f));
    }

    /// <summary>
    /// The ray starts at the target's centre, z = 10. The target itself must not be reported,
    /// neither at distance 0 nor where the ray leaves it, so the first hit is the far sphere's near
    /// side at z = 29, which is 19 away.
    /// </summary>
    [Theory]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Capsule)]
    public void Ray_from_inside_a_solid_passes_it_and_finds_what_lies_beyond(Kind kind)
    {
        var (world, target, _) = Scene(kind);
        var beyond = AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 30));
        Assert.True(world.Raycast(target.Position, Vector3.UnitZ, out var hit));
        Assert.Same(beyond, hit.Collider);
        Assert.Equal(19f, hit.Distance, 3);
    }

    /// <summary>
    /// The surface is at y = 1. A ray coming up from below misses it, a downward ray starting at
    /// 0.5 is already under it, and one from 1.5 hits after 0.5.
    /// </summary>
    [Fact]
    public void Terrain_is_hit_only_from_above()
    {
        var world = new PhysicsWorld();
        AddFlatTerrain(world, 1f);
        Assert.False(world.Raycast(new Vector3(0, -5, 0), Vector3.UnitY, out _));
        Assert.False(world.Raycast(new Vector3(0, 0.5f, 0), -Vector3.UnitY, out _));
        Assert.True(world.Raycast(new Vector3(0, 1.5f, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.Distance, 3);
    }

    /// <summary>
    /// The three shapes reach 1 to each side of the z axis, so a parallel ray shifted by 0.999 just
    /// touches and one shifted by 1.001 passes.
    /// </summary>
    [Theory]
    [InlineData(Kind.Sphere, 0.999f, true)]
    [InlineData(Kind.Sphere, 1.001f, false)]
    [InlineData(Kind.Box, 0.999f, true)]
    [InlineData(Kind.Box, 1.001f, false)]
    [InlineData(Kind.Capsule, 0.999f, true)]
    [InlineData(Kind.Capsule, 1.001f, false)]
    public void Grazing_rays_hit_just_inside_the_silhouette_and_miss_just_outside(Kind kind, float offset, bool hits)
    {
        var (world, _, _) = Scene(kind);
        Assert.Equal(hits, world.Raycast(new Vector3(offset, 0, 0), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Terrain_raised_after_joining_the_world_is_hit_at_its_new_height()
    {
        var world = new PhysicsWorld();
        var terrain = AddFlatTerrain(world, 1f);
        // Edits the data held by the shape already in the world, without adding the collider
        // again, so anything derived from the old heights must be refreshed.
        var data = ((HeightfieldShape)terrain.Shape).Data;
        var raised = new float[33, 33];
        for (int z = 0; z < 33; z++)
            for (int x = 0; x < 33; x++)
                raised[z, x] = 0.8f;
        data.SetHeights(0, 0, raised);
        Assert.True(world.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        // 0.8 of the terrain's vertical size of 10.
        Assert.Equal(8f, hit.Point.Y, 3);
    }

    /// <summary>
    /// The ray sinks 0.01 per unit of x. Falling from 2.5 to the ground at 2 takes 50 units, from x
    /// = -40 to 10. X is checked more loosely because an error in height grows a hundredfold along
    /// so flat a ray.
    /// </summary>
    [Fact]
    public void Shallow_ray_over_terrain_lands_where_it_meets_the_ground()
    {
        var world = new PhysicsWorld();
        AddFlatTerrain(world, 2f);
        var dir = Vector3.Normalize(new Vector3(1f, -0.01f, 0f));
        Assert.True(world.Raycast(new Vector3(-40f, 2.5f, 0f), dir, out var hit));
        Assert.Equal(10f, hit.Point.X, 1);
        Assert.Equal(2f, hit.Point.Y, 3);
    }

    [Fact]
    public void Ray_over_a_bumpy_terrain_agrees_with_the_height_sample()
    {
        var world = new PhysicsWorld();
        var data = new Longshot.Engine.Terrain.TerrainData(65, new Vector3(200, 40, 200));
        Longshot.Engine.Terrain.TerrainHeightGenerator.FillWithNoise(data, seed: 3, frequency: 0.02f, octaves: 4);
        AddTerrain(world, data, new Vector3(-100, 0, -100));
        // A fixed seed gives the same rays on each run of a given runtime, so a failure can be
        // repeated.
        var random = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            // Starts within 60 of the centre and drifts at most 0.5 sideways per unit of fall, so
            // over 60 units it stays within 90 and cannot leave the terrain, which ends at 100.
            var origin = new Vector3(random.NextSingle() * 120 - 60, 60f, random.NextSingle() * 120 - 60);
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, -1f, random.NextSingle() - 0.5f));
            Assert.True(world.Raycast(origin, dir, out var hit, 500f));
            // The terrain's corner is at -100, so adding 100 turns world coordinates into terrain
            // ones.
            float ground = data.GetHeightAt(hit.Point.X + 100, hit.Point.Z + 100);
            Assert.Equal(ground, hit.Point.Y, 2);
            Assert.True(hit.Normal.Y > 0f);
        }

        // Nearly level rays cross many cells and blocks: compare with a fine march along the ray.
        for (int i = 0; i < 100; i++)
        {
            var origin = new Vector3(random.NextSingle() * 40 - 95, 30f + random.NextSingle() * 10f, random.NextSingle() * 190 - 95);
            var dir = Vector3.Normalize(new Vector3(1f, -0.05f - 0.1f * random.NextSingle(), random.NextSingle() - 0.5f));
            // Infinity stands for no hit and remains if the march leaves the terrain or reaches
            // 300 without meeting the ground.
            float expected = float.PositiveInfinity;
            for (float t = 0f; t < 300f; t += 0.01f)
            {
                var p = origin + dir * t;
                if (p.X < -100 || p.X > 100 || p.Z < -100 || p.Z > 100) break;
                if (p.Y <= data.GetHeightAt(p.X + 100, p.Z + 100)) { expected = t; break; }
            }
            bool found = world.Raycast(origin, dir, out var hit, 300f);
            Assert.Equal(float.IsFinite(expected), found);
            // The march notices the ground up to one step of 0.01 late, so the true hit may lie
            // that much earlier but hardly any later.
            if (found) Assert.InRange(hit.Distance, expected - 0.011f, expected + 1e-3f);
        }
    }

    [Fact]
    public void Turned_box_reports_the_face_it_was_hit_on()
    {
        var world = new PhysicsWorld();
        // Turned 45° about y: the ray meets the vertical edge nearest the origin.
        AddStatic(world, Box(2, 2, 2), new Vector3(0, 0, 10), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
        Assert.True(world.Raycast(new Vector3(0.2f, 0, 0), Vector3.UnitZ, out var hit));
        // The edge is half a diagonal, √2, in front of the centre. At x = 0.2 the 45° face has
        // receded by 0.2, giving about 8.786.
        Assert.Equal(10f - MathF.Sqrt(2f) + 0.2f, hit.Distance, 3);
        // Just right of that edge lies the face looking towards +x and -z.
        AssertNear(Vector3.Normalize(new Vector3(1, 0, -1)), hit.Normal);
    }

    [Fact]
    public void Layer_mask_skips_colliders_on_other_layers()
    {
        var world = new PhysicsWorld();
        AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 5), layer: 5);
        var behind = AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 10), layer: 0);
        // The mask has one bit per layer: this one has each bit set but 5, so the nearer sphere is
        // passed over. The mask below selects layer 7, where there is nothing.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, ~(1 << 5)));
        Assert.Same(behind, hit.Collider);
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, 1 << 7));
    }

    /// <summary>
    /// UseGlobal follows the world's QueriesHitTriggers. Collide and Ignore are each paired with
    /// the opposite global value, to prove that they override it. The mask of -1 has all bits set,
    /// so layers play no part.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, true)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, false)]
    [InlineData(QueryTriggerInteraction.Collide, false, true)]
    [InlineData(QueryTriggerInteraction.Ignore, true, false)]
    public void Triggers_are_hit_or_passed_by_the_query_option(QueryTriggerInteraction option, bool global, bool hitsTrigger)
    {
        var world = new PhysicsWorld { QueriesHitTriggers = global };
        var trigger = AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 5), trigger: true);
        var solid = AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 10));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, -1, option));
        Assert.Same(hitsTrigger ? trigger : solid, hit.Collider);
    }

    /// <summary>
    /// The spheres and the box are added out of order, so sorted output cannot come from insertion
    /// order. Their near surfaces are 9, 19 and 29 away; the sphere at x = 5 is off the ray.
    /// </summary>
    [Fact]
    public void Raycast_all_returns_hits_nearest_first_and_keeps_the_nearest_when_short_of_room()
    {
        var world = new PhysicsWorld();
        var far = AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 30));
        var near = AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 10));
        var middle = AddStatic(world, Box(2, 2, 2), new Vector3(0, 0, 20));
        AddStatic(world, new SphereShape(1f), new Vector3(5, 0, 20));

        var hits = new RayHit[8];
        int count = world.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 100f);
        Assert.Equal(3, count);
        Assert.Equal(new[] { near, middle, far }, hits.Take(3).Select(h => h.Collider));

        var two = new RayHit[2];
        // With room for two, the farthest hit must be dropped, although it was the first collider
        // added.
        Assert.Equal(2, world.RaycastAll(Vector3.Zero, Vector3.UnitZ, two, 100f));
        Assert.Equal(new[] { near, middle }, two.Select(h => h.Collider));
        Assert.Equal(0, world.RaycastAll(Vector3.Zero, Vector3.UnitZ, two, 5f));
    }

    /// <summary>
    /// A direction without length, one containing NaN and a negative maximum distance must each
    /// return false, even though a sphere lies ahead.
    /// </summary>
    [Fact]
    public void Degenerate_rays_hit_nothing()
    {
        var world = new PhysicsWorld();
        AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 10));
        Assert.False(world.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(world.Raycast(Vector3.Zero, new Vector3(float.NaN, 0, 1), out _));
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, out _, -1f));
    }

    [Fact]
    public void Moved_and_disabled_colliders_are_seen_by_the_next_query()
    {
        var world = new PhysicsWorld();
        var sphere = AddStatic(world, new SphereShape(1f), new Vector3(0, 0, 10));
        sphere.SetPose(new Vector3(0, 0, 50), Quaternion.Identity);
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(49f, hit.Distance, 3);
        sphere.Enabled = false;
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // Enabled again before the removal, so that the last miss is due to the removal alone.
        sphere.Enabled = true;
        world.RemoveCollider(sphere);
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    /// <summary>
    /// Compares by distance, not per component. A NaN in either vector fails too, because the
    /// comparison is then false.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
