using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Scheduling;
using Longshot.Engine.UI;

namespace SniperMode;

/// <summary>Places the first wave of animals in a sniper scene, one template after another.</summary>
public class LevelLoader : Behaviour
{
    public GameObject? player;
    public Text? wave;
    public GameObject? Enemy;
    public List<GameObject> Enemies = new();
    public Wave WavesController = new();
    public int Delay;
    public LevelManager? LevelMng;
    public bool IsRandomAI;
    public int indexCounter;

    /// <summary>The wave: its size and how many come at the start.</summary>
    [Serializable]
    public sealed class Wave
    {
        public int count;
        public int ActiveAtOnce;
    }

    protected override void Awake() => WavesController.count = DragonCounter.totalanimals;

    /// <summary>Copies of the listed animals made at the start, asleep under an inactive holder until their turn (by list index).</summary>
    private readonly List<GameObject> waiting = new();
    private WaitForSeconds? betweenSpawns;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        PrepareListedCopies();
        StartCoroutine(FirstWave());
    }

    /// <summary>
    /// Makes a copy of every listed animal now, while the scene loads, so a wave in play builds
    /// nothing: each copy wakes here and then sleeps under the inactive holder; leaving it, it is
    /// enabled again and starts, where a fresh copy would have been made.
    /// </summary>
    private void PrepareListedCopies()
    {
        if (IsRandomAI || Enemies.Count == 0) return;
        var holder = new GameObject("Waiting animals");
        foreach (var template in Enemies)
            waiting.Add(Instantiate(template, template.Transform.Position, template.Transform.Rotation, holder.Transform));
        holder.SetActive(false);
    }

    /// <summary>An animal down: one fewer to go, 3 coins, and a new one in its place.</summary>
    public void EnemyDead()
    {
        Constants.EnemyCounterThis--;
        CoinBalance.Add(3);
        Spawn();
    }

    /// <summary>Shows the kills recorded by species and completes the mission (whatever the argument).</summary>
    public void CheckForLevelClear(int AnimalType)
    {
        int sum = 0;
        if (GUI_Controller.This is { } controller)
            foreach (var entry in controller.KilledAnimals) sum += entry.Counts;
        if (UiReference.This?.TotalKilled is { } killed) killed.Value = sum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DragonCounter.LevelComplete();
        Longshot.Engine.Diagnostics.Log.Info("level failedddddddddddddddd");
    }

    private IEnumerator FirstWave()
    {
        yield return new WaitForSeconds(1f);
        betweenSpawns ??= new WaitForSeconds(Delay);
        for (int i = 0; i < WavesController.ActiveAtOnce; i++)
        {
            Spawn();
            yield return betweenSpawns;
        }
    }

    private void Spawn()
    {
        int listed = indexCounter;
        if (Choose() is not { } template) return;
        if (!IsRandomAI && listed < indexCounter && listed < waiting.Count && waiting[listed] is { IsDestroyed: false } ready)
        {
            ready.Transform.SetParent(null, worldPositionStays: true);
            return;
        }
        Instantiate(template, template.Transform.Position, template.Transform.Rotation);
    }

    private GameObject? Choose()
    {
        if (IsRandomAI)
        {
            if (LevelMng is { Animalslist.Count: > 0 } catalogue) Enemy = catalogue.Animalslist[GameRandom.Range(0, catalogue.Animalslist.Count)].PreafbObj;
            return Enemy;
        }
        if (indexCounter < Enemies.Count)
        {
            Enemy = Enemies[indexCounter];
            indexCounter++;
        }
        return Enemy;
    }
}
