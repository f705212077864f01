using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.UI;
using Longshot.Kits.FirstPerson;

/// <summary>
/// One line of help the first time each mechanic matters, shown once per install (the preference
/// "HintsSeen" keeps which): the scope when play starts, the zoom when the scope first goes up,
/// reloading when the first magazine runs dry, the grenade after the first kill.
/// </summary>
public class FirstTimeHints : Behaviour
{
    public const float ShowSeconds = 6f;

    /// <summary>The mechanics in the order they are met, each with its bit in "HintsSeen" and its line.</summary>
    public static readonly (int Bit, string Line)[] Hints =
    [
        (1, "Right mouse button: raise the scope"),
        (2, "Mouse wheel or Page Up / Page Down: zoom the scope"),
        (4, "R: reload"),
        (8, "G: throw a grenade at what charges you"),
    ];

    public PlayerWeapons? weapons;
    public Text? line;

    private float hideAt = float.NegativeInfinity;
    private bool scopeRaised;
    private int shownBit;

    protected override void OnEnable()
    {
        if (weapons is not null) weapons.ZoomChanged += OnZoom;
    }

    protected override void OnDisable()
    {
        if (weapons is not null) weapons.ZoomChanged -= OnZoom;
    }

    private void OnZoom(bool up) => scopeRaised |= up;

    protected override void Update()
    {
        if (line is null) return;
        // The scope hint has done its job once the scope is up: it makes room for the zoom hint at once.
        bool done = shownBit == 1 && scopeRaised;
        if (line.GameObject.ActiveSelf && (Time.UnscaledTime >= hideAt || Time.TimeScale == 0f || done)) line.GameObject.SetActive(false);
        if (Time.TimeScale == 0f || line.GameObject.ActiveSelf) return;
        if (Due() is { } hint) Show(hint);
    }

    /// <summary>The first hint not yet seen whose moment has come, or none.</summary>
    private (int Bit, string Line)? Due()
    {
        int seen = Preferences.GetInt(PreferenceKeys.HintsSeen);
        foreach (var hint in Hints)
        {
            if ((seen & hint.Bit) != 0) continue;
            bool due = hint.Bit switch
            {
                1 => true,
                2 => scopeRaised,
                4 => weapons?.CurrentWeapon is { BulletsLeft: 0, Ammo: > 0 },
                _ => Constants.TotalKills - Constants.EnemyCounter > 0,
            };
            if (due) return hint;
        }
        return null;
    }

    private void Show((int Bit, string Line) hint)
    {
        Preferences.SetInt(PreferenceKeys.HintsSeen, Preferences.GetInt(PreferenceKeys.HintsSeen) | hint.Bit);
        shownBit = hint.Bit;
        line!.Value = hint.Line;
        line.GameObject.SetActive(true);
        hideAt = Time.UnscaledTime + ShowSeconds;
    }
}
