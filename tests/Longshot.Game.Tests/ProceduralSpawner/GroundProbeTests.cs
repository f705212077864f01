/*
 * Tests the terrain probe, which tells the spawner what ground lies under a point. On painted
 * terrain it reads the texture weights and picks the dominant layer; on mesh ground it finds
 * height and slope from colliders. The mesh tests place a box, synchronise physics, move the probe
 * above the box and call UpdateTerrainInfo before reading its fields. The last test follows the
 * mesh setting into the spawner, where it changes which biomes are kept.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Game.Tests.ProceduralSpawner;

[Collection("Engine")]
public class GroundProbeTests
{
    /// <summary>
    /// On a tie the lower index wins: 0.2, 0.5, 0.5 gives layer 1. With no weight anywhere the
    /// answer is layer 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.5f, 0.5f }, 1)]
    [InlineData(new[] { 0f, 0f, 0f }, 0)]
    [InlineData(new[] { 0.1f, 0.2f, 0.7f }, 2)]
    [InlineData(new[] { 0.6f, 0.6f, 0f }, 0)]
    public void The_dominant_texture_is_the_first_heaviest_layer(float[] weights, int expected)
    {
        var fixture = new SpawnerFixture();
        var system = fixture.System(null, SpawnerFixture.Biome("Meadow", fixture.Grass, (1, 0, 0)));
        fixture.Paint(weights);
        var probe = system.m_TerrainInfo!;
        var point = new Vector3(12.3f, 0f, -45.6f);
        Assert.Equal(weights, probe.GetTextureBlend(point));
        Assert.Equal(expected, probe.GetDominateTexture(point));
    }

    [Fact]
    public void The_texture_blend_reads_the_alpha_cell_under_the_point()
    {
        var fixture = new SpawnerFixture();
        var system = fixture.System(null, SpawnerFixture.Biome("Meadow", fixture.Grass, (1, 0, 0)));
        // A patch of one cell with three layers, carrying full weight on the last.
        var map = new float[1, 1, 3];
        map[0, 0, 2] = 1f;
        // Cell (5, 2) of the 8x8 map covers x -1000+5*250.., z -1000+2*250..
        fixture.Data.SetAlphamaps(5, 2, map);
        var probe = system.m_TerrainInfo!;
        // The centre of cell (5, 2): x is -1000 + 1375 = 375 and z is -1000 + 625 = -375.
        Assert.Equal(2, probe.GetDominateTexture(new Vector3(-1000f + 5.5f * 250f, 0f, -1000f + 2.5f * 250f)));
        // One cell to the left, at x = 125, the ground must be unchanged; this would catch a
        // shifted index or swapped axes.
        Assert.Equal(0, probe.GetDominateTexture(new Vector3(-1000f + 4.5f * 250f, 0f, -1000f + 2.5f * 250f)));
    }

    [Fact]
    public void On_mesh_ground_the_probe_reports_the_hit_height_and_a_flat_slope_and_misses_from_too_high()
    {
        var fixture = new SpawnerFixture();
        var system = fixture.System(s => s.TerrainType = OrvexSystem.TerrainTypeEnum.MeshTerrain, SpawnerFixture.Biome("Any", null, (1, 0, 0)));
        var floor = new GameObject("Floor");
        // The box is 2 high and centred at 25, so its top is at 26. At x = 3000 it stands clear of
        // the terrain.
        floor.Transform.Position = new Vector3(3000f, 25f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(100f, 2f, 100f));
        // Passes the new transforms to physics at once, as no frame runs before the probe looks
        // for the box.
        Physics.SyncTransforms();
        var probe = system.m_TerrainInfo!;

        probe.Transform.Position = new Vector3(3000f, 60f, 0f);
        probe.UpdateTerrainInfo();
        Assert.False(probe.positionInvalid);
        Assert.Equal(26f, probe.height, 3);
        // The probe is moved down onto the surface it found, from 60 to 26.
        Assert.Equal(26f, probe.Transform.Position.Y, 3);
        Assert.Equal(0f, probe.terrainAngle);

        // From 150 above the surface the probe finds nothing. It flags the position as invalid and
        // keeps the earlier height of 26.
        probe.Transform.Position = new Vector3(3000f, 26f + 150f, 0f);
        probe.UpdateTerrainInfo();
        Assert.True(probe.positionInvalid);
        Assert.Equal(26f, probe.height, 3);
    }

    [Fact]
    public void On_mesh_ground_a_tilted_surface_reads_its_tilt()
    {
        var fixture = new SpawnerFixture();
        var system = fixture.System(s => s.TerrainType = OrvexSystem.TerrainTypeEnum.MeshTerrain, SpawnerFixture.Biome("Any", null, (1, 0, 0)));
        var ramp = new GameObject("Ramp");
        ramp.Transform.Position = new Vector3(3000f, 25f, 0f);
        ramp.Transform.Rotation = Longshot.Engine.Mathematics.Rotation3.Euler(0f, 0f, 30f);
        ramp.AddComponent<BoxCollider>(c => c.Size = new Vector3(100f, 2f, 100f));
        Physics.SyncTransforms();
        var probe = system.m_TerrainInfo!;
        // The tilted top lies at about 25 + 1 / cos 30° = 26.15 here, so the probe starts some 14
        // units above it.
        probe.Transform.Position = new Vector3(3000f, 40f, 0f);
        probe.UpdateTerrainInfo();
        Assert.Equal(30f, probe.terrainAngle, 2);
    }

    [Fact]
    public void Mesh_ground_keeps_only_the_first_biome_which_then_matches_every_candidate()
    {
        var fixture = new SpawnerFixture();
        var deer = SpawnerFixture.Entry("deer", cap: 100);
        var goat = SpawnerFixture.Entry("goat", cap: 100);
        // Puts the full weight on the second layer, yet the spawns below must come from the one
        // kept biome.
        fixture.Paint(0f, 1f, 0f);
        var system = fixture.System(s =>
            {
                s.TerrainType = OrvexSystem.TerrainTypeEnum.MeshTerrain;
                s.m_MaxObjectsToSpawn = 100;
            },
            SpawnerFixture.Biome("Meadow", fixture.Grass, (1, 0, 0), [deer]),
            SpawnerFixture.Biome("Rock", fixture.Rock, (1, 0, 0), [goat]),
            SpawnerFixture.Biome("Snow", fixture.Snow, (1, 0, 0), [goat]));

        Assert.Single(system.Biome);
        Assert.Single(system.BiomeList);
        Assert.Equal("Meadow", system.Biome[0].CategoryName);
        // One spawn per round, so ten rounds must give exactly ten deer.
        for (int i = 0; i < 10; i++) Assert.True(SpawnerFixture.TickUntilSpawned(system));
        Assert.Equal(10, deer.CurrentPopulation);
        Assert.Equal(0, goat.CurrentPopulation);
        Assert.All(system.m_SpawnedObjects, o => Assert.Equal(Quaternion.Identity, o.Transform.Rotation));
        Assert.All(system.m_SpawnedObjects, o => Assert.Equal(SpawnerFixture.Ground, o.Transform.Position.Y, 3));
    }
}
