/*
 * Stages a firefight between fifty soldiers and one player who stays put, then prints the time,
 * allocation, engagement and hits of its frames. Run registers Build as a scene, loads it, plays
 * an unmeasured warm-up and then times the same StepFrame loop. Build lays the ground, the crates
 * and the navigation mesh baked from both before it places the player and the soldiers who aim at
 * it. The nested Target counts hits, and Run reads that count on both sides of the timed frames.
 */
using System.Diagnostics;
using System.Numerics;
using EnemyAI;
using Longshot.Content.Soldiers;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Terrain;

namespace Longshot.Bench;

/// <summary>
/// Fifty soldiers engaging one player on flat ground among cover, stepped headless: whole frames
/// (brains, navigation, animation, physics, effects), and the managed bytes they allocate once
/// warm. The player cannot die, so the fight goes on: bursts, cover, reloads, flanking.
/// The player is a bare health target, so the figures are the soldiers' own.
/// </summary>
public static class SoldierBench
{
    private const int Soldiers = 50;
    // Ninety seconds of fighting: pools, path buffers and caches reach the sizes the fight needs.
    private const int WarmupFrames = 5400;
    /// <summary>
    /// At 1/60 s a frame these are 15 s of fighting, the span printed beside the hit count.
    /// </summary>
    private const int MeasuredFrames = 900;
    private const float Frame = 1f / 60f;
    private const float Size = 160f;

    public static void Run()
    {
        var world = World.Reset();
        GameStatics.Reset();
        world.Scenes.Add("Soldiers", _ => Build());
        world.Scenes.Load("Soldiers");
        for (int i = 0; i < WarmupFrames; i++) StepFrame(world);

        var target = EngineObject.FindObjectOfType<Target>()!;
        // The warm-up's hits are already in the counter, so they are subtracted at the end.
        int hitsBefore = target.Hits;
        // Counts the allocations of this thread only; work done on other threads would not show in
        // the figure.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) StepFrame(world);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        int engaged = 0;
        // A null state fails the pattern too, so a soldier counts as engaged only when it holds a
        // state other than Patrol.
        foreach (var soldier in EngineObject.FindObjectsOfType<StateController>())
            if (soldier.currentState is { Name: not "Patrol" }) engaged++;
        Console.WriteLine($"soldiers: {watch.Elapsed.TotalMilliseconds / MeasuredFrames:0.000} ms/frame");
        Console.WriteLine($"soldiers_alloc: {allocated / (double)MeasuredFrames:0} bytes/frame");
        Console.WriteLine($"soldiers_engaged: {engaged} of {Soldiers}");
        Console.WriteLine($"soldiers_hits: {target.Hits - hitsBefore} in {MeasuredFrames * Frame:0} s");
    }

    private static void Build()
    {
        GameLayers.Name();
        var data = new TerrainData(129, new Vector3(Size, 10f, Size));
        // Centres the 160 m square on the world's origin, where the player stands, so the ground
        // runs from -80 to 80 on both axes.
        var origin = new Vector3(-Size / 2f, 0f, -Size / 2f);
        var ground = new GameObject("Ground");
        ground.Transform.Position = origin;
        ground.AddComponent<TerrainCollider>(c => c.TerrainData = data);

        var random = new Random(5);
        var obstacles = new List<ObstacleFootprint>();
        var crate = new MeshBuilder().AddBox(new Vector3(1.3f, 1.15f, 1.3f), Color.White).ToMesh("Crate");
        for (int i = 0; i < 60; i++)
        {
            // Crates fall 8 to 42 m from the player, which keeps them off the player itself; the
            // fixed seed gives each run the same cover.
            float angle = random.NextSingle() * MathF.Tau, distance = 8f + random.NextSingle() * 34f;
            var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            var piece = new GameObject("Crate") { Layer = GameLayers.Cover };
            // Half the crate's 1.15 m height, so that its base rests at zero.
            piece.Transform.Position = at + new Vector3(0f, 0.575f, 0f);
            MeshRenderer.AddTo(piece, crate, new Material("Crate"));
            piece.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.3f, 1.15f, 1.3f));
            // Takes half extents, 0.65 for a crate 1.3 m wide. Mesh, collider and footprint must
            // change together, or paths would be planned through crates that block the way.
            obstacles.Add(ObstacleFootprint.Box(at, new Vector2(0.65f, 0.65f)));
        }
        NavMesh.SetActive(NavMesh.Bake(data, origin, obstacles, new NavMeshBuildSettings { CellSize = 1f, AgentRadius = 0.5f }));

        var player = new GameObject("Player") { Layer = GameLayers.Player };
        player.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.35f;
            c.Height = 1.8f;
        });
        player.CreateChild(TargetAimPoint.AimPointName).Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        player.AddComponent<Target>();
        player.AddComponent<AudioListener>();

        var controller = new GameObject(SoldierTags.GameController) { Tag = SoldierTags.GameController };
        controller.AddComponent<AlertManagement>(a => a.alertMask = SoldierLayers.SoldierMask);

        // Ordinary damage subtracted from the largest float is lost in rounding.
        var settings = new SoldierSettings { Health = float.MaxValue };
        var template = SoldierBuilder.CreateTemplate(settings, SoldierBuilder.GeneralStats(), SoldierBuilder.Rifleman(settings));
        for (int i = 0; i < Soldiers; i++)
        {
            // The remainder picks a ring at 18, 25 or 32 m, and neighbours stand 7.2 degrees
            // apart; soldier 1 is 25 m out.
            float angle = i * MathF.Tau / Soldiers, distance = 18f + 14f * (i % 3) / 2f;
            var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            var soldier = EngineObject.Instantiate(template, at, Rotation3.LookRotation(-at)).GetComponent<StateController>()!;
            soldier.aimTarget = player.Transform;
            // The soldier's own transform is the only way point, so a patrol has nowhere else to
            // go.
            soldier.patrolWayPoints = [soldier.Transform];
        }
    }

    /// <summary>A player that counts hits and never dies (the shooter player's health would also draw its GUI label).</summary>
    private sealed class Target : HealthManager
    {
        public int Hits;

        /// <summary>
        /// Does not call the base method, so a hit costs no health; Hits counts calls, whatever
        /// their damage.
        /// </summary>
        public override void TakeDamage(Vector3 location, Vector3 direction, float damage, Collider? bodyPart = null, GameObject? origin = null) => Hits++;
    }

    private static void StepFrame(World world)
    {
        world.Step(Frame);
        world.RunGuiPass();
        world.EndFrame();
    }
}
