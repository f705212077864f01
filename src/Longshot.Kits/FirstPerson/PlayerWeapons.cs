using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// Carries the player's weapons and works them from the <see cref="PlayerInput"/>: the trigger,
/// reload, fire mode, the sight (held zoom raises it) and weapon switching by slot, next and
/// previous, among owned weapons only. It sets the camera's field of view from the weapon in hand.
/// </summary>
/// <remarks>
/// The weapons are the components on the children of <see cref="WeaponRoot"/>, in child order; the
/// one in hand is active, the others inactive. Sight raising is reported by <see cref="ZoomChanged"/>
/// so a HUD can show its scope overlay.
/// </remarks>
public sealed class PlayerWeapons : Behaviour
{
    /// <summary>Parent whose children carry one weapon each, in slot order.</summary>
    public Transform? WeaponRoot;

    public PlayerInput? Input;

    /// <summary>The camera whose field of view follows the sight; the main camera when left empty.</summary>
    public Camera? ViewCamera;

    /// <summary>The body whose view the weapon in hand kicks up when it fires; optional.</summary>
    public FpsController? Body;

    /// <summary>Degrees per second at which the field of view eases to its target.</summary>
    public float ZoomSpeed = 240f;

    /// <summary>Whether the sight stays up while zoom is held (true) or toggles on each press (false).</summary>
    public bool HoldToZoom = true;

    /// <summary>The weapon taken up the first time it is owned when the weapons are read (the one chosen in a shop).</summary>
    public int PreferredSlot = -1;

    /// <summary>
    /// The weapons are put down (binoculars up): the trigger and the sight do nothing, and the
    /// camera takes <see cref="LoweredFieldOfView"/> when it is above 0.
    /// </summary>
    public bool Lowered;

    public float LoweredFieldOfView;

    private WeaponBehavior[] weapons = [];
    private bool zoomToggled;
    private bool preferredTaken;

    /// <summary>Index of the weapon in hand, or −1 when none is owned.</summary>
    public int Current { get; private set; } = -1;

    public IReadOnlyList<WeaponBehavior> Weapons => weapons;

    public WeaponBehavior? CurrentWeapon => Current >= 0 && Current < weapons.Length ? weapons[Current] : null;

    /// <summary>Raised with true when the sight goes up and false when it comes down.</summary>
    public event Action<bool>? ZoomChanged;

    /// <summary>Raised after every shot of any weapon.</summary>
    public event Action<WeaponBehavior, WeaponShot>? Fired;

    /// <summary>Raised where every shot of any weapon arrived (see <see cref="WeaponBehavior.Landed"/>).</summary>
    public event Action<WeaponBehavior, WeaponShot>? Landed;

    protected override void Start()
    {
        Input ??= GetComponent<PlayerInput>();
        Refresh();
    }

    /// <summary>Reads the weapons under <see cref="WeaponRoot"/> again (after ownership changed) and takes up an owned one.</summary>
    public void Refresh()
    {
        foreach (var w in weapons)
        {
            w.Fired -= OnFired;
            w.Landed -= OnLanded;
        }
        var list = new List<WeaponBehavior>();
        if (WeaponRoot is not null)
            foreach (var child in WeaponRoot.Children)
                if (child.GameObject.GetComponent<WeaponBehavior>() is { } w) list.Add(w);
        weapons = list.ToArray();
        foreach (var w in weapons)
        {
            w.Fired += OnFired;
            w.Landed += OnLanded;
        }
        bool preferred = !preferredTaken && PreferredSlot >= 0 && PreferredSlot < weapons.Length && weapons[PreferredSlot].HaveWeapon;
        preferredTaken |= preferred;
        int start = preferred ? PreferredSlot
            : CurrentWeapon is { HaveWeapon: true } ? Current
            : Array.FindIndex(weapons, w => w.HaveWeapon);
        Select(start);
    }

    /// <summary>Takes weapon <paramref name="index"/> in hand if it exists and is owned; true if it did.</summary>
    public bool Select(int index)
    {
        if (index < 0 || index >= weapons.Length || !weapons[index].HaveWeapon)
        {
            if (Current < 0) ShowOnly(-1);
            return false;
        }
        bool zoomed = CurrentWeapon?.IsZoomed ?? false;
        Current = index;
        ShowOnly(index);
        if (zoomed) SetZoom(false);
        return true;
    }

    /// <summary>The next (or previous) owned weapon, wrapping round.</summary>
    public bool SelectNext(int step = 1)
    {
        if (weapons.Length == 0) return false;
        for (int k = 1; k <= weapons.Length; k++)
        {
            int i = ((Current + step * k) % weapons.Length + weapons.Length) % weapons.Length;
            if (weapons[i].HaveWeapon) return i != Current && Select(i);
        }
        return false;
    }

    /// <summary>Raises or lowers the sight of the weapon in hand.</summary>
    public void SetZoom(bool zoomed)
    {
        if (CurrentWeapon is not { } weapon) return;
        bool was = weapon.IsZoomed;
        weapon.SetZoomed(zoomed);
        zoomToggled = weapon.IsZoomed;
        if (weapon.IsZoomed != was) ZoomChanged?.Invoke(weapon.IsZoomed);
    }

    protected override void Update()
    {
        // A paused game or an open panel works no trigger: a click on the panel must not fire.
        if (Time.DeltaTime <= 0f || ModalPanel.IsAnyOpen) return;
        var weapon = CurrentWeapon;
        if (Input is { } input)
        {
            if (input.SelectedSlot is int slot and >= 0) Select(slot);
            else if (input.selectNextPress) SelectNext(1);
            else if (input.selectPrevPress) SelectNext(-1);
            weapon = CurrentWeapon;
            if (weapon is not null && Lowered)
            {
                if (weapon.IsZoomed) SetZoom(false);
            }
            else if (weapon is not null)
            {
                if (input.fireModePress) weapon.CycleFireMode();
                if (input.reloadPress) weapon.Reload();
                bool wantZoom = HoldToZoom ? input.zoomHold : (input.zoomPress ? !zoomToggled : zoomToggled);
                if (wantZoom != weapon.IsZoomed) SetZoom(wantZoom);
                bool assisted = input.assistedFireHold && weapon.BulletsLeft > 0;
                weapon.PullTrigger(input.firePress || assisted, input.fireHold);
            }
        }
        if (Body is not null) Body.PitchKick = weapon?.Recoil ?? 0f;
        var camera = ViewCamera ?? Camera.Main;
        if (camera is not null && weapon is not null)
        {
            float target = Lowered && LoweredFieldOfView > 0f ? LoweredFieldOfView : weapon.CurrentFieldOfView;
            float fov = camera.FieldOfView;
            float step = ZoomSpeed * Time.UnscaledDeltaTime;
            camera.FieldOfView = Math.Abs(target - fov) <= step ? target : fov + MathF.Sign(target - fov) * step;
        }
    }

    private void ShowOnly(int index)
    {
        for (int i = 0; i < weapons.Length; i++)
            if (weapons[i].GameObject.ActiveSelf != (i == index)) weapons[i].GameObject.SetActive(i == index);
    }

    private void OnFired(WeaponBehavior weapon, WeaponShot shot) => Fired?.Invoke(weapon, shot);

    private void OnLanded(WeaponBehavior weapon, WeaponShot shot) => Landed?.Invoke(weapon, shot);
}
