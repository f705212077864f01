/*
 * Drives NavAgent directly through a NavCrowd, with no game objects or world involved. The tests
 * bake a small mesh, add agents with Spawn, give them destinations and then advance the crowd in
 * fixed steps. SetDestination only records a request; path search, turning and movement happen
 * inside crowd.Step, so paths and positions are read after stepping. A test builds its own crowd,
 * so nothing carries over from one to the next.
 */
using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Fifty steps make one simulated second, so a loop of 1000 frames covers 20 seconds.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// Settings are applied before the agent joins the crowd, so they already hold when it is
    /// placed. The position goes in through Add, which puts the agent on the ground below or above
    /// the given point.
    /// </summary>
    private static NavAgent Spawn(NavCrowd crowd, Vector3 at, Action<NavAgent>? configure = null)
    {
        var agent = new NavAgent();
        configure?.Invoke(agent);
        crowd.Add(agent, at);
        return agent;
    }

    [Fact]
    public void Remaining_distance_shrinks_along_the_path_until_the_agent_stops_within_its_stopping_distance()
    {
        // The half-length of 10 is turned onto the diagonal, so the wall runs from about (22.9,
        // 22.9) to (37.1, 37.1). That is right on the line from (12, 12) to (48, 48), and the
        // agent has to walk round it lengthwise.
        var wall = ObstacleFootprint.Box(new Vector3(30f, 0f, 30f), new Vector2(10f, 1f), -45f);
        var crowd = new NavCrowd(NavTestGround.BakeFlat(64f, wall));
        var agent = Spawn(crowd, new Vector3(12f, 5f, 12f), a => a.StoppingDistance = 2f);
        var target = new Vector3(48f, 0f, 48f);

        Assert.Equal(new Vector3(12f, 0f, 12f), agent.Position);
        // An agent that was never given a destination has nothing left to walk, so it reports zero
        // and Complete rather than an error state.
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.PathPending);
        // The length is unknown until the search has run. Infinity keeps an arrival check such as
        // remaining <= stopping distance from passing in the meantime.
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));

        crowd.Step(Step);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.True(agent.PathCorners.Count >= 3, "the wall lies across the straight line");
        float previous = agent.RemainingDistance;
        // The remaining distance is measured along the corners, so a detour makes it longer than
        // the straight line.
        Assert.True(previous > Vector3.Distance(agent.Position, target));

        // Being within the stopping distance is not enough to end the loop, because the agent may
        // still be slowing down. The cap of 3000 frames is one simulated minute.
        for (int frame = 0; frame < 3000 && (agent.RemainingDistance > agent.StoppingDistance || agent.Velocity != Vector3.Zero); frame++)
        {
            // Patrols ask for the same point every frame; that must not re-plan.
            Assert.True(agent.SetDestination(target));
            Assert.False(agent.PathPending);
            crowd.Step(Step);
            // The distance may stay equal but not grow; the small margin only absorbs float
            // rounding.
            Assert.True(agent.RemainingDistance <= previous + 1e-3f, $"remaining distance rose from {previous} to {agent.RemainingDistance}");
            Assert.False(wall.Contains(agent.Position.X, agent.Position.Z));
            previous = agent.RemainingDistance;
        }

        // The agent halts on the edge of its stopping distance of 2, not at the target, with at
        // most 0.1 of drift inward.
        Assert.InRange(agent.RemainingDistance, 1.9f, 2f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Destination still returns the requested point although the agent stopped two units short
        // of it.
        Assert.Equal(target, agent.Destination);
    }

    [Fact]
    public void With_braking_the_agent_arrives_slowly_without_overshoot_and_without_it_runs_past_and_comes_back()
    {
        // Slowing from speed 5 at 8 per second squared takes 25 / 16, about 1.56 units. A braking
        // agent half a unit out should do about sqrt(2 * 8 * 0.5) = 2.83, hence the limit of 3. A
        // coasting one passes the target at 5 and runs well beyond 40.5 before it can turn back.
        var braking = Run(autoBraking: true);
        var coasting = Run(autoBraking: false);

        Assert.True(braking.MaxX <= 40f + 1e-3f, $"braking agent reached x = {braking.MaxX}");
        Assert.True(braking.SpeedNearEnd < 3f, $"braking agent was doing {braking.SpeedNearEnd} half a unit out");
        Assert.True(coasting.MaxX > 40.5f, $"coasting agent only reached x = {coasting.MaxX}");
        Assert.Equal(5f, coasting.SpeedNearEnd, 0.01f);
        Assert.True(coasting.TimeToNearEnd < braking.TimeToNearEnd);
        // The coasting agent has returned by the end of the 20 seconds, but is held to a looser
        // tolerance than the braking one.
        Assert.Equal(40f, coasting.FinalX, 0.05f);
        Assert.Equal(40f, braking.FinalX, 0.01f);

        static (float MaxX, float SpeedNearEnd, float TimeToNearEnd, float FinalX) Run(bool autoBraking)
        {
            var crowd = new NavCrowd(NavTestGround.BakeFlat(64f));
            var agent = Spawn(crowd, new Vector3(10f, 0f, 32f), a =>
            {
                a.Speed = 5f;
                a.Acceleration = 8f;
                a.AutoBraking = autoBraking;
            });
            agent.SetDestination(new Vector3(40f, 0f, 32f));
            // NaN marks a value not yet taken. If the agent never came near the target, NaN would
            // remain and the comparisons on it would fail.
            float maxX = 0f, speedNearEnd = float.NaN, timeToNearEnd = float.NaN;
            for (int frame = 0; frame < 1000; frame++)
            {
                crowd.Step(Step);
                maxX = MathF.Max(maxX, agent.Position.X);
                // Only the first frame inside half a unit is sampled, so a coasting agent coming
                // back does not overwrite its speed on the way past. At 0.1 units a step, the
                // sample falls just inside the half unit.
                if (float.IsNaN(speedNearEnd) && agent.RemainingDistance < 0.5f)
                {
                    speedNearEnd = agent.Velocity.Length();
                    timeToNearEnd = frame * Step;
                }
            }
            return (maxX, speedNearEnd, timeToNearEnd, agent.Position.X);
        }
    }

    [Fact]
    public void At_speed_zero_the_agent_turns_in_place_no_faster_than_its_angular_speed()
    {
        var crowd = new NavCrowd(NavTestGround.BakeFlat(64f));
        var agent = Spawn(crowd, new Vector3(32f, 0f, 32f), a =>
        {
            // With no speed the agent cannot leave its spot, so only the turning is measured.
            a.Speed = 0f;
            a.AngularSpeed = 90f;
        });
        agent.SetDestination(new Vector3(42f, 0f, 32f));

        float previous = agent.Yaw;
        for (int frame = 0; frame < 100; frame++)
        {
            crowd.Step(Step);
            // The limit is 90 * 0.02 = 1.8 degrees for one step, plus rounding.
            Assert.True(MathF.Abs(agent.Yaw - previous) <= 90f * Step + 1e-4f);
            previous = agent.Yaw;
            // Frame 24 is the 25th step, and 25 * 1.8 = 45 degrees, half of the quarter turn
            // toward +x.
            if (frame == 24) Assert.Equal(45f, agent.Yaw, 0.5f);
        }

        // The turn is complete after 50 steps; the other 50 show that the yaw holds at 90 without
        // swinging past.
        Assert.Equal(90f, agent.Yaw, 0.01f);
        Assert.Equal(new Vector3(1f, 0f, 0f), agent.Forward, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(32f, 0f, 32f), agent.Position);
    }

    [Fact]
    public void On_hills_the_agent_keeps_to_the_ground()
    {
        // The gradient is at most 3 * 0.15 = 0.45, about 24 degrees, so the hills stay gentle
        // everywhere.
        static float Height(float x, float z) => 3f * MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.1f);
        var crowd = new NavCrowd(NavMeshBuilder.Build(new NavMeshBuildSource(Vector2.Zero, new Vector2(64f), Height)));
        var agent = Spawn(crowd, new Vector3(5f, 0f, 5f));
        agent.SetDestination(new Vector3(58f, 0f, 50f));

        for (int frame = 0; frame < 1500; frame++)
        {
            crowd.Step(Step);
            // Checked after every step and to four decimals, so the agent's height has to follow
            // the ground at its exact x and z, not a rough value for the area around it.
            Assert.Equal(Height(agent.Position.X, agent.Position.Z), agent.Position.Y, 4);
        }
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Fact]
    public void An_agent_sent_somewhere_unreachable_walks_to_the_nearest_reachable_point()
    {
        var target = new Vector3(44f, 0f, 44f);
        var crowd = new NavCrowd(NavTestGround.BakeFlat(64f, NavTestGround.ClosedPen(target, 8f)));
        var agent = Spawn(crowd, new Vector3(8f, 0f, 8f));

        // The request is accepted even though the target is sealed inside a pen; that it cannot be
        // reached shows only in the path status after the search.
        Assert.True(agent.SetDestination(target));
        for (int frame = 0; frame < 2000; frame++) crowd.Step(Step);

        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        // Remaining distance counts to the end of the partial path, so it reaches zero while the
        // agent is still about nine units from the target.
        Assert.True(agent.RemainingDistance < 0.01f);
        Assert.InRange(Vector3.Distance(agent.Position, target), 8.9f, 10.1f);
    }

    [Fact]
    public void An_agent_off_the_mesh_or_disabled_refuses_destinations_until_warped_or_enabled()
    {
        var crowd = new NavCrowd(NavTestGround.BakeFlat(64f));
        // The field starts at x = 0, so this point is 40 units away from any ground.
        var agent = Spawn(crowd, new Vector3(-40f, 0f, 10f));

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(20f, 0f, 20f)));
        Assert.False(agent.Warp(new Vector3(-40f, 0f, 10f)));

        Assert.True(agent.Warp(new Vector3(10f, 0f, 10f)));
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(20f, 0f, 20f)));

        // Disabling takes the agent off the mesh and drops its path and any pending request. Its
        // position stays, which lets it return to the same place when enabled, but it then needs a
        // new destination.
        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath || agent.PathPending);
        Assert.False(agent.SetDestination(new Vector3(20f, 0f, 20f)));
        crowd.Step(Step);
        Assert.Equal(new Vector3(10f, 0f, 10f), agent.Position);

        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(20f, 0f, 20f)));
    }

    [Fact]
    public void Path_searches_beyond_the_per_step_budget_wait_for_later_steps()
    {
        var crowd = new NavCrowd(NavTestGround.BakeFlat(64f)) { MaxPathSearchesPerStep = 2 };
        var agents = Enumerable.Range(0, 5).Select(i => Spawn(crowd, new Vector3(5f + i * 3f, 0f, 5f))).ToList();
        // Requests are made in list order. With two searches a step, the five waiting agents go
        // down to three, then one, then none.
        foreach (var agent in agents) agent.SetDestination(new Vector3(50f, 0f, 50f));

        crowd.Step(Step);
        Assert.Equal(3, agents.Count(a => a.PathPending));
        Assert.False(agents[0].PathPending);
        // The right side is the same position with Y set to zero, so this compares the height
        // alone.
        Assert.Equal(agents[0].Position, agents[0].Position with { Y = 0f });

        crowd.Step(Step);
        crowd.Step(Step);
        Assert.DoesNotContain(agents, a => a.PathPending);
    }

    [Fact]
    public void Agents_sent_to_the_same_point_end_up_side_by_side_rather_than_on_top_of_each_other()
    {
        // The agents start mirrored about z = 32 and arrive together, so neither can simply claim
        // the meeting point first.
        var crowd = new NavCrowd(NavTestGround.BakeFlat(64f));
        var a = Spawn(crowd, new Vector3(20f, 0f, 30f));
        var b = Spawn(crowd, new Vector3(20f, 0f, 34f));
        var meetingPoint = new Vector3(40f, 0f, 32f);
        a.SetDestination(meetingPoint);
        b.SetDestination(meetingPoint);

        for (int frame = 0; frame < 1000; frame++) crowd.Step(Step);

        Assert.True(Vector3.Distance(a.Position, b.Position) >= 0.5f, $"agents stand {Vector3.Distance(a.Position, b.Position)} apart");
        Assert.True(Vector3.Distance(a.Position, meetingPoint) < 1.5f);
        Assert.True(Vector3.Distance(b.Position, meetingPoint) < 1.5f);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a real hash: two vectors that count as
        /// equal could hash differently. One constant for all keeps the contract.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
