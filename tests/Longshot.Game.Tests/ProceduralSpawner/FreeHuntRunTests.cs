/*
 * Plays a long hunt in simulated time and checks the spawner after each frame. The test builds the
 * outdoor world, adds a player steered by HuntBot and lets FreeHuntSpawner fill the land. The main
 * loop compares the spawner's list with the states remembered from the previous frame, and from
 * the differences it finds spawns, switches and removals. These may happen only beyond the view
 * distance, except for animals the bot shoots. Minimum totals at the end prove that the hunt was
 * busy enough for the checks to mean something.
 */
using System.Diagnostics;
using System.Numerics;
using Longshot.Content;
using Longshot.Content.Outdoors;
using Longshot.Content.ProceduralSpawner;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Rendering;
using Longshot.Kits.Controls;
using Xunit.Abstractions;

namespace Longshot.Game.Tests.ProceduralSpawner;

/// <summary>
/// Half an hour of free hunting, stepped headless at 1/60 s: a bot walks the sample player round the
/// valley and shoots animals it comes near, while every frame the spawner's books are checked
/// against the world and nothing may appear, switch on or off, or vanish within the view distance.
/// </summary>
[Collection("Engine")]
public class FreeHuntRunTests(ITestOutputHelper output)
{
    /// <summary>The bot's round: meadows, woods and the foot of the mountains.</summary>
    private static readonly Vector2[] Route = [new(72f, -122f), new(-60f, -150f), new(-150f, -20f), new(-90f, 120f), new(40f, 150f), new(150f, 60f), new(130f, -90f)];

