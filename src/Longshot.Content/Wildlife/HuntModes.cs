using System.Numerics;
using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Wildlife;

/// <summary>
/// What the mission scene hunts in each mode, built on the outdoor world: the story level's
/// hunting ground, the contract (a pack of predators to cull), the zombie waves, and the
/// free hunt's herds all over the valley that keep coming back. Every set-up starts inactive;
/// the mission managers switch on the one the mode asks for.
/// </summary>
public static class HuntModes
{
    public const int ContractSeed = 900;
    public const int FreeHuntSeed = 700;
    public const int ZombieWaveSize = 6;
    public const int ZombieQuota = 16;

    /// <summary>The contract: cull the predators that have been taking the valley's herds.</summary>
    public static readonly StoryLevelPlan Contract = new(new(100f, 40f), 30f,
        [(WildSpecies.Wolf, 6), (WildSpecies.Bear, 3), (WildSpecies.Lion, 2), (WildSpecies.Tiger, 1)], 90f, 250f);

    /// <summary>Herds of the free hunt, far apart so a walk always finds another.</summary>
    public static readonly StoryLevelPlan[] FreeHuntHerds =
    [
        new(new(72f, -140f), 16f, [(WildSpecies.Deer, 4), (WildSpecies.Rabbit, 2)], 40f, 200f),
        new(new(-100f, -60f), 18f, [(WildSpecies.Boar, 4), (WildSpecies.Fox, 2)], 40f, 0f),
        new(new(0f, 60f), 24f, [(WildSpecies.Stag, 4), (WildSpecies.Moose, 2), (WildSpecies.Duck, 2)], 40f, 0f),
        new(new(120f, 100f), 20f, [(WildSpecies.Wolf, 3), (WildSpecies.Deer, 3)], 40f, 0f),
        new(new(-60f, 140f), 20f, [(WildSpecies.Stag, 3), (WildSpecies.Eagle, 2)], 40f, 0f),
    ];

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
            loader.Enemies.Add(ZombieTemplate.Build(world.OnGround(at.X, at.Z) + new Vector3(0f, 0.1f, 0f), loader, nameof(SniperMode.LevelLoader.EnemyDead)));
        }
        return root;
    }

    /// <summary>
    /// The free hunt: the scene set-up that marks the owned weapons and switches on its environment,
    /// herds all over the valley whose kills pay through the level loader. Open-ended: no quota.
    /// </summary>
    public static EnviroActive FreeHunting(OutdoorWorld world, GameObject weaponRack, FpsPlayer player)
    {
        var setUp = new GameObject("Free Hunting Set-up");
        var herds = new GameObject("Free Hunting");
        herds.SetActive(false);
        herds.Transform.SetParent(setUp.Transform, false);
        var loader = herds.AddComponent<SniperMode.LevelLoader>(l => l.WavesController.ActiveAtOnce = 0);
        for (int h = 0; h < FreeHuntHerds.Length; h++)
        {
            var herd = HuntGround.Build("Herd " + (h + 1), FreeHuntHerds[h], world, FreeHuntSeed + h);
            herd.Root.Transform.SetParent(herds.Transform, false);
            foreach (var animal in herd.Animals)
                animal.GetComponent<CharacterDamage>()!.OnDeath.AddPersistentListener(loader, nameof(SniperMode.LevelLoader.EnemyDead));
        }
        return setUp.AddComponent<EnviroActive>(e =>
        {
            e.enviro = herds;
            e.wapon = weaponRack;
            e.fpsplayer = player;
            e.CurrentMode = GamePlayMode.FreeHunting;
        });
    }
}
