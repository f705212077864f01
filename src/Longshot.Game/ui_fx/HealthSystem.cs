using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>
/// Health and mana, each shown as a bar that slides sideways and a globe whose fill sinks, with a
/// "current/maximum" text; both regenerate every <see cref="regenUpdateInterval"/> seconds. Hurt
/// pops up "Ouch!", and at no health "You have died!" (through <see cref="PopupText"/>).
/// </summary>
/// <remarks>
/// The fills are images inside a clipping frame: a full bar sits at 0 and an empty one is moved
/// left by its whole width; a globe's fill moves down by its height as it empties (this UI's y
/// grows downward, so the offset is positive).
/// </remarks>
public sealed class HealthSystem : Behaviour
{
    public static HealthSystem? Instance { get; internal set; }

    public Image? currentHealthBar;
    public Image? currentHealthGlobe;
    public Text? healthText;
    public float hitPoint = 100f;
    public float maxHitPoint = 100f;
    public Image? currentManaBar;
    public Image? currentManaGlobe;
    public Text? manaText;
    public float manaPoint = 100f;
    public float maxManaPoint = 100f;
    public bool Regenerate = true;
    public float regen = 0.1f;
    public float timeleft;
    public float regenUpdateInterval = 1f;
    public bool GodMode;

    /// <summary>The readings shown so far, by the whole numbers they show.</summary>
    private readonly Dictionary<(int Value, int Maximum), string> readings = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        UpdateGraphics();
        timeleft = regenUpdateInterval;
    }

    protected override void Update()
    {
        if (!Regenerate) return;
        timeleft -= Time.DeltaTime;
        if (timeleft > 0f) return;
        if (GodMode)
        {
            hitPoint = maxHitPoint;
            manaPoint = maxManaPoint;
        }
        else
        {
            hitPoint = MathF.Min(maxHitPoint, hitPoint + regen);
            manaPoint = MathF.Min(maxManaPoint, manaPoint + regen);
        }
        UpdateGraphics();
        timeleft = regenUpdateInterval;
    }

    public void TakeDamage(float Damage)
    {
        hitPoint -= Damage;
        if (hitPoint < 1f) hitPoint = 0f;
        UpdateGraphics();
        StartCoroutine(PlayerHurts());
    }

    public void HealDamage(float Heal)
    {
        hitPoint = MathF.Min(maxHitPoint, hitPoint + Heal);
        UpdateGraphics();
    }

    public void UseMana(float Mana)
    {
        manaPoint -= Mana;
        if (manaPoint < 1f) manaPoint = 0f;
        UpdateGraphics();
    }

    public void RestoreMana(float Mana)
    {
        manaPoint = MathF.Min(maxManaPoint, manaPoint + Mana);
        UpdateGraphics();
    }

    /// <summary>Raises the maximum health by <paramref name="max"/> percent, the increase cut to a whole number.</summary>
    public void SetMaxHealth(float max)
    {
        maxHitPoint += MathF.Truncate(maxHitPoint * max / 100f);
        UpdateGraphics();
    }

    public void SetMaxMana(float max)
    {
        maxManaPoint += MathF.Truncate(maxManaPoint * max / 100f);
        UpdateGraphics();
    }

    public void UpdateGraphics()
    {
        UpdateHealthBar();
        UpdateHealthGlobe();
        UpdateManaBar();
        UpdateManaGlobe();
    }

    /// <summary>"current/maximum", each rounded to a whole number.</summary>
    public static string Reading(float value, float maximum)
        => value.ToString("0", CultureInfo.InvariantCulture) + "/" + maximum.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// <see cref="Reading"/>, each shown pair written once: the globes fill and drain every frame, and
    /// a reading built per frame was three strings a frame.
    /// </summary>
    private string ReadingOf(float value, float maximum)
    {
        if (!float.IsFinite(value) || !float.IsFinite(maximum) || Math.Abs(value) > 1e6f || Math.Abs(maximum) > 1e6f) return Reading(value, maximum);
        var key = ((int)MathF.Round(value, MidpointRounding.AwayFromZero), (int)MathF.Round(maximum, MidpointRounding.AwayFromZero));
        if (!readings.TryGetValue(key, out var text)) readings[key] = text = Reading(value, maximum);
        return text;
    }

    private void UpdateHealthBar()
    {
        Slide(currentHealthBar, hitPoint / maxHitPoint, sideways: true);
        if (healthText is not null) healthText.Value = ReadingOf(hitPoint, maxHitPoint);
    }

    private void UpdateHealthGlobe()
    {
        Slide(currentHealthGlobe, hitPoint / maxHitPoint, sideways: false);
        if (healthText is not null) healthText.Value = ReadingOf(hitPoint, maxHitPoint);
    }

    private void UpdateManaBar()
    {
        Slide(currentManaBar, manaPoint / maxManaPoint, sideways: true);
        if (manaText is not null) manaText.Value = ReadingOf(manaPoint, maxManaPoint);
    }

    private void UpdateManaGlobe()
    {
        Slide(currentManaGlobe, manaPoint / maxManaPoint, sideways: false);
        if (manaText is not null) manaText.Value = ReadingOf(manaPoint, maxManaPoint);
    }

    private static void Slide(Image? fill, float share, bool sideways)
    {
        if (fill is null || fill.GetComponent<UiRect>() is not { } rect) return;
        var size = rect.Rect;
        fill.Transform.LocalPosition = sideways
            ? new Vector3(share * size.Width - size.Width, 0f, 0f)
            : new Vector3(0f, size.Height - share * size.Height, 0f);
    }

    private System.Collections.IEnumerator PlayerHurts()
    {
        PopupText.Instance?.Popup("Ouch!", 1f, 1f);
        if (hitPoint < 1f) yield return StartCoroutine(PlayerDied());
        else yield return null;
    }

    private static System.Collections.IEnumerator PlayerDied()
    {
        PopupText.Instance?.Popup("You have died!", 1f, 1f);
        yield return null;
    }
}
