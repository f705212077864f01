/*
 * Tests the NavMeshAgent component inside a stepped world, where it has to agree with transforms,
 * templates, enabling, destruction, time scale and scene loads. The constructor runs before each
 * test, giving it a fresh world and an active mesh with one wall, so agents can be spawned
 * straight away. TestHarness then advances frames, in which paths are planned and transforms
 * moved. World and active mesh are process-wide, which is why the class joins the collection that
 * does not run in parallel.
 */
using System.Numerics;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

[Collection("Engine")]
public class NavMeshAgentComponentTests
{
    /// <summary>
    /// Used both for the bake and for checking that an agent never enters it. It lies along the
    /// diagonal between (12, 12) and (48, 48), so a straight walk between those points would run
    /// through it.
    /// </summary>
    private static readonly ObstacleFootprint Wall = ObstacleFootprint.Box(new Vector3(30f, 0f, 30f), new Vector2(10f, 1f), -45f);

    public NavMeshAgentComponentTests()
    {
        // The world is renewed before the bake, so the mesh becomes active in the world the test
        // will use.
        TestHarness.Fresh();
        var source = NavTestGround.Flat(64f);
        source.Obstacles.Add(Wall);
        NavMesh.Bake(source);
    }

    private static NavMeshAgent Spawn(Vector3 at, Action<NavMeshAgent>? configure = null)
    {
        var go = new GameObject("Deer");
        // The position is set before the component is added, so the agent joins the mesh at this
        // point and not at the origin. The object's name is looked for later in a logged warning.
        go.Transform.Position = at;
        return go.AddComponent(configure);
    }

