/*
 * Checks that a baked navigation mesh finds the nearest walkable point within a search radius. The
 * flat-ground cases compare SamplePosition with a brute-force search over a lattice of points,
 * both asking the same shared mesh. A separate sloped mesh is checked against a distance worked
 * out by hand.
 */
using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

public class NavMeshSampleTests
{
    private static readonly NavMeshData Mesh = NavTestGround.BakeFlat(64f, ObstacleFootprint.Circle(new Vector3(32f, 0f, 32f), 5f));

    [Theory]
    [InlineData(10f, 3f, 10f, 1f)]      // above walkable ground, out of reach
    [InlineData(10f, 3f, 10f, 5f)]      // above walkable ground, straight down
    [InlineData(32.5f, 0f, 29.5f, 8f)]  // inside the obstacle
    [InlineData(33.7f, 0f, 31.2f, 8f)]
    [InlineData(32.5f, 0f, 29.5f, 2f)]  // inside the obstacle, out of reach
    [InlineData(-3f, 0f, 20f, 4f)]      // beyond the area's edge
    [InlineData(-3f, 0f, 20f, 2.9f)]
    public void The_nearest_walkable_point_is_found_only_within_the_radius(float x, float y, float z, float radius)
    {
        var source = new Vector3(x, y, z);
        // Taken from IsWalkable alone, so the expected answer doesn't depend on the search under
        // test.
        float nearest = NearestWalkableByBruteForce(source, radius);

        bool found = Mesh.SamplePosition(source, out var hit, radius);

        Assert.Equal(nearest <= radius, found);
        Assert.Equal(found, hit.Hit);
        if (!found)
        {
            Assert.True(float.IsPositiveInfinity(hit.Distance));
            return;
        }
        // The lattice seldom holds the exact nearest point, so its distance can come out a little
        // long; 0.06 covers just over one 5 cm step.
        Assert.Equal(nearest, hit.Distance, 0.06f);
        Assert.Equal(Vector3.Distance(source, hit.Position), hit.Distance, 4);
        Assert.True(Mesh.IsWalkable(hit.Position));
        Assert.Equal(0f, hit.Position.Y);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void On_sloped_ground_the_nearest_point_is_nearer_than_straight_down()
    {
        var mesh = NavMeshBuilder.Build(new NavMeshBuildSource(Vector2.Zero, new Vector2(64f), (x, _) => x * 0.5f));
        var source = new Vector3(32f, 26f, 32f);

        Assert.True(mesh.SamplePosition(source, out var hit, 20f));

        // Straight down is 10 away; along the surface normal it is 10·cos(26.6°) ≈ 8.94.
        Assert.InRange(hit.Distance, 8.9f, 9.1f);
        // The foot of the normal lies uphill: 4 along x and 8 down from the source, at (36, 18),
        // and √(16 + 64) ≈ 8.94.
        Assert.True(hit.Position.X > 32f);
        Assert.Equal(hit.Position.X * 0.5f, hit.Position.Y, 3);
    }

    /// <summary>Closest walkable point of flat ground at y = 0, found on a 5 cm lattice.</summary>
    private static float NearestWalkableByBruteForce(Vector3 source, float radius)
    {
        // Stays infinite when no lattice point is walkable, which makes nearest <= radius false
        // for a finite radius.
        float best = float.PositiveInfinity;
        // The scanned square reaches past the radius, so the result may exceed it; the caller does
        // the comparison.
        for (float px = source.X - radius - 0.1f; px <= source.X + radius + 0.1f; px += 0.05f)
        {
            for (float pz = source.Z - radius - 0.1f; pz <= source.Z + radius + 0.1f; pz += 0.05f)
            {
                var p = new Vector3(px, 0f, pz);
                if (Mesh.IsWalkable(p)) best = MathF.Min(best, Vector3.Distance(p, source));
            }
        }
        return best;
    }
}
