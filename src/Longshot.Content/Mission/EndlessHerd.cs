using Longshot.Content.Outdoors;
using Longshot.Content.Species;
using Longshot.Engine;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Mission;

/// <summary>
/// The endless hunt's animals: they keep coming, and the longer the run the more and the harder
/// they are. Every few seconds, while fewer than <see cref="WantedFor"/> live, one more walks in
/// from the species of the run's stage (<see cref="StageOf"/>): grazers first, then boars and
/// wolves, then the big predators; and they come in closer as the run goes on.
/// </summary>
public sealed class EndlessHerd : Behaviour
{
    public OutdoorWorld? World;
    public Transform? Player;
    public Transform? Herd;
    public EndlessRun? Run;
    public float CheckSeconds = 3f;

    public readonly List<CharacterDamage> Animals = new();
    private readonly Random random = new(9157);

    /// <summary>The species each stage brings in, from the first kills to the long run.</summary>
    public static readonly SpeciesDefinition[][] Stages =
    [
        [SpeciesTable.Deer, SpeciesTable.Deer, SpeciesTable.Stag, SpeciesTable.Rabbit],
        [SpeciesTable.Deer, SpeciesTable.Stag, SpeciesTable.Boar, SpeciesTable.Boar, SpeciesTable.Wolf],
        [SpeciesTable.Boar, SpeciesTable.Wolf, SpeciesTable.Wolf, SpeciesTable.Moose, SpeciesTable.Bear],
        [SpeciesTable.Wolf, SpeciesTable.Bear, SpeciesTable.Lion, SpeciesTable.Tiger, SpeciesTable.Boar],
    ];

    /// <summary>The stage of a run with <paramref name="kills"/> made: a new one every six kills.</summary>
    public static int StageOf(int kills) => Math.Clamp(kills / 6, 0, Stages.Length - 1);

    /// <summary>Animals kept alive with <paramref name="kills"/> made: six at first, one more every three kills, up to twenty.</summary>
    public static int WantedFor(int kills) => Math.Min(20, 6 + kills / 3);

    /// <summary>How far out new animals walk in: from 90–130 m at first down to 45–75 m.</summary>
    public static (float Min, float Max) DistanceFor(int kills)
    {
        float t = Math.Clamp(kills / 24f, 0f, 1f);
        return (90f - 45f * t, 130f - 55f * t);
    }

    protected override void Start()
    {
        for (int i = 0; i < WantedFor(0); i++) Bring();
        InvokeRepeating(nameof(Refill), CheckSeconds, CheckSeconds);
    }

    public void Refill()
    {
        if (Run is { IsOver: true }) return;
        Animals.RemoveAll(a => a is null || a.IsDead);
        if (Animals.Count < WantedFor(Run?.Kills ?? 0)) Bring();
    }

    private void Bring()
    {
        if (World is null || Player is null || Herd is null) return;
        int kills = Run?.Kills ?? 0;
        var pool = Stages[StageOf(kills)];
        var (min, max) = DistanceFor(kills);
        float distance = min + (max - min) * (float)random.NextDouble();
        if (MissionHerd.Bring(World, Player.Position, distance, random, pool[random.Next(pool.Length)], Herd) is { } animal
            && animal.GetComponent<CharacterDamage>() is { } damage)
            Animals.Add(damage);
    }
}
