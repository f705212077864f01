/*
 * Each test builds a system through Straight, sets one limit or moves the player, and calls Create
 * directly for a single attempt instead of ticking. The result is read from the live count, which
 * is 1 after an accepted candidate and 0 after a refused one, and from the terrain information
 * that the attempt leaves behind. Apart from the value under test everything is set to accept, so
 * a refusal points to that one limit.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Game.Tests.ProceduralSpawner;

/// <summary>
/// The candidate's acceptance tests at their exact limits. With a spawn sphere of radius 0 the
/// candidate lies straight under the player, so its distance is the player's height above the ground.
/// </summary>
[Collection("Engine")]
public class CandidateTests
{
    /// <summary>
    /// The test's own settings are applied after the defaults, so a test can override them, as the
    /// minimum radius test does.
    /// </summary>
    private static (SpawnerFixture Fixture, OrvexSystem System, OrvexObject Entry) Straight(Action<OrvexSystem> configure, float ground = SpawnerFixture.Ground)
    {
        var fixture = new SpawnerFixture(ground);
        var entry = SpawnerFixture.Entry("deer", cap: 100);
        var system = fixture.System(s =>
        {
            s.m_MaxRadius = 0;
            s.m_MinRadius = 0;
            s.m_MaxObjectsToSpawn = 100;
            configure(s);
        }, SpawnerFixture.Biome("Meadow", fixture.Grass, (1, 0, 0), [entry]));
        // Choosing from the whole list, so every attempt picks the entry whatever the rarity roll.
        system.Biome[0].WildlifeGenerationType = 0;
        return (fixture, system, entry);
    }

    /// <summary>
    /// The player stands 20 above the ground, so the candidate is 20 away: a minimum of 20 accepts
    /// it and 21 does not.
    /// </summary>
    [Theory]
    [InlineData(20, 20, true)]
    [InlineData(20, 21, false)]
    public void A_candidate_exactly_at_the_minimum_radius_is_accepted(float playerAboveGround, int minRadius, bool accepted)
    {
        var (fixture, system, _) = Straight(s => s.m_MinRadius = minRadius);
        fixture.Player.Transform.Position = new Vector3(0.37f, SpawnerFixture.Ground + playerAboveGround, 0.61f);
        system.Create();
        Assert.Equal(accepted, system.m_CurrentSpawnedObjects == 1);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 40, false)]
    public void Flat_ground_meets_a_slope_range_that_includes_zero(int min, int max, bool accepted)
    {
        var (_, system, _) = Straight(s =>
        {
            s.minSteepness = min;
            s.maxSteepness = max;
        });
        system.Create();
        // The angle has to be exactly 0, since the accepted case has a range from 0 to 0 with no
        // tolerance.
        Assert.Equal(0f, system.m_TerrainInfo!.terrainAngle);
        Assert.Equal(accepted, system.m_CurrentSpawnedObjects == 1);
    }

    /// <summary>
    /// The ground lies at 10, so ranges that start or end at 10 accept it, while 11 as the lower
    /// end or 9 as the upper end misses by one.
    /// </summary>
    [Theory]
    [InlineData(10, 1000, true)]
    [InlineData(0, 10, true)]
    [InlineData(11, 1000, false)]
    [InlineData(0, 9, false)]
    public void Ground_height_is_accepted_at_both_ends_of_the_elevation_range(int min, int max, bool accepted)
    {
        var (_, system, entry) = Straight(_ => { });
        entry.MinSpawnElevation = min;
        entry.MaxSpawnElevation = max;
        system.Create();
        Assert.Equal(SpawnerFixture.Ground, system.m_TerrainInfo!.height);
        Assert.Equal(accepted, system.m_CurrentSpawnedObjects == 1);
    }

    /// <summary>
    /// At 49 above the ground the probe still has 1 to spare; at 51 it ends 1 short, the position
    /// is marked invalid and nothing spawns.
    /// </summary>
    [Theory]
    [InlineData(49f, false)]
    [InlineData(51f, true)]
    public void The_probe_reaches_from_150_above_the_player_to_50_below(float playerAboveGround, bool invalid)
    {
        var (fixture, system, _) = Straight(_ => { });
        fixture.Player.Transform.Position = new Vector3(0.37f, SpawnerFixture.Ground + playerAboveGround, 0.61f);
        system.Create();
        Assert.Equal(invalid, system.m_TerrainInfo!.positionInvalid);
        Assert.Equal(invalid ? 0 : 1, system.m_CurrentSpawnedObjects);
    }

    [Fact]
    public void Ground_beside_the_terrain_is_no_ground()
    {
        var (fixture, system, _) = Straight(_ => { });
        // Moves the player off the terrain at ground height, so the probe fails for want of
        // terrain below it, not for distance.
        fixture.Player.Transform.Position = new Vector3(SpawnerFixture.Size, SpawnerFixture.Ground, 0f);
        system.Create();
        Assert.True(system.m_TerrainInfo!.positionInvalid);
        Assert.Equal(0, system.m_CurrentSpawnedObjects);
    }

    [Fact]
    public void Layer_detection_refuses_candidates_near_standing_objects_of_the_ai_layers()
    {
        var (fixture, system, _) = Straight(s =>
        {
            s.UseLayerDetection = OrvexSystem.UseLayerDetectionEnum.Yes;
            // The mask has only bit 9 set, which is the layer given to the standing object below.
            s.AILayerMask = 1 << 9;
            s.AILayerMaskDectectionDistance = 30;
        });
        var standing = new GameObject("Standing deer") { Layer = 9 };
        standing.Transform.Position = new Vector3(20f, SpawnerFixture.Ground, 0f);
        standing.AddComponent<SphereCollider>(c => c.Radius = 1f);
        // Physics must take over the new position before Create asks it for nearby colliders. The
        // same holds after the move further down.
        Physics.SyncTransforms();
        system.Create();
        Assert.Equal(0, system.m_CurrentSpawnedObjects);

        // At 20 m the sphere was inside the detection distance of 30. At 40 m its near side is
        // still about 39 m away, so the same system now spawns.
        standing.Transform.Position = new Vector3(40f, SpawnerFixture.Ground, 0f);
        Physics.SyncTransforms();
        system.Create();
        Assert.Equal(1, system.m_CurrentSpawnedObjects);
    }
}
