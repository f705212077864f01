/*
 * Loads the whole showcase scene and checks it in two stages. After one frame it looks at what was
 * built: terrain, water, light, camera, sound, agents and loose bodies. It then notes where the
 * agents stand, runs ten seconds and checks that they have moved while staying on dry ground, and
 * that the bodies have come to rest.
 */
using System.Numerics;
using Longshot.Content.Showcase;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Game.Tests.Content;

[Collection("Engine")]
public class ShowcaseSceneTests
{
    [Fact]
    public void The_showcase_builds_a_living_world_whose_animals_walk_and_bodies_settle()
    {
        var world = TestHarness.Fresh();
        // Created before the scene is loaded, so that messages logged during the build are caught
        // as well.
        using var log = new LogRecorder();
        world.Scenes.Add(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.Load(ShowcaseScene.Name);
        TestHarness.Run(1);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);

        var terrain = Terrain.ActiveTerrain;
        Assert.NotNull(terrain);
        var land = terrain.TerrainData!;
        Assert.True(land.Size.X >= 512f && land.Size.Z >= 512f);
        Assert.Equal(3, land.TerrainLayers.Length);
        Assert.All(land.TerrainLayers, l => Assert.NotNull(l.DiffuseTexture));
        Assert.NotNull(NavMesh.Active);
        Assert.NotNull(GameObject.Find("Water"));
        Assert.True(RenderSettings.FogEnabled);
        Assert.NotNull(RenderSettings.Sun);
        Assert.NotNull(Camera.Main?.GetComponent<FreeFlyCamera>());
        Assert.NotNull(Camera.Main?.GetComponent<AudioListener>());
        Assert.Contains(EngineObject.FindObjectsOfType<AudioSource>(), s => s.Loop && s.IsPlaying);

        var agents = EngineObject.FindObjectsOfType<NavMeshAgent>();
        Assert.Equal(ShowcaseScene.Animals.Length, agents.Length);
        Assert.All(agents, a => Assert.True(a.IsOnNavMesh, $"{a.GameObject.Name} is off the navigation mesh"));
        // Keyed by agent and taken before the long run, as the later distance check needs each
        // one's own starting point.
        var starts = agents.ToDictionary(a => a, a => a.Transform.Position);
        var bodies = EngineObject.FindObjectsOfType<Rigidbody>();
        // Crates and stones must be the only rigid bodies, so adding another one to the scene
        // changes this sum.
        Assert.Equal(ShowcaseScene.CrateCount + ShowcaseScene.StoneCount, bodies.Length);

        TestHarness.RunSeconds(10f);

        float water = GameObject.Find("Water")!.Transform.Position.Y;
        foreach (var agent in agents)
        {
            var at = agent.Transform.Position;
            // An animal that has walked its loop may stand near its start again, so a recorded
            // arrival counts as movement too.
            Assert.True(Vector3.Distance(at, starts[agent]) > 1f || agent.GetComponent<PatrolLoop>()!.Arrivals > 0, $"{agent.GameObject.Name} has not moved");
            Assert.True(at.Y > water, $"{agent.GameObject.Name} walked into the water");
            // Feet must follow the terrain within 0.05 either way, which catches both hovering and
            // sinking.
            Assert.InRange(at.Y - Ground(terrain, at), -0.05f, 0.05f);
            var player = agent.GetComponent<Animation>()!;
            // Either clip will do, because an animal may be walking or pausing when the ten
            // seconds end.
            Assert.True(player.IsPlaying(PatrolLoop.WalkClip) || player.IsPlaying(PatrolLoop.IdleClip));
        }
        foreach (var body in bodies)
        {
            // A body that is awake still passes if it is slower than 0.05, so the test doesn't
            // depend on the exact moment at which it falls asleep.
            Assert.True(body.IsSleeping || body.Velocity.Length() < 0.05f, $"{body.GameObject.Name} is still moving at {body.Velocity}");
            // Resting on the ground or on another body: never sunk into the terrain.
            float clearance = body.Position.Y - Ground(terrain, body.Position);
            Assert.True(clearance > 0.2f && clearance < 3f, $"{body.GameObject.Name} rests {clearance:0.00} above the ground");
        }
        Assert.True(Camera.Main!.GetComponent<BirdCalls>()!.CallCount > 0);
    }

    /// <summary>
    /// SampleHeight is relative to the terrain object, so its own Y is added to get a world height
    /// that positions can be compared with.
    /// </summary>
    private static float Ground(Terrain terrain, Vector3 at) => terrain.GetPosition().Y + terrain.SampleHeight(at);
}
