using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Wildlife;
using Longshot.Engine;
using Longshot.Engine.Navigation;
using Longshot.Content.Species;

namespace Longshot.Content.Mission;

/// <summary>
/// The animals of a mission: forty of them on the land in front of the player, grazers close in
/// and the dangerous ones farther out, each walking its own loop (or flying its circle) and each
/// tagged with its species (by its template) for the HUD and the result lines.
/// </summary>
public static class MissionHerd
{
    public const int Size = 40;

    /// <summary>Grazers and small game, in the order they are placed (nearest first).</summary>
    private static readonly SpeciesDefinition[] Near =
    [
        SpeciesTable.Deer, SpeciesTable.Deer, SpeciesTable.Stag, SpeciesTable.Rabbit, SpeciesTable.Deer, SpeciesTable.Fox,
        SpeciesTable.Deer, SpeciesTable.Rabbit, SpeciesTable.Stag, SpeciesTable.Deer, SpeciesTable.Moose, SpeciesTable.Rabbit,
        SpeciesTable.Deer, SpeciesTable.Stag, SpeciesTable.Fox, SpeciesTable.Deer, SpeciesTable.Rabbit, SpeciesTable.Deer,
        SpeciesTable.Stag, SpeciesTable.Moose, SpeciesTable.Deer, SpeciesTable.Rabbit, SpeciesTable.Deer, SpeciesTable.Stag,
    ];

    /// <summary>Predators, kept well away from where the player starts.</summary>
    private static readonly SpeciesDefinition[] Far =
    [
        SpeciesTable.Boar, SpeciesTable.Wolf, SpeciesTable.Boar, SpeciesTable.Wolf, SpeciesTable.Lion, SpeciesTable.Bear,
        SpeciesTable.Tiger, SpeciesTable.Boar, SpeciesTable.Wolf, SpeciesTable.Lion,
    ];

    private static readonly SpeciesDefinition[] Fliers = [SpeciesTable.Duck, SpeciesTable.Duck, SpeciesTable.Eagle, SpeciesTable.Duck, SpeciesTable.Eagle, SpeciesTable.Duck];

    /// <summary>Places the herd round <paramref name="player"/>, spread ahead along <paramref name="yaw"/>.</summary>
    public static List<AnimalController> Spawn(OutdoorWorld world, Vector3 player, float yaw, int seed) => Spawn(world, player, yaw, seed, out _);

    /// <summary>
    /// As <see cref="Spawn(OutdoorWorld, Vector3, float, int)"/>, handing back the herd's root. A
    /// <paramref name="population"/> other than <see cref="Size"/> takes that many: fewer are the first
    /// of the usual herd, more are the herd and then grazers and predators in the same mix spread over
    /// the whole land (a crowd for an open reserve).
    /// </summary>
    public static List<AnimalController> Spawn(OutdoorWorld world, Vector3 player, float yaw, int seed, out GameObject root, int population = Size)
    {
        var animals = new List<AnimalController>(Math.Max(population, 0));
        root = new GameObject("Animals");
        if (world.NavMesh is not { } mesh || population <= 0) return animals;
        var random = new Random(seed);
        if (population < Size)
        {
            SpawnHerd(animals, world, mesh, random, player, yaw, root.Transform);
            foreach (var extra in animals.Skip(population)) EngineObject.Destroy(extra.GameObject);
            animals.RemoveRange(population, animals.Count - population);
            return animals;
        }
        SpawnHerd(animals, world, mesh, random, player, yaw, root.Transform);
        float reach = MathF.Max(world.Data.Size.X, world.Data.Size.Z) * 0.45f;
        for (int tries = 0; animals.Count < population && tries < population * 2; tries++)
        {
            var species = random.Next(4) == 0 ? Far[random.Next(Far.Length)] : Near[random.Next(Near.Length)];
            float distance = 60f + (float)random.NextDouble() * reach;
            Place(animals, world, mesh, random, species, player, (float)random.NextDouble() * 360f, distance, 180f, root.Transform);
        }
        return animals;
    }