    /// <summary>Steps frames until the agent has arrived (path planned, within its stopping distance, at rest) or the time runs out.</summary>
    private static void RunUntilArrived(NavMeshAgent agent, float seconds, Action? eachFrame = null)
    {
        // Running out of time is not reported, so callers have to assert the arrival themselves. A
        // frame runs before the first check, which gives a destination set just beforehand the
        // chance to be planned.
        for (int frame = 0; frame < seconds / TestHarness.Frame; frame++)
        {
            TestHarness.Run(1);
            eachFrame?.Invoke();
            if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity == Vector3.Zero) return;
        }
    }

    [Fact]
    public void An_agent_in_a_stepped_world_walks_around_a_wall_to_its_destination_facing_its_way()
    {
        var agent = Spawn(new Vector3(12f, 5f, 12f), a =>
        {
            a.StoppingDistance = 1f;
            a.Speed = 4f;
        });
        var target = new Vector3(48f, 0f, 48f);

        Assert.True(agent.IsOnNavMesh);
        // The drop from y = 5 to the ground happens as the component is added, before any frame
        // has run.
        Assert.Equal(new Vector3(12f, 0f, 12f), agent.Transform.Position);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.PathPending);
        TestHarness.Run(1);
        Assert.False(agent.PathPending);
        Assert.True(agent.PathCorners.Count >= 3);
        // Taken right after planning, while the corners still describe the whole route. It is the
        // direction the agent should face when it stops.
        var lastLeg = Vector3.Normalize(agent.PathCorners[^1] - agent.PathCorners[^2]);

        RunUntilArrived(agent, 30f, () => Assert.False(Wall.Contains(agent.Transform.Position.X, agent.Transform.Position.Z)));

        Assert.True(agent.RemainingDistance <= 1f);
        // The last leg is straight, so stopping one unit short along the path also means one unit
        // in a straight line.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0.9f, 1.1f);
        // A dot product of 0.95 allows about 18 degrees between the two directions.
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.95f, $"facing {agent.Transform.Forward}, last leg {lastLeg}");
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void Copies_of_a_template_keep_its_settings_and_walk_on_their_own()
    {
        var template = GameObject.CreateTemplate("Boar");
        template.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = 2f;
            a.StoppingDistance = 0.5f;
            a.AutoBraking = false;
        });
        // Each copy is placed by Instantiate, far from the other, and gets its own agent with the
        // template's settings.
        var first = EngineObject.Instantiate(template, new Vector3(5f, 0f, 50f), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        var second = EngineObject.Instantiate(template, new Vector3(50f, 0f, 5f), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        TestHarness.Run(1);

        Assert.Equal(2f, second.Speed);
        Assert.False(second.AutoBraking);
        Assert.True(first.SetDestination(new Vector3(5f, 0f, 40f)));
        Assert.True(second.SetDestination(new Vector3(60f, 0f, 5f)));
        // Both have 10 units to go at speed 2, which takes at least 5 seconds. After 4 seconds
        // they are still walking, and without braking they have not slowed down.
        TestHarness.RunSeconds(4f);

        Assert.True(first.Velocity.Z < -1.9f, "the first copy walks toward -z at its copied speed");
        Assert.True(second.Velocity.X > 1.9f, "the second copy walks toward +x on its own");
        RunUntilArrived(first, 10f);
        Assert.True(Vector3.Distance(first.Transform.Position, new Vector3(5f, 0f, 40f)) <= 0.5f);
        // The second copy was left to itself during the extra time: it either still has some way
        // to go or is already past x = 55.
        Assert.True(second.RemainingDistance > 0.5f || second.Transform.Position.X > 55f);
    }

    [Fact]
    public void A_disabled_agent_stands_still_and_refuses_destinations_and_a_destroyed_one_leaves_the_world()
    {
        var agent = Spawn(new Vector3(10f, 0f, 10f));
        agent.SetDestination(new Vector3(10f, 0f, 50f));
        TestHarness.Run(10);
        var stoppedAt = agent.Transform.Position;

        // The recorder covers only the disabled period, so the warning has to come from there, and
        // it must name the object for the log to be of use.
        using (var log = new LogRecorder())
        {
            agent.Enabled = false;
            Assert.False(agent.IsOnNavMesh);
            Assert.False(agent.HasPath);
            Assert.False(agent.SetDestination(new Vector3(50f, 0f, 50f)));
            TestHarness.Run(10);
            Assert.Equal(stoppedAt, agent.Transform.Position);
            Assert.Contains(log.Warnings, w => w.Contains("Deer"));
        }

        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(50f, 0f, 10f)));
        // The system already exists because an agent has registered with it. The count of one
        // shows that disabling and enabling did not register the agent twice.
        var system = WorldSystem<NavigationSystem>.Existing!;
        Assert.Equal(1, system.AgentCount);

        EngineObject.Destroy(agent.GameObject);
        // The removal is checked after a frame has run, once the destruction has taken effect in
        // both the system and its crowd.
        TestHarness.Run(1);
        Assert.Equal(0, system.AgentCount);
        Assert.Empty(system.Crowd.Agents);
    }

    [Fact]
    public void Moving_the_transform_puts_the_agent_there_still_heading_for_its_destination()
    {
        var agent = Spawn(new Vector3(5f, 0f, 5f));
        var target = new Vector3(5f, 0f, 60f);
        agent.SetDestination(target);
        TestHarness.Run(30);

        // Writing the transform acts as a warp: the height of 7 is dropped to the ground on the
        // next frame, and the path is planned anew from there.
        agent.Transform.Position = new Vector3(55f, 7f, 20f);
        TestHarness.Run(1);

        // The agent may already walk a little in that same frame, hence the margin on x.
        Assert.Equal(55f, agent.Transform.Position.X, 0.2f);
        Assert.Equal(0f, agent.Transform.Position.Y);
        Assert.Equal(target, agent.Destination);
        RunUntilArrived(agent, 40f);
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 0.05f);
    }

    [Fact]
    public void Agents_halt_while_time_is_stopped()
    {
        var agent = Spawn(new Vector3(5f, 0f, 5f));
        agent.SetDestination(new Vector3(5f, 0f, 60f));
        TestHarness.Run(30);
        var at = agent.Transform.Position;

        // Frames still run at time scale zero, but no time passes in them, so the position must
        // stay exactly the same.
        Time.TimeScale = 0f;
        TestHarness.Run(30);
        Assert.Equal(at, agent.Transform.Position);

        Time.TimeScale = 1f;
        TestHarness.Run(30);
        // The agent walks on without a new SetDestination, so stopping time kept its path.
        Assert.True(agent.Transform.Position.Z > at.Z + 1f);
    }

    [Fact]
    public void Queries_go_to_the_active_mesh_which_is_dropped_with_its_scene()
    {
        var world = World.Current;
        world.Scenes.Add("Field", _ => NavMesh.Bake(NavTestGround.Flat(32f)));
        world.Scenes.Add("Menu", _ => { });
        world.Scenes.Load("Field");
        // The load takes effect during a frame, so the mesh baked by the scene is there only after
        // this.
        TestHarness.Run(1);

        Assert.True(NavMesh.SamplePosition(new Vector3(10f, 4f, 10f), out var hit, 5f));
        Assert.Equal(new Vector3(10f, 0f, 10f), hit.Position);
        // A mask of zero admits no area, so the same point that was just found is now refused.
        Assert.False(NavMesh.SamplePosition(new Vector3(10f, 4f, 10f), out _, 5f, areaMask: 0));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(30f, 0f, 30f), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);

        world.Scenes.Load("Menu");
        TestHarness.Run(1);

        using var log = new LogRecorder();
        Assert.Null(NavMesh.Active);
        Assert.False(NavMesh.SamplePosition(new Vector3(10f, 4f, 10f), out hit, 5f));
        Assert.False(hit.Hit);
        // The path object still holds the complete result from before; a failed query has to reset
        // it rather than leave the old route in place.
        Assert.False(NavMesh.CalculatePath(new Vector3(1f, 0f, 1f), new Vector3(30f, 0f, 30f), path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        // Two queries failed without a mesh but only one warning was written, so polling every
        // frame does not flood the log.
        Assert.Single(log.Warnings);
    }
}
