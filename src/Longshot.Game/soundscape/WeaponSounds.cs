using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Kits.FirstPerson;

/// <summary>
/// The rifle's own sounds around the shot: the echo off the valley, the bolt worked after a
/// single-shot rifle fires, the scope coming up and down and the clicks of its magnification ring.
/// </summary>
public sealed class WeaponSounds : Behaviour
{
    public PlayerWeapons? Weapons;

    /// <summary>Plays the bolt and scope; the object's own source when left empty.</summary>
    public AudioSource? Hands;

    public ValleyEcho? Echo;
    public SoundVariants? Bolt;
    public SoundVariants? ScopeUp;
    public SoundVariants? ScopeDown;
    public SoundVariants? ScopeStep;

    /// <summary>Seconds from the shot to the bolt: the recoil settles first.</summary>
    public float BoltDelay = 0.45f;

    private int lastStep = -1;
    private WeaponBehavior? lastWeapon;

    protected override void Awake() => Hands ??= GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (Weapons is null) return;
        Weapons.Fired += OnFired;
        Weapons.ZoomChanged += OnZoom;
    }

    protected override void OnDisable()
    {
        if (Weapons is null) return;
        Weapons.Fired -= OnFired;
        Weapons.ZoomChanged -= OnZoom;
    }

    protected override void LateUpdate()
    {
        var weapon = Weapons?.CurrentWeapon;
        if (weapon is null) return;
        int step = weapon.IsZoomed ? weapon.ZoomStep : -1;
        if (ReferenceEquals(weapon, lastWeapon) && step >= 0 && lastStep >= 0 && step != lastStep) ScopeStep?.Play(Hands, 0.5f);
        lastWeapon = weapon;
        lastStep = step;
    }

    private void OnFired(WeaponBehavior weapon, WeaponShot shot)
    {
        Echo?.Shot(shot.Origin);
        if (weapon.Mode == FireMode.Single && weapon.BulletsLeft > 0) Bolt?.Play(Hands, 0.7f, BoltDelay);
    }

    private void OnZoom(bool zoomed) => (zoomed ? ScopeUp : ScopeDown)?.Play(Hands, 0.6f);
}
