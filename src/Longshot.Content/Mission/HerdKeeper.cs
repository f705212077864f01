using Longshot.Content.Outdoors;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Mission;

/// <summary>
/// Keeps a free hunt's herd at its size: every few seconds of game time, while fewer than
/// <see cref="Size"/> of its animals live, one more walks in beyond the player's immediate
/// surroundings (<see cref="MinDistance"/> … <see cref="MaxDistance"/> away), so the valley never runs dry.
/// </summary>
public sealed class HerdKeeper : Behaviour
{
    public OutdoorWorld? World;
    public Transform? Player;
    /// <summary>Where new animals are put (the herd's root).</summary>
    public Transform? Herd;

    /// <summary>The herd's animals, the dead and removed among them dropped at each check.</summary>
    public List<CharacterDamage> Animals = new();
    public int Size = MissionHerd.Size;
    public float CheckSeconds = 6f;
    public float MinDistance = 90f, MaxDistance = 140f;

    private readonly Random random = new(7331);

    protected override void Start() => InvokeRepeating(nameof(Refill), CheckSeconds, CheckSeconds);

    public void Refill()
    {
        if (World is null || Player is null || Herd is null) return;
        if (Living() >= Size) return;
        float distance = MinDistance + (MaxDistance - MinDistance) * (float)random.NextDouble();
        if (MissionHerd.Replace(World, Player.Position, distance, random, Herd) is { } animal && animal.GetComponent<CharacterDamage>() is { } damage)
        {
            Animals.Add(damage);
            Log.Info("A " + animal.GameObject.Name + " walks into the valley");
        }
    }

    /// <summary>Animals of the herd still alive (the dead lie until they are removed).</summary>
    public int Living()
    {
        Animals.RemoveAll(a => a is null || a.IsDead);
        return Animals.Count;
    }
}