    private static void SpawnHerd(List<AnimalController> animals, OutdoorWorld world, NavMeshData mesh, Random random, Vector3 player, float yaw, Transform root)
    {
        for (int i = 0; i < Near.Length; i++)
            Place(animals, world, mesh, random, Near[i], player, yaw, 28f + 4.5f * i, 50f, root);
        for (int i = 0; i < Far.Length; i++)
            Place(animals, world, mesh, random, Far[i], player, yaw + 180f * (i % 2), 150f + 12f * i, 70f, root);
        for (int i = 0; i < Fliers.Length; i++)
        {
            float angle = (yaw + i * 60f) * MathF.PI / 180f;
            var centre = player + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (60f + 20f * i);
            centre.Y = world.GroundHeight(centre.X, centre.Z) + 14f + 4f * i;
            var circle = Enumerable.Range(0, 6).Select(k =>
            {
                float a = MathF.Tau * k / 6f;
                return new Vector3(MathF.Cos(a) * 18f, MathF.Sin(a * 2f) * 2f, MathF.Sin(a) * 18f);
            }).ToArray();
            animals.Add(AnimalTemplates.Spawn(Fliers[i], centre, 0f, circle, parent: root));
        }
    }

    /// <summary>One grazer or predator (every fourth) out of the player's way, <paramref name="distance"/> off in a random direction; null if no ground was found.</summary>
    public static AnimalController? Replace(OutdoorWorld world, Vector3 player, float distance, Random random, Transform parent)
        => Bring(world, player, distance, random, random.Next(4) == 0 ? Far[random.Next(Far.Length)] : Near[random.Next(Near.Length)], parent);

    /// <summary>One animal of <paramref name="species"/> on its loop about <paramref name="distance"/> from the player, any side; null when no ground is found.</summary>
    public static AnimalController? Bring(OutdoorWorld world, Vector3 player, float distance, Random random, SpeciesDefinition species, Transform parent)
    {
        if (world.NavMesh is not { } mesh) return null;
        var placed = new List<AnimalController>(1);
        Place(placed, world, mesh, random, species, player, (float)random.NextDouble() * 360f, distance, 180f, parent);
        return placed.Count > 0 ? placed[0] : null;
    }

    private static void Place(List<AnimalController> animals, OutdoorWorld world, NavMeshData mesh, Random random, SpeciesDefinition species,
        Vector3 player, float yaw, float distance, float spreadDegrees, Transform parent)
    {
        for (int attempt = 0; attempt < 60; attempt++)
        {
            // Wider and farther with every failed try, so every animal finds dry, walkable ground.
            float widen = 1f + attempt / 10f;
            float angle = (yaw + ((float)random.NextDouble() * 2f - 1f) * spreadDegrees * widen) * MathF.PI / 180f;
            float d = distance * (0.85f + 0.3f * widen * (float)random.NextDouble());
            var wanted = player + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * d;
            if (!world.IsDry(wanted.X, wanted.Z)) continue;
            if (!mesh.SamplePosition(world.OnGround(wanted.X, wanted.Z), out var hit, 6f)) continue;
            var route = Loop(mesh, hit.Position, 6f + 8f * (float)random.NextDouble(), random);
            if (route.Count < 2) continue;
            float heading = (float)random.NextDouble() * 360f;
            animals.Add(AnimalTemplates.Spawn(species, hit.Position, heading, route, parent: parent));
            return;
        }
    }

    /// <summary>Four points round <paramref name="home"/> on walkable ground joined to it.</summary>
    private static List<Vector3> Loop(NavMeshData mesh, Vector3 home, float radius, Random random)
    {
        var points = new List<Vector3>(4) { home };
        float start = (float)random.NextDouble() * MathF.Tau;
        for (int k = 1; k < 4; k++)
        {
            float a = start + MathF.Tau * k / 4f;
            var wanted = home + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            if (!mesh.SamplePosition(wanted with { Y = mesh.SampleHeight(wanted.X, wanted.Z) }, out var hit, 6f)) continue;
            if (!mesh.AreConnected(home, hit.Position)) continue;
            points.Add(hit.Position);
        }
        return points;
    }
}