    /// <summary>The free hunt's own set-up (node mode) for the full half hour; loose objects for a shorter while.</summary>
    [Theory]
    [InlineData(OrvexSystem.SpawnTypeEnum.Node, 30f)]
    [InlineData(OrvexSystem.SpawnTypeEnum.Stardard, 10f)]
    public void A_long_hunt_keeps_the_books_true_and_nothing_pops_in_view(OrvexSystem.SpawnTypeEnum mode, float minutes)
    {
        var world = TestHarness.Fresh();
        // A fixed seed per mode makes the random choices repeatable.
        GameRandom.Seed(mode == OrvexSystem.SpawnTypeEnum.Node ? 11 : 12);
        TouchControls.Reset();
        using var log = new LogRecorder();
        GameContent.Install(world);
        OrvexSystem? system = null;
        world.Scenes.Add("FreeHuntRun", _ =>
        {
            var land = OutdoorWorld.Build(new OutdoorSettings());
            var start = Route[0];
            var player = SamplePlayer.Create(land.OnGround(start.X, start.Y), 0f);
            player.AddComponent<HuntBot>(b => b.Route = Route);
            system = FreeHuntSpawner.AddTo(land, player.Transform, SamplePlayer.FarPlane, mode);
        });
        world.Scenes.Load("FreeHuntRun");
        TestHarness.Run(1);
        Assert.NotNull(system);
        var spawner = system!;
        var eye = Camera.Main!.Transform;
        // The distance limit comes from the player's far plane, the same value the spawner was set
        // up with.
        float view = FreeHuntSpawner.ViewDistance(SamplePlayer.FarPlane);
        // An entry can be listed in several biomes, so duplicates are dropped; OfType also drops
        // empty slots.
        var entries = spawner.BiomeList.SelectMany(l => l.WildlifeObjects.Concat(l.CreatureObjects).Concat(l.NPCObjects)).OfType<OrvexObject>().Distinct().ToArray();
        // An entry without group spawning counts as a group of one, whatever its MaxGroupAmount
        // says.
        int largestGroup = entries.Max(e => e.GroupSpawning == OrvexObject.YesNoEnum.Yes ? e.MaxGroupAmount : 1);
        var bot = GameObject.Find(SamplePlayer.Name)!.GetComponent<HuntBot>()!;

        // Holds the active state of each listed object as of the last frame, which is what makes a
        // change visible.
        var known = new Dictionary<GameObject, bool>();
        var spawnedIds = new HashSet<string>();
        var biomesUsed = new HashSet<string>();
        int spawns = 0, retirements = 0, switches = 0, peak = 0;
        var clock = Stopwatch.StartNew();
        // Minutes times 60 seconds times 60 frames: 30 minutes is 108,000 steps and 10 minutes is
        // 36,000.
        int frames = (int)(minutes * 60f * 60f);
        for (int frame = 0; frame < frames; frame++)
        {
            TestHarness.Run(1);
            var seen = eye.Position;
            var books = spawner.m_SpawnedObjects;

            Assert.Equal(books.Count, spawner.m_CurrentSpawnedObjects);
            Assert.Equal(books.Count, spawner.SpawnIDList.Count);
            // A group begun just below the limit may overshoot it. With a limit of 10 and groups
            // of up to 4, one begun at 9 live objects ends at 13, which is 10 + 4 - 1.
            Assert.InRange(books.Count, 0, spawner.m_MaxObjectsToSpawn + largestGroup - 1);
            peak = Math.Max(peak, books.Count);
            // Animals the bot has destroyed stay listed until the spawner sweeps them out, and
            // until then the counters cannot be matched by name, so those frames skip this check.
            if (books.TrueForAll(o => o))
                foreach (var entry in entries)
                {
                    Assert.InRange(entry.CurrentPopulation, 0, entry.MaxPopulation);
                    // Relies on a spawned object bearing its entry's ObjectName.
                    Assert.Equal(books.Count(o => o.Name == entry.ObjectName), entry.CurrentPopulation);
                }

            foreach (var obj in books)
            {
                if (!obj) continue;
                bool on = obj.ActiveInHierarchy;
                // An object not yet known has just been spawned, or has come back from the pool
                // after being forgotten below.
                if (!known.TryGetValue(obj, out bool wasOn))
                {
                    float d = Vector3.Distance(obj.Transform.Position, seen);
                    Assert.True(d >= view, $"{obj.Name} appeared {d:0.0} units from the player at {frame / 60f:0.0} s");
                    spawns++;
                    spawnedIds.Add(obj.Name);
                    biomesUsed.Add(BiomeUnder(spawner, obj.Transform.Position));
                }
                else if (wasOn != on)
                {
                    float d = Vector3.Distance(obj.Transform.Position, seen);
                    Assert.True(d >= view, $"{obj.Name} switched {(on ? "on" : "off")} {d:0.0} units from the player at {frame / 60f:0.0} s");
                    switches++;
                }
                known[obj] = on;
            }
            // Copies the vanished keys to a list first, because the loop body removes them from
            // the dictionary.
            foreach (var gone in known.Keys.Where(o => !books.Contains(o)).ToList())
            {
                // A retired object still exists in the pool, so its distance can be measured. A
                // shot one is destroyed and may vanish close by.
                if (gone)
                {
                    float d = Vector3.Distance(gone.Transform.Position, seen);
                    Assert.True(d > view, $"{gone.Name} vanished {d:0.0} units from the player at {frame / 60f:0.0} s");
                    retirements++;
                }
                known.Remove(gone);
            }
        }

        output.WriteLine($"{mode}: {spawns} spawns, {retirements} retired out of sight, {bot.Kills} shot, {switches} switches, peak {peak} live, " +
            $"{bot.Laps} laps, species {string.Join(", ", spawnedIds.Order())}, biomes {string.Join(", ", biomesUsed.Order())}; {clock.Elapsed.TotalSeconds:0} s wall time");
        Assert.Empty(log.Errors);
        // The floors grow with the length of the run: 30 minutes need 3 laps, 30 kills and 15
        // retirements, while 10 minutes need 1, 10 and 5.
        Assert.True(bot.Laps >= minutes / 10f, $"the bot got round the valley only {bot.Laps} times");
        Assert.True(bot.Kills >= minutes, $"only {bot.Kills} animals came within range");
        Assert.True(retirements >= minutes / 2f, $"only {retirements} objects were retired");
        Assert.True(spawnedIds.Count >= 6, $"only {spawnedIds.Count} kinds spawned");
        Assert.True(biomesUsed.Count >= 3, $"only {string.Join(", ", biomesUsed)} saw spawns");
        if (mode == OrvexSystem.SpawnTypeEnum.Node) Assert.True(switches > 0);
    }

