using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Content.Species;
using Longshot.Engine;

namespace Longshot.Content.Wildlife;

/// <summary>
/// What the mission scene hunts in the modes with a goal, built on the outdoor world: the story
/// level's hunting ground, the contract (a pack of predators to cull) and the zombie waves. Every
/// set-up starts inactive; the mission managers switch on the one the mode asks for.
/// </summary>
public static class HuntModes
{
    public const int ContractSeed = 900;
    public const int ZombieWaveSize = 6;
    public const int ZombieQuota = 16;

    /// <summary>The contract: cull the predators that have been taking the valley's herds.</summary>
    public static readonly StoryLevelPlan Contract = new(new(100f, 40f), 30f,
        [(SpeciesTable.Wolf, 6), (SpeciesTable.Bear, 3), (SpeciesTable.Lion, 2), (SpeciesTable.Tiger, 1)], 90f, 250f);

    /// <summary>The hunting ground of story level <paramref name="level"/>, with the lion let loose on the levels that have one.</summary>
    public static HuntGround Story(OutdoorWorld world, int level)
    {
        var plan = StoryLevels.For(level);
        var hunt = HuntGround.Build("Level " + level, plan, world, seed: 100 + level);
        hunt.Root.SetActive(false);
        if (plan.LionCharge)
        {
            var ambush = new GameObject("Lion Ambush");
            ambush.Transform.SetParent(hunt.Root.Transform, false);
            ambush.AddComponent<LionAmbush>(a => a.Lion = Resources.Load<GameObject>(LionTemplate.Path));
        }
        return hunt;
    }

    /// <summary>The contract set-up: its predators and a quota of all of them.</summary>
    public static HuntGround ContractKilling(OutdoorWorld world)
    {
        var hunt = HuntGround.Build("Contract", Contract, world, ContractSeed);
        hunt.Root.SetActive(false);
        hunt.Root.AddComponent<HuntQuota>(q => q.Target = Contract.AnimalCount);
        return hunt;
    }

    /// <summary>
    /// The zombie set-up: a level loader that sends them in from all round <paramref name="around"/>,
    /// <see cref="ZombieWaveSize"/> at first and a new one for each that falls, until
    /// <see cref="ZombieQuota"/> are down.
    /// </summary>
    public static GameObject Zombies(OutdoorWorld world, Vector3 around)
    {
        var root = new GameObject("Zombie Mode");
        root.SetActive(false);
        root.AddComponent<HuntQuota>(q => q.Target = ZombieQuota);
        var loader = root.AddComponent<SniperMode.LevelLoader>(l =>
        {
            l.WavesController.ActiveAtOnce = ZombieWaveSize;
            l.Delay = 2;
        });
        for (int i = 0; i < ZombieQuota + ZombieWaveSize; i++)
        {
            float a = i * 2.399f; // golden angle: each comes from a new side
            float distance = 35f + (i % 4) * 6f;
            var at = around + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance;
            var ground = world.OnGround(at.X, at.Z);
            // A point on a steep slope or in the water is off the walkable ground: the zombie starts at the nearest walkable point.
            if (world.NavMesh is { } mesh && mesh.SamplePosition(ground, out var walkable, 25f)) ground = walkable.Position;
            loader.Enemies.Add(ZombieTemplate.Build(ground + new Vector3(0f, 0.1f, 0f), loader, nameof(SniperMode.LevelLoader.EnemyDead)));
        }
        return root;
    }
}
