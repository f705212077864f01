using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;
using Longshot.Kits.FirstPerson;

/// <summary>
/// One line of help the first time each mechanic matters, shown once per install (the preference
/// "HintsSeen" keeps which), one at a time. The arcade modes teach the scope when play starts, the
/// zoom when the scope first goes up, reloading when the first magazine runs dry and the grenade
/// after the first kill; a mode may give its own <see cref="Moments"/>. A moment that comes while
/// another hint is up waits its turn. A hint waits out a pause, a panel or the bullet camera hidden
/// and comes back for the rest of its time.
/// </summary>
public class FirstTimeHints : Behaviour
{
    public const float ShowSeconds = 6f;

    public const int ScopeBit = 1, ZoomBit = 2, ReloadBit = 4, GrenadeBit = 8;

    /// <summary>Seconds between two looks for a moment that has come (some looks cast a ray or scan the tracks).</summary>
    private const float LookEvery = 0.25f;

    public PlayerWeapons? weapons;
    public Text? line;

    /// <summary>The moments in the order they are met (the first due wins); the arcade ones when left unset.</summary>
    public List<HintMoment>? Moments;

    private bool scopeRaised;
    private HintMoment? showing;
    private float left;
    private float lookIn;
    private int came;

    /// <summary>The moment on screen (or held back by a pause), or none.</summary>
    public HintMoment? Showing => showing;

    protected override void OnEnable()
    {
        if (weapons is not null) weapons.ZoomChanged += OnZoom;
    }

    protected override void OnDisable()
    {
        if (weapons is not null) weapons.ZoomChanged -= OnZoom;
    }

    private void OnZoom(bool up) => scopeRaised |= up;

    /// <summary>The arcade modes' moments; the scope hint makes room at once when the scope goes up.</summary>
    public List<HintMoment> Arcade() =>
    [
        new(ScopeBit, () => true, () => "Right mouse button: raise the scope", () => scopeRaised),
        new(ZoomBit, () => scopeRaised, () => "Mouse wheel or Page Up / Page Down: zoom the scope"),
        new(ReloadBit, () => weapons?.CurrentWeapon is { BulletsLeft: 0, Ammo: > 0 }, () => KeyBindings.KeyName(ControlNames.Reload) + ": reload"),
        new(GrenadeBit, () => Constants.TotalKills - Constants.EnemyCounter > 0, () => KeyBindings.KeyName(ControlNames.ThrowGrenade) + ": throw a grenade at what charges you"),
    ];

    /// <summary>While the game is paused, a panel holds it or the bullet camera flies, no hint shows.</summary>
    public static bool Held => Time.TimeScale == 0f || ModalPanel.IsAnyOpen || BulletCamera.Showing;

    protected override void Update()
    {
        if (line is null) return;
        Moments ??= Arcade();
        bool held = Held;
        if (showing is not null && !held)
        {
            left -= Time.UnscaledDeltaTime;
            if (left <= 0f || showing.Done?.Invoke() == true) showing = null;
        }
        if (!held && (lookIn -= Time.UnscaledDeltaTime) <= 0f)
        {
            lookIn = LookEvery;
            Notice();
            if (showing is null && Next() is { } moment) Show(moment);
        }
        bool visible = showing is not null && !held;
        if (line.GameObject.ActiveSelf != visible) line.GameObject.SetActive(visible);
    }

    /// <summary>
    /// Marks the unseen moments that have come, so one that passes while another hint is up (game that
    /// looked up and fled meanwhile) still gets its turn.
    /// </summary>
    private void Notice()
    {
        int seen = Preferences.GetInt(PreferenceKeys.HintsSeen);
        foreach (var moment in Moments!)
            if (((seen | came) & moment.Bit) == 0 && moment.Due()) came |= moment.Bit;
    }

    /// <summary>The first moment not yet seen that has come, or none.</summary>
    private HintMoment? Next()
    {
        int seen = Preferences.GetInt(PreferenceKeys.HintsSeen);
        foreach (var moment in Moments!)
            if ((seen & moment.Bit) == 0 && (came & moment.Bit) != 0) return moment;
        return null;
    }

    private void Show(HintMoment moment)
    {
        Preferences.SetInt(PreferenceKeys.HintsSeen, Preferences.GetInt(PreferenceKeys.HintsSeen) | moment.Bit);
        showing = moment;
        left = ShowSeconds;
        line!.Value = moment.Line();
    }
}
