using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.UI;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// Hit points of an animal or a non-player character: takes hits, reacts to them, and dies once.
/// </summary>
/// <remarks>
/// When a hit brings the hit points to 0 or below, in this order: the character's object is
/// destroyed <see cref="RemovalDelay"/> seconds later (never, when the delay is negative: the
/// character's own death handling then decides); the mission counter is logged ("to : " n),
/// lowered by one and logged again ("left : " n); if it is now exactly 0, <see cref="checkLevelClear"/>
/// is scheduled after <see cref="LevelClearDelay"/> seconds; <see cref="OnDeath"/> is raised; and the
/// game hears of the kill (<see cref="IMissionHooks.CharacterKilled"/>). A kill past 0 schedules
/// nothing, so a mission completes once however many die.
/// </remarks>
public sealed class CharacterDamage : Behaviour
{
    public const float DefaultRemovalDelay = 4f;
    public const float DefaultLevelClearDelay = 3f;

    public float HitPoints = 100f;

    /// <summary>A <see cref="RemovalDelay"/> that leaves the body to the character's own death handling.</summary>
    public const float KeepBody = -1f;

    /// <summary>Seconds from death to the removal of the character's object; negative for none.</summary>
    public float RemovalDelay = DefaultRemovalDelay;

    /// <summary>Seconds from the kill that empties the counter to the mission-complete check.</summary>
    public float LevelClearDelay = DefaultLevelClearDelay;

    /// <summary>Clip of the character's <see cref="Animation"/> played briefly on a hit that does not kill; empty for none.</summary>
    public string HitClip = "";

    public AudioClip? HitSound;

    public AudioClip? DeathSound;

    /// <summary>Raised once, at death, after the kill was counted. Templates bind it to their own death handling.</summary>
    public UiEvent OnDeath = new();

    private Damage? lastHit;

    /// <summary>
    /// Scales each blow in place of the multiplier of the zone it struck (<see cref="HitZone"/>), for an
    /// owner that judges hits by rules of its own; null: the zone's multiplier.
    /// </summary>
    public Func<Damage, float>? BlowScale { get; set; }

    public bool IsDead { get; private set; }

    /// <summary>The hit that killed the character, once dead.</summary>
    public Damage? KillingBlow => IsDead ? lastHit : null;

    /// <summary>Raised after every hit that was taken, killing or not.</summary>
    public event Action<CharacterDamage, Damage>? Damaged;

    /// <summary>Takes a hit; nothing happens once dead.</summary>
    public void ApplyDamage(Damage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (IsDead || !(damage.Amount > 0f)) return;
        lastHit = damage;
        HitPoints -= damage.Amount * (BlowScale?.Invoke(damage) ?? HitZone.MultiplierFor(damage));
        Damaged?.Invoke(this, damage);
        if (HitPoints <= 0f)
        {
            Die();
            return;
        }
        React();
    }

    /// <summary>The mission-complete check: halts game time and completes the mission.</summary>
    public void checkLevelClear()
    {
        Time.TimeScale = 0f;
        FirstPersonHooks.Mission?.LevelComplete();
    }

    private void React()
    {
        var source = GetComponent<AudioSource>();
        if (HitSound is not null) source?.PlayOneShot(HitSound);
        if (HitClip.Length == 0 || GetComponent<Animation>() is not { } player || player[HitClip] is null) return;
        player.CrossFade(HitClip, 0.05f);
    }

    private void Die()
    {
        IsDead = true;
        if (RemovalDelay >= 0f) Destroy(GameObject, RemovalDelay);
        if (DeathSound is not null) GetComponent<AudioSource>()?.PlayOneShot(DeathSound);

        if (FirstPersonHooks.Mission is { } mission)
        {
            Log.Info("to : " + mission.EnemyCounter.ToString(CultureInfo.InvariantCulture));
            mission.EnemyCounter--;
            Log.Info("left : " + mission.EnemyCounter.ToString(CultureInfo.InvariantCulture));
            if (mission.EnemyCounter == 0) Invoke(nameof(checkLevelClear), LevelClearDelay);
        }
        OnDeath.Invoke();
        FirstPersonHooks.Mission?.CharacterKilled(this);
    }
}