    /// <summary>
    /// Names the first biome that lists the heaviest ground texture at the point, or "none" when no
    /// biome does.
    /// </summary>
    private static string BiomeUnder(OrvexSystem system, Vector3 at)
    {
        var probe = system.m_TerrainInfo!;
        int layer = probe.GetDominateTexture(at);
        var texture = probe.terrainData!.TerrainLayers[layer].DiffuseTexture;
        return system.Biome.FirstOrDefault(b => b.TerrainTextures.Contains(texture!))?.CategoryName ?? "none";
    }

    /// <summary>
    /// Walks the player round the route along navigation-mesh paths (so trees and water do not stop it),
    /// turning toward each corner, and shoots what comes within range.
    /// </summary>
    private sealed class HuntBot : Behaviour
    {
        private const float ShotRange = 90f;
        private const float RepathSeconds = 3f;

        public Vector2[] Route = [];
        public int Kills;
        public int Laps;
        private readonly NavMeshPath path = new();
        /// <summary>
        /// The player starts at Route[0], so the first goal is the second point.
        /// </summary>
        private int next = 1;
        private int corner;
        private float shotCooldown;
        private float repath;

        protected override void Update()
        {
            var at = Transform.Position;
            var goal = Route[next];
            // Measures on the ground plane, so a height difference does not keep a point from
            // being reached.
            if (new Vector2(goal.X - at.X, goal.Y - at.Z).Length() < 8f)
            {
                next = (next + 1) % Route.Length;
                // With seven points, reaching index 6 makes next 0 and reaching index 0 makes it
                // 1, so a lap counts on return to the start.
                if (next == 1) Laps++;
                // Forces a new path in this same frame, since the timer drops below zero just
                // after.
                repath = 0f;
            }
            repath -= Time.DeltaTime;
            if (repath <= 0f && NavMesh.Active is { } mesh)
            {
                repath = RepathSeconds;
                var target = new Vector3(Route[next].X, mesh.SampleHeight(Route[next].X, Route[next].Y), Route[next].Y);
                // If either end has no mesh close enough, no new path is calculated and the old
                // one stays in use.
                if (mesh.SamplePosition(at, out var from, 6f) && mesh.SamplePosition(target, out var to, 12f)) mesh.CalculatePath(from.Position, to.Position, path);
                // Corner 0 is where the path begins, so steering starts with the next one.
                corner = 1;
            }
            while (corner < path.CornerCount - 1 && Flat(path.Corners[corner] - at).Length() < 1.5f) corner++;
            // Heads for the current corner, or straight for the goal when there is no path. The
            // last corner is not skipped, so the index stays inside a path that has corners.
            var aim = corner < path.CornerCount ? Flat(path.Corners[corner] - at) : new Vector2(goal.X - at.X, goal.Y - at.Z);
            // Taking X before Z gives a yaw measured from +Z: an aim of (0, 1) is 0 degrees and
            // (1, 0) is 90.
            Transform.Rotation = Rotation3.Euler(0f, MathF.Atan2(aim.X, aim.Y) * GameMath.Rad2Deg, 0f);
            TouchControls.SetAxis(ControlNames.Vertical, 1f);

            shotCooldown -= Time.DeltaTime;
            if (shotCooldown > 0f || OrvexSystem.Instance is not { } spawner) return;
            foreach (var obj in spawner.m_SpawnedObjects)
                if (obj && obj.ActiveInHierarchy && Vector3.Distance(obj.Transform.Position, at) < ShotRange)
                {
                    // Destroys the animal without telling the spawner, which has to notice the
                    // loss by itself. Takes the first in list order, not the nearest.
                    Destroy(obj);
                    Kills++;
                    // Twenty seconds between shots allow about three kills a minute, well above
                    // the one a minute the test demands.
                    shotCooldown = 20f;
                    return;
                }
        }

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
    }
}
