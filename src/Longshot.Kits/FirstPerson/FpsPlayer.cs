using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;
using Longshot.Engine.UI;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// The player of a first-person mission: hit points, damage with an attacker, the health display,
/// death, and the health-pack and "what is this" trigger volumes. The mission's reactions (voices,
/// result panels, the pickup sound) go through <see cref="FirstPersonHooks.Mission"/>.
/// </summary>
/// <remarks>
/// A hit that leaves the player above 15 and below 30 hit points asks for the low-health voice.
/// The first hit that drops them below 1 opens "Menus/WastedPanal" and sends the player the named
/// message "Die"; <see cref="Die"/> plays the death sound and the lose voice and, 2 s of game time
/// later, <see cref="DelayGameOver"/> asks the game for the failed result panel.
/// </remarks>
public sealed class FpsPlayer : Behaviour
{
    /// <summary>Low-health voice band: a hit leaving hit points strictly inside it asks for the cue.</summary>
    public const float LowHealthFloor = 15f;

    public const float LowHealthCeiling = 30f;

    /// <summary>Seconds of game time from the "Die" message to the result panel.</summary>
    public const float GameOverDelay = 2f;

    public float HitPoints = 100f;

    public float MaximumHitPoints = 100f;

    /// <summary>Shows the hit points as a whole number; optional.</summary>
    public Text? HealthText;

    /// <summary>Filled to the share of hit points left; optional.</summary>
    public Image? HealthBar;

    /// <summary>Shows where hits come from; optional.</summary>
    public HurtIndicator? Hurt;

    public AudioClip? PainSound;

    public AudioClip? DeathSound;

    /// <summary>Plays the pain and death sounds; the player's own source when left empty.</summary>
    public AudioSource? Voice;

    /// <summary>True while the rig is being reset (a respawn); input and damage are ignored meanwhile.</summary>
    public bool Restarting;

    private int shownHitPoints = int.MinValue;
    private string shownText = "";

    /// <summary>True from the hit that took the last hit points.</summary>
    public bool IsDead { get; private set; }

    /// <summary>The last hit taken (the one that killed, once dead); null before the first.</summary>
    public Damage? LastHit { get; private set; }

    /// <summary>Raised after every hit that was taken, with the hit.</summary>
    public event Action<FpsPlayer, Damage>? Damaged;

    protected override void Awake() => Voice ??= GetComponent<AudioSource>();

    protected override void Start() => UpdateHealthDisplay();

    /// <summary>Takes a hit; nothing happens once dead or while restarting.</summary>
    public void ApplyDamage(Damage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (IsDead || Restarting || !(damage.Amount > 0f)) return;
        HitPoints -= damage.Amount;
        LastHit = damage;
        if (Hurt is not null && damage.Attacker is { } attacker) Hurt.DrawMarker(attacker, attacker.GameObject.GetHashCode());
        if (PainSound is not null && HitPoints >= 1f) Voice?.PlayOneShot(PainSound);
        UpdateHealthDisplay();
        Damaged?.Invoke(this, damage);

        if (HitPoints > LowHealthFloor && HitPoints < LowHealthCeiling) FirstPersonHooks.Mission?.PlayerLowHealth();
        if (HitPoints < 1f)
        {
            IsDead = true;
            var panel = Resources.Load<GameObject>(FirstPersonHooks.WastedPanel);
            if (panel is not null) Instantiate(panel);
            else Log.Warning($"There is no panel \"{FirstPersonHooks.WastedPanel}\" to show the player's death.");
            GameObject.SendMessage(nameof(Die), null, SendMessageOptions.DontRequireReceiver);
        }
    }

    /// <summary>The "Die" message: death sound, lose voice, and the result panel after <see cref="GameOverDelay"/>.</summary>
    public void Die()
    {
        if (DeathSound is not null) Voice?.PlayOneShot(DeathSound);
        FirstPersonHooks.Mission?.PlayerDied();
        Invoke(nameof(DelayGameOver), GameOverDelay);
    }

    /// <summary>Reached by delayed call from <see cref="Die"/>.</summary>
    public void DelayGameOver() => FirstPersonHooks.Mission?.PlayerGameOver();

    /// <summary>Adds hit points; <paramref name="capAtMaximum"/> keeps them at or below the maximum.</summary>
    public void Heal(float amount, bool capAtMaximum = true)
    {
        if (IsDead) return;
        HitPoints += amount;
        if (capAtMaximum) HitPoints = Math.Min(HitPoints, Math.Max(MaximumHitPoints, HitPoints - amount));
        UpdateHealthDisplay();
    }

    /// <summary>Brings the health text and bar up to date; the text is only rebuilt when the whole number changes.</summary>
    public void UpdateHealthDisplay()
    {
        int whole = (int)MathF.Max(0f, MathF.Ceiling(HitPoints));
        if (whole != shownHitPoints)
        {
            shownHitPoints = whole;
            shownText = whole.ToString(CultureInfo.InvariantCulture);
        }
        if (HealthText is not null) HealthText.Value = shownText;
        if (HealthBar is not null) HealthBar.FillAmount = MaximumHitPoints > 0f ? Math.Clamp(HitPoints / MaximumHitPoints, 0f, 1f) : 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(FirstPersonHooks.HealthPackTag)) TakeHealthPack(other.GameObject);
        else if (other.CompareTag(FirstPersonHooks.WhatIsThisTag))
        {
            Log.Info("what is this Voice Play");
            FirstPersonHooks.Mission?.WhatIsThis();
        }
    }

    private void TakeHealthPack(GameObject pack)
    {
        if (IsDead) return;
        if (HitPoints < MaximumHitPoints)
        {
            HitPoints = MaximumHitPoints;
            Log.Info("Health Is Add");
            UpdateHealthDisplay();
            Destroy(pack);
            FirstPersonHooks.Mission?.HealthPackTaken();
        }
        else if (HitPoints > 100f)
        {
            Log.Info("Sorry Health is Full");
        }
    }
}
