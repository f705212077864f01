/*
 * Checks which ground NavMeshBuilder leaves walkable and which parts it joins. The tests describe
 * an area by size and height function, or take it from a terrain, add obstacles where needed,
 * bake, and then probe the mesh at chosen points. IsWalkable tells whether a single point is open,
 * while AreConnected tells whether two points can be walked between. The probes sit clearly on one
 * side of a limit, so that rounding to cells does not decide the result.
 */
using System.Numerics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Terrain;

namespace Longshot.Engine.Tests.Navigation;

public class NavMeshBakeTests
{
    [Theory]
    [InlineData(30f, true)]
    [InlineData(44f, true)]
    [InlineData(50f, false)]
    [InlineData(70f, false)]
    public void Slopes_are_walkable_only_up_to_the_limit(float slopeDegrees, bool walkable)
    {
        // Height gained per unit of x: 0.58 at 30 degrees and 1.19 at 50, against 1 at the limit
        // of 45.
        float rise = MathF.Tan(slopeDegrees * MathF.PI / 180f);
        var source = new NavMeshBuildSource(Vector2.Zero, new Vector2(32f), (x, _) => x * rise);
        var mesh = NavMeshBuilder.Build(source, new NavMeshBuildSettings { MaxSlope = 45f });

        Assert.Equal(walkable, mesh.WalkableCellCount > 0);
        // The slope is the same everywhere, so the field is open or closed as a whole. The probe's
        // y is 0 although the ground there is 9.2 high at 30 degrees, so the answer goes by x and
        // z.
        Assert.Equal(walkable, mesh.IsWalkable(new Vector3(16f, 0f, 16f)));
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.9f, false)]
    [InlineData(3f, false)]
    public void A_sudden_rise_is_crossed_only_when_no_higher_than_a_step(float rise, bool crossable)
    {
        // Both halves are flat and the rise sits entirely at z = 16, so only the step height
        // decides: 0.3 is below 0.4 and can be crossed, 0.9 is not.
        var source = new NavMeshBuildSource(Vector2.Zero, new Vector2(32f), (_, z) => z < 16f ? 0f : rise);
        var mesh = NavMeshBuilder.Build(source, new NavMeshBuildSettings { StepHeight = 0.4f });

        Assert.Equal(crossable, mesh.AreConnected(new Vector3(16f, 0f, 4f), new Vector3(16f, rise, 28f)));
    }

    [Fact]
    public void A_long_smooth_ramp_is_not_mistaken_for_a_ledge()
    {
        // 10 units of rise at 30 degrees: every cell climbs more than a step, all of it gradual.
        float rise = MathF.Tan(30f * MathF.PI / 180f);
        // The clamp gives flat ground up to z = 10, a ramp to z = 27.3 and a plateau at 17.3 *
        // 0.577, about 10. The two probes stand on the flat parts, so joining them requires the
        // whole ramp.
        var source = new NavMeshBuildSource(Vector2.Zero, new Vector2(48f), (_, z) => Math.Clamp(z - 10f, 0f, 17.3f) * rise);
        var mesh = NavMeshBuilder.Build(source, new NavMeshBuildSettings { StepHeight = 0.1f });

        Assert.True(mesh.AreConnected(new Vector3(24f, 0f, 4f), new Vector3(24f, 10f, 44f)));
    }

    [Fact]
    public void Ground_near_obstacles_and_the_area_edge_keeps_the_agent_radius_clear()
    {
        var source = NavTestGround.Flat(64f);
        source.Obstacles.Add(ObstacleFootprint.Circle(new Vector3(32f, 0f, 32f), 4f));
        source.Obstacles.Add(ObstacleFootprint.Box(new Vector3(16f, 0f, 48f), new Vector2(3f, 1f), 45f));
        // A radius of 2 closes the ground up to 6 units from the circle's centre. The probe at z =
        // 37.2 is 5.2 away, outside the circle itself but too close for an agent, and the one at z
        // = 39 is 7 away.
        var mesh = NavMeshBuilder.Build(source, new NavMeshBuildSettings { AgentRadius = 2f });

        Assert.False(mesh.IsWalkable(new Vector3(32f, 0f, 32f)));
        Assert.False(mesh.IsWalkable(new Vector3(32f, 0f, 37.2f)), "within the radius of the circle");
        Assert.True(mesh.IsWalkable(new Vector3(32f, 0f, 39f)));
        Assert.False(mesh.IsWalkable(new Vector3(16f, 0f, 48f)));
        Assert.False(mesh.IsWalkable(new Vector3(0.5f, 0f, 20f)), "within the radius of the edge");
        Assert.True(mesh.IsWalkable(new Vector3(3f, 0f, 20f)));
    }

    [Fact]
    public void A_turned_box_closes_the_ground_it_covers_and_not_its_unturned_corners()
    {
        // Both probes lie 7.07 from the centre. One is on the turned long axis and within its
        // half-length of 8, the other is at right angles to it and far beyond the half-width of 1.
        // A turn in the opposite direction would swap the two results.
        var box = ObstacleFootprint.Box(new Vector3(32f, 0f, 32f), new Vector2(8f, 1f), 45f);
        var mesh = NavTestGround.BakeFlat(64f, box);

        // Along the turned long axis (toward +x, −z at 45 degrees clockwise from above).
        Assert.True(box.Contains(37f, 27f));
        Assert.False(mesh.IsWalkable(new Vector3(37f, 0f, 27f)));
        Assert.False(box.Contains(37f, 37f));
        Assert.True(mesh.IsWalkable(new Vector3(37f, 0f, 37f)));
    }

    [Fact]
    public void A_terrain_bakes_where_it_is_placed_with_its_cliff_closed_and_its_own_heights()
    {
        // A 64 × 64 terrain, 20 high: a gentle rise toward +z, and a 10-unit cliff at local x = 32.
        var terrain = new TerrainData(65, new Vector3(64f, 20f, 64f));
        var heights = new float[65, 65];
        for (int z = 0; z < 65; z++)
            for (int x = 0; x < 65; x++)
                heights[z, x] = z * 0.002f + (x >= 33 ? 0.5f : 0f);
        terrain.SetHeights(0, 0, heights);
        var position = new Vector3(100f, 5f, 200f);

        var mesh = NavMeshBuilder.Build(NavMeshBuildSource.FromTerrain(terrain, position));

        Assert.Equal(new Vector2(100f, 200f), mesh.Min);
        Assert.Equal(new Vector2(64f, 64f), mesh.Size);
        Assert.True(mesh.IsWalkable(new Vector3(110f, 0f, 230f)));
        Assert.True(mesh.IsWalkable(new Vector3(150f, 0f, 230f)));
        // The middle of the cliff is at local x = 32.5, which the placement moves to 132.5.
        Assert.False(mesh.IsWalkable(new Vector3(132.5f, 0f, 230f)));
        Assert.False(mesh.AreConnected(new Vector3(110f, 0f, 230f), new Vector3(150f, 0f, 230f)));
        Assert.True(mesh.SamplePosition(new Vector3(110f, 30f, 230f), out var hit, 40f));
        // The sampled point is in world space, so it is moved back into the terrain's own space
        // for the lookup, and the placement height of 5 is added to the result.
        Assert.Equal(position.Y + terrain.GetHeightAt(hit.Position.X - position.X, hit.Position.Z - position.Z), hit.Position.Y, 4);
    }

    [Fact]
    public void Bad_settings_are_replaced_and_the_bake_goes_on()
    {
        // A negative, a NaN and another negative value stand for the kinds of setting that cannot
        // be used. The cell size falls back to the default, and the open centre shows that the
        // other two did not spoil the bake.
        var mesh = NavMeshBuilder.Build(NavTestGround.Flat(16f), new NavMeshBuildSettings { CellSize = -1f, MaxSlope = float.NaN, AgentRadius = -3f });

        Assert.Equal(NavMeshBuildSettings.Default.CellSize, mesh.CellSize);
        Assert.True(mesh.IsWalkable(new Vector3(8f, 0f, 8f)));
    }

    [Fact]
    public void An_empty_area_bakes_a_mesh_without_ground()
    {
        // A width of zero leaves no cells even though the depth is 10. Queries on such a mesh have
        // to answer false instead of failing.
        var mesh = NavMeshBuilder.Build(new NavMeshBuildSource(Vector2.Zero, new Vector2(0f, 10f), (_, _) => 0f));

        Assert.Equal(0, mesh.WalkableCellCount);
        Assert.False(mesh.SamplePosition(Vector3.Zero, out _, 100f));
        Assert.False(mesh.CalculatePath(Vector3.Zero, Vector3.One, new NavMeshPath()));
    }
}
