/*
 * Checks node spawning, where a group hangs under a node that switches it on or off by the
 * player's distance and retires once its members are gone. NodeMode supplies a system whose spawns
 * are groups of exactly three deer, and TickUntilSpawned drives it until one appears. The tests
 * then either call CheckNode by hand after moving the player, or let time pass so the node checks
 * itself.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Tests.ProceduralSpawner;

[Collection("Engine")]
public class SpawnNodeTests
{
    /// <summary>
    /// Equal minimum and maximum group sizes fix the group at three, and odds of (1, 0, 0) leave
    /// wildlife as the only category. Both caps are 100, far above what a test spawns, so neither
    /// limits the group.
    /// </summary>
    private static (SpawnerFixture Fixture, OrvexSystem System, OrvexObject Deer) NodeMode()
    {
        var fixture = new SpawnerFixture();
        var deer = SpawnerFixture.Entry("deer", cap: 100);
        deer.GroupSpawning = OrvexObject.YesNoEnum.Yes;
        deer.MinGroupAmount = 3;
        deer.MaxGroupAmount = 3;
        deer.GroupSpawnRadius = 6;
        var system = fixture.System(s =>
        {
            s.SpawnType = OrvexSystem.SpawnTypeEnum.Node;
            s.m_MaxObjectsToSpawn = 100;
        }, SpawnerFixture.Biome("Meadow", fixture.Grass, (1, 0, 0), [deer]));
        system.Biome[0].WildlifeGenerationType = 0;
        return (fixture, system, deer);
    }

    [Fact]
    public void A_group_spawns_switched_off_under_its_node_with_the_spawner_settings()
    {
        var (fixture, system, _) = NodeMode();
        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        var node = system.CurrentNode!;
        var spawnNode = node.GetComponent<SpawnNode>()!;
        Assert.Equal(OrvexSystem.SpawnNodeName, node.Name);
        Assert.Same(system.Transform, node.Transform.Parent);
        Assert.Equal(system.m_PositionToSpawn.X, node.Transform.Position.X);
        Assert.Equal(SpawnerFixture.Ground, node.Transform.Position.Y, 3);
        // The holder is the node's first child and the deer sit under it, so the whole group can
        // be switched while the node stays active and goes on checking.
        Assert.Same(node.Transform.GetChild(0).GameObject, system.ChildrenHolder);
        Assert.False(system.ChildrenHolder!.ActiveSelf);
        Assert.Equal(3, system.ChildrenHolder.Transform.ChildCount);
        Assert.All(system.m_SpawnedObjects, o => Assert.False(o.ActiveSelf));
        // In order: despawn distance 450, deactivate distance 300, pooling on, and one second
        // between checks. The distance cases and the 1.1 second wait in the other tests rest on
        // these numbers.
        Assert.Equal((450, 300, true, 1f), (spawnNode.despawnDistance, spawnNode.deactivateDistance, spawnNode.UsingObjectPooling, spawnNode.UpdateFrequency));
        Assert.Same(fixture.Player, spawnNode.Player);
    }

    /// <summary>
    /// Both limits belong to the farther band: 299.5 switches the group on, 300 and 449.5 switch it
    /// off. From 450 the check changes nothing, so a group that was on stays on and one that was
    /// off stays off, which is why the 450 case runs from both states.
    /// </summary>
    [Theory]
    [InlineData(299.5f, true, true)]
    [InlineData(300f, true, false)]
    [InlineData(449.5f, true, false)]
    [InlineData(450f, true, true)]
    [InlineData(450f, false, false)]
    [InlineData(600f, true, true)]
    public void The_group_is_on_under_300_off_from_300_and_left_alone_from_450(float distance, bool startOn, bool expectOn)
    {
        var (fixture, system, _) = NodeMode();
        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        var node = system.CurrentNode!.GetComponent<SpawnNode>()!;
        var holder = system.ChildrenHolder!;
        if (startOn) node.CheckNode();
        fixture.Player.Transform.Position = node.Transform.Position;
        node.CheckNode();
        Assert.True(holder.ActiveSelf);
        if (!startOn)
        {
            // 350 lies between the two limits, so this check switches the group off and gives the
            // case its starting state.
            fixture.Player.Transform.Position = node.Transform.Position + new Vector3(350f, 0f, 0f);
            node.CheckNode();
        }

        // The offset runs along one axis only, so the measured distance is the case's number
        // itself.
        fixture.Player.Transform.Position = node.Transform.Position + new Vector3(0f, 0f, distance);
        node.CheckNode();
        Assert.Equal(distance, node.Distance, 3);
        Assert.Equal(expectOn, holder.ActiveSelf);
        Assert.All(system.m_SpawnedObjects, o => Assert.Equal(expectOn, o.ActiveInHierarchy));
    }

    [Fact]
    public void A_node_whose_members_were_all_retired_retires_itself_through_the_pool_at_its_next_check()
    {
        var (_, system, deer) = NodeMode();
        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        var node = system.CurrentNode!;
        // Looping over a copy keeps the enumeration valid while RemoveObject takes members out of
        // the list.
        foreach (var member in system.m_SpawnedObjects.ToList()) system.RemoveObject(member);
        Assert.Equal(0, deer.CurrentPopulation);
        var pool = GameObject.Find(OrvexSystem.ObjectPoolName)!;
        Assert.Equal(3, pool.Transform.ChildCount);
        // Retiring the members does not retire the node at once; it stays active until its own
        // next check.
        Assert.True(node.ActiveSelf);

        // Slightly more than the one-second check interval, so at least one check falls inside it.
        TestHarness.RunSeconds(1.1f);
        Assert.False(node.ActiveSelf);
        Assert.NotNull(node.GetComponent<PoolMember>());

        // The next group reuses the parked node and its members.
        Assert.True(SpawnerFixture.TickUntilSpawned(system));
        Assert.Same(node, system.CurrentNode);
        Assert.True(node.ActiveSelf);
        Assert.Equal(3, system.ChildrenHolder!.Transform.ChildCount);
        // An empty pool shows that the node and all three members were taken back out, with
        // nothing left parked.
        Assert.Equal(0, pool.Transform.ChildCount);
    }
}
