using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Navigation;

namespace Longshot.Content.Wildlife;

/// <summary>
/// The objects of one hunt on the outdoor world: its animals with their patrol loops (or flight
/// circles) round the plan's area, the player's start facing them, and the animals the intro
/// camera flies past. Built under one root so a mission manager can switch the whole hunt on.
/// </summary>
public sealed class HuntGround
{
    public const string StartName = "Player Start";
    public const string AnimalsName = "Animals";

    private const int RouteCorners = 4;
    private const float FlightHeight = 28f;
    private const float MaxStartRise = 6f;
    private const float PropClearance = 3f;
    private static readonly float[] StartDistanceShares = [1f, 0.8f, 0.6f];

    private HuntGround(GameObject root, Transform start, List<AnimalController> animals)
    {
        Root = root;
        Start = start;
        Animals = animals;
    }

    /// <summary>The hunt's root; active while the hunt is on.</summary>
    public GameObject Root { get; }

    /// <summary>Where the player begins, looking at the area.</summary>
    public Transform Start { get; }

    public IReadOnlyList<AnimalController> Animals { get; }

    /// <summary>A few animals spread over the hunt, in order, for the intro's fly-past.</summary>
    public Transform[] IntroSubjects(int count)
    {
        var walkers = Animals.Where(a => !a.IsFlying).ToList();
        if (walkers.Count == 0) walkers = Animals.ToList();
        var chosen = new List<Transform>();
        for (int i = 0; i < count && walkers.Count > 0; i++)
            chosen.Add(walkers[i * walkers.Count / count].Transform);
        return chosen.ToArray();
    }

    /// <summary>Builds the hunt of <paramref name="plan"/> under a new root named <paramref name="name"/>, deterministic for <paramref name="seed"/>.</summary>
    public static HuntGround Build(string name, StoryLevelPlan plan, OutdoorWorld world, int seed)
    {
        var random = new Random(seed);
        var root = new GameObject(name);
        var animalsRoot = new GameObject(AnimalsName);
        animalsRoot.Transform.SetParent(root.Transform, false);
        var centre = Walkable(world, new Vector3(plan.Area.X, 0f, plan.Area.Y), plan.Spread);

        var animals = new List<AnimalController>();
        foreach (var (species, count) in plan.Herd)
        {
            for (int i = 0; i < count; i++)
            {
                if (species.Flies)
                {
                    var at = centre + new Vector3(Jitter(random, plan.Spread), FlightHeight + (float)random.NextDouble() * 10f, Jitter(random, plan.Spread));
                    animals.Add(AnimalTemplates.Spawn(species, at, 0f, FlightCircle(random, plan.Spread), parent: animalsRoot.Transform));
                    continue;
                }
                var route = PatrolLoop(world, random, centre, plan.Spread);
                float yaw = (float)random.NextDouble() * 360f;
                animals.Add(AnimalTemplates.Spawn(species, route[0], yaw, route, loop: true, parent: animalsRoot.Transform));
            }
        }

        var start = new GameObject(StartName);
        start.Transform.SetParent(root.Transform, false);
        start.Transform.Position = StartPoint(world, centre, plan);
        var look = centre - start.Transform.Position;
        look.Y = 0f;
        start.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(look.X, look.Z));
        return new HuntGround(root, start.Transform, animals);
    }

    private static float Jitter(Random random, float spread) => ((float)random.NextDouble() * 2f - 1f) * spread;

    /// <summary>A loop of corners round a random point of the area, each on walkable ground.</summary>
    private static Vector3[] PatrolLoop(OutdoorWorld world, Random random, Vector3 centre, float spread)
    {
        var middle = centre + new Vector3(Jitter(random, spread * 0.6f), 0f, Jitter(random, spread * 0.6f));
        float radius = spread * (0.3f + 0.3f * (float)random.NextDouble());
        float turn = (float)random.NextDouble() * MathF.Tau;
        var corners = new Vector3[RouteCorners];
        for (int i = 0; i < RouteCorners; i++)
        {
            float a = turn + i * MathF.Tau / RouteCorners;
            var corner = Walkable(world, middle + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius, radius);
            // A corner cut off from the hunt (across water, up a cliff) would strand its walker.
            corners[i] = world.NavMesh is { } mesh && !mesh.AreConnected(centre, corner) ? centre : corner;
        }
        return corners;
    }

    /// <summary>A loose circle of waypoints relative to the flier's start, rising and falling a little.</summary>
    private static Vector3[] FlightCircle(Random random, float spread)
    {
        float radius = spread * (0.8f + 0.6f * (float)random.NextDouble());
        var points = new Vector3[6];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = new Vector3(MathF.Sin(a) * radius, (float)random.NextDouble() * 6f - 3f, MathF.Cos(a) * radius);
        }
        return points;
    }

    /// <summary>
    /// The start at the plan's distance from the centre: the plan's bearing, or the nearest bearing
    /// round it whose ground is dry, walkable, clear of props and about as high as the hunt, so the
    /// player looks across at the animals rather than down a hillside.
    /// </summary>
    private static Vector3 StartPoint(OutdoorWorld world, Vector3 centre, StoryLevelPlan plan)
    {
        var near = PropsWithin(world, centre, plan.StartDistance + PropClearance);
        // Strictest first: level with the hunt and clear of props; then clear of props; then any walkable ground.
        for (int pass = 0; pass < 3; pass++)
        {
            foreach (float share in StartDistanceShares)
            {
                for (int step = 0; step < 24; step++)
                {
                    float bearing = (plan.StartBearing + (step % 2 == 0 ? 1 : -1) * ((step + 1) / 2) * 15f) * MathF.PI / 180f;
                    var at = centre + new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing)) * plan.StartDistance * share;
                    if (!world.IsDry(at.X, at.Z) || !NavMesh.SamplePosition(world.OnGround(at.X, at.Z), out var hit, 4f)) continue;
                    if (pass < 2 && NearProp(near, hit.Position)) continue;
                    if (pass < 1 && MathF.Abs(hit.Position.Y - centre.Y) > MaxStartRise) continue;
                    if (world.NavMesh is { } mesh && !mesh.AreConnected(centre, hit.Position)) continue;
                    return hit.Position;
                }
            }
        }
        return Walkable(world, centre + new Vector3(0f, 0f, -plan.StartDistance), plan.Spread);
    }

    private static List<Vector2> PropsWithin(OutdoorWorld world, Vector3 centre, float radius)
    {
        var found = new List<Vector2>();
        var middle = new Vector2(centre.X, centre.Z);
        foreach (var layer in world.Props.Values)
        {
            foreach (var prop in layer)
            {
                var at = new Vector2(prop.Position.X, prop.Position.Z);
                if (Vector2.DistanceSquared(at, middle) < radius * radius) found.Add(at);
            }
        }
        return found;
    }

    private static bool NearProp(List<Vector2> props, Vector3 point)
    {
        var at = new Vector2(point.X, point.Z);
        foreach (var prop in props)
            if (Vector2.DistanceSquared(prop, at) < PropClearance * PropClearance) return true;
        return false;
    }

    /// <summary>The walkable point nearest to <paramref name="point"/> (searched within <paramref name="reach"/>), else the ground under it.</summary>
    private static Vector3 Walkable(OutdoorWorld world, Vector3 point, float reach)
    {
        var ground = world.OnGround(point.X, point.Z);
        return NavMesh.SamplePosition(ground, out var hit, Math.Max(reach, 4f)) ? hit.Position : ground;
    }
}
