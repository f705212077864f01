using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;
using Longshot.Engine.Physics.Ballistics;
using Longshot.Engine.Rendering;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// One weapon of the player: ownership, rounds in the magazine and in reserve, reload, fire modes
/// and rate, damage, the zoom steps of its sight, and the shot itself: either an instant ray from
/// the centre of the camera, or (<see cref="FliesBullets"/>) a bullet of its <see cref="Bullet"/>
/// load that flies through the world's wind from a bore tilted for its <see cref="ZeroRange"/>.
/// <see cref="Fired"/> reports the shot leaving, <see cref="Landed"/> where it arrived (the same frame
/// for the ray); what it hits is damaged. It also shows its muzzle flash, plays its sounds and kicks
/// the view up (<see cref="Recoil"/>).
/// </summary>
/// <remarks>
/// The weapon is passive: <see cref="PlayerWeapons"/> (or a test) pulls its trigger, reloads it and
/// steps its zoom. A hit delivers a <see cref="Damage"/> as the named message "ApplyDamage" sent
/// upwards from the collider, so characters, explosives and any component with that method react.
/// </remarks>
public sealed class WeaponBehavior : Behaviour, IBulletListener
{
    /// <summary>Shots in one burst.</summary>
    public const int BurstLength = 3;

    /// <summary>Seconds the muzzle flash stays up.</summary>
    public const float FlashSeconds = 0.05f;

    public string DisplayName = "Rifle";

    /// <summary>The player owns it; only owned weapons can be selected.</summary>
    public bool HaveWeapon;

    /// <summary>Rounds in reserve, outside the magazine.</summary>
    public int Ammo = 30;

    public int BulletsPerClip = 5;

    /// <summary>Rounds in the magazine.</summary>
    public int BulletsLeft = 5;

    /// <summary>Seconds a reload takes.</summary>
    public float ReloadTime = 1.6f;

    /// <summary>The modes <see cref="CycleFireMode"/> steps through; the first is the starting mode.</summary>
    public FireMode[] FireModes = [FireMode.Single];

    /// <summary>Shots per second at most.</summary>
    public float FireRate = 1.2f;

    public float DamagePerShot = 100f;

    /// <summary>Longest shot in scene units.</summary>
    public float Range = 600f;

    /// <summary>Field of view without the sight raised.</summary>
    public float DefaultFieldOfView = 60f;

    /// <summary>Fields of view of the sight's steps, widest first; empty for a weapon without a sight.</summary>
    public float[] ZoomFieldOfViews = [30f, 20f, 14f, 10f, 7f, 5f, 3.5f];

    /// <summary>What a flying shot fires; the default (no load) always fires the instant ray.</summary>
    public Bullet Bullet;

    /// <summary>Metres from the bore up to the sight's line.</summary>
    public float SightHeight = 0.04f;

    /// <summary>Metres at which the bore's tilt brings a flying bullet back onto the line of sight.</summary>
    public float ZeroRange = 100f;

    /// <summary>Shots are flying bullets (with a valid <see cref="Bullet"/>) instead of the instant ray.</summary>
    public bool FliesBullets;

    /// <summary>Layers a shot can hit.</summary>
    public int ShotMask = Physics.DefaultRaycastLayers;

    /// <summary>The camera whose centre the shot leaves from; the main camera when left empty.</summary>
    public Camera? ShotCamera;

    /// <summary>Shown for <see cref="FlashSeconds"/> at each shot; optional.</summary>
    public GameObject? MuzzleFlash;

    /// <summary>Degrees the view kicks up per shot.</summary>
    public float RecoilKick = 2.5f;

    /// <summary>Share of the kick that settles per second.</summary>
    public float RecoilRecovery = 6f;

    /// <summary>The shot; a single clip converts to takes varied in pitch and level, so no two shots sound the same.</summary>
    public SoundVariants? FireSound;
    public SoundVariants? ReloadSound;
    public SoundVariants? EmptySound;

    /// <summary>Plays the weapon's sounds; the weapon's own source when left empty.</summary>
    public AudioSource? Audio;

    private float nextShotAt;
    private float reloadDoneAt = -1f;
    private float flashUntil = -1f;
    private int modeIndex;
    private int burstLeft;
    private (Bullet Bullet, float SightHeight, float Zero) zeroedFor;
    private float zeroElevation;

    /// <summary>Raised after each shot leaves, hit or miss; for the instant ray it carries the hit.</summary>
    public event Action<WeaponBehavior, WeaponShot>? Fired;

    /// <summary>Raised where each shot arrived, after its damage was dealt: at once for the ray, when the bullet gets there for a flying one.</summary>
    public event Action<WeaponBehavior, WeaponShot>? Landed;

    /// <summary>Whether the next shot flies.</summary>
    public bool ShotFlies => FliesBullets && Bullet.IsValid;

    /// <summary>Radians the bore tilts up from the line of sight for <see cref="ZeroRange"/>.</summary>
    public float ZeroElevation
    {
        get
        {
            var key = (Bullet, SightHeight, ZeroRange);
            if (zeroedFor != key)
            {
                zeroElevation = Bullet.IsValid && ZeroRange > 0f ? Trajectory.ZeroElevation(Bullet, SightHeight, ZeroRange) : 0f;
                zeroedFor = key;
            }
            return zeroElevation;
        }
    }

    public FireMode Mode => FireModes.Length == 0 ? FireMode.Single : FireModes[modeIndex % FireModes.Length];

    public bool IsReloading => reloadDoneAt >= 0f;

    /// <summary>The sight is raised.</summary>
    public bool IsZoomed { get; private set; }

    /// <summary>Index into <see cref="ZoomFieldOfViews"/> used while the sight is raised.</summary>
    public int ZoomStep { get; private set; }

    /// <summary>Degrees the view is kicked up by recent shots; settles back to 0.</summary>
    public float Recoil { get; private set; }

    /// <summary>Shots fired since the weapon was made.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The last shot fired, if any.</summary>
    public WeaponShot? LastShot { get; private set; }

    /// <summary>How the last flying bullet left the muzzle (set before <see cref="Fired"/> is raised), if one has flown.</summary>
    public BulletLaunch? LastLaunch { get; private set; }

    /// <summary>The field of view the camera should use now.</summary>
    public float CurrentFieldOfView => IsZoomed && ZoomFieldOfViews.Length > 0 ? ZoomFieldOfViews[ZoomStep] : DefaultFieldOfView;

    /// <summary>Whether a pull of the trigger fires now.</summary>
    public bool CanFire => HaveWeapon && !IsReloading && BulletsLeft > 0 && Time.GameTime >= nextShotAt;

    protected override void Awake() => Audio ??= GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (MuzzleFlash is not null) MuzzleFlash.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Putting a weapon away cancels its reload and lowers its sight.
        reloadDoneAt = -1f;
        burstLeft = 0;
        IsZoomed = false;
    }

    protected override void Update()
    {
        float now = Time.GameTime;
        if (reloadDoneAt >= 0f && now >= reloadDoneAt) FinishReload();
        if (flashUntil >= 0f && now >= flashUntil)
        {
            flashUntil = -1f;
            MuzzleFlash?.SetActive(false);
        }
        if (burstLeft > 0 && CanFire)
        {
            burstLeft--;
            Shoot();
        }
        if (Recoil > 0f) Recoil = MathF.Max(0f, Recoil - Recoil * Math.Min(1f, RecoilRecovery * Time.DeltaTime) - 0.01f);
    }

    /// <summary>
    /// The trigger: <paramref name="pressed"/> in the frame it goes down, <paramref name="held"/> while it
    /// stays down. Fires as the mode allows; an empty magazine clicks and starts a reload. True if a shot left.
    /// </summary>
    public bool PullTrigger(bool pressed, bool held)
    {
        if (!HaveWeapon || IsReloading) return false;
        if (BulletsLeft <= 0)
        {
            if (pressed)
            {
                EmptySound?.Play(Audio);
                Reload();
            }
            return false;
        }
        bool wants = Mode == FireMode.Automatic ? held || pressed : pressed;
        if (!wants || !CanFire) return false;
        if (Mode == FireMode.Burst) burstLeft = BurstLength - 1;
        Shoot();
        return true;
    }

    /// <summary>Starts a reload when the magazine is not full and rounds are in reserve; true if it started.</summary>
    public bool Reload()
    {
        if (!HaveWeapon || IsReloading || BulletsLeft >= BulletsPerClip || Ammo <= 0) return false;
        reloadDoneAt = Time.GameTime + Math.Max(0f, ReloadTime);
        burstLeft = 0;
        ReloadSound?.Play(Audio);
        return true;
    }

    /// <summary>Adds rounds to the reserve.</summary>
    public void AddAmmo(int rounds) => Ammo = Math.Max(0, Ammo + rounds);

    /// <summary>Steps to the next fire mode of <see cref="FireModes"/>.</summary>
    public void CycleFireMode()
    {
        if (FireModes.Length > 0) modeIndex = (modeIndex + 1) % FireModes.Length;
        burstLeft = 0;
    }

    /// <summary>Raises or lowers the sight.</summary>
    public void SetZoomed(bool zoomed) => IsZoomed = zoomed && ZoomFieldOfViews.Length > 0;

    /// <summary>Chooses the sight's step, clamped to the steps there are.</summary>
    public void SetZoomStep(int step) => ZoomStep = ZoomFieldOfViews.Length == 0 ? 0 : Math.Clamp(step, 0, ZoomFieldOfViews.Length - 1);

    private void FinishReload()
    {
        reloadDoneAt = -1f;
        int moved = Math.Min(BulletsPerClip - BulletsLeft, Ammo);
        if (moved <= 0) return;
        BulletsLeft += moved;
        Ammo -= moved;
    }

    private void Shoot()
    {
        BulletsLeft--;
        ShotsFired++;
        nextShotAt = Time.GameTime + (FireRate > 0f ? 1f / FireRate : 0f);
        var shot = ShotFlies ? LaunchBullet() : CastShot();
        LastShot = shot;
        if (!ShotFlies) Strike(shot, DamagePerShot);

        FireSound?.Play(Audio);
        if (MuzzleFlash is not null)
        {
            MuzzleFlash.SetActive(true);
            flashUntil = Time.GameTime + FlashSeconds;
        }
        Recoil += RecoilKick;
        Fired?.Invoke(this, shot);
        if (!ShotFlies) Landed?.Invoke(this, shot);
    }

    private void Strike(in WeaponShot shot, float amount)
    {
        if (shot.Collider is { } hit)
            hit.GameObject.SendMessageUpwards(Damage.Message, new Damage(amount, shot.Direction, shot.Point, Transform.Root, hit), SendMessageOptions.DontRequireReceiver);
    }

    private WeaponShot LaunchBullet()
    {
        var camera = ShotCamera ?? Camera.Main;
        var sight = camera is not null ? camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)) : new Ray(Transform.Position, Transform.Forward);
        var view = camera?.Transform ?? Transform;
        var direction = Vector3.Normalize(sight.Direction);
        var up = view.Up;
        var right = Vector3.Cross(up, direction);
        // The bore sits under the sight, tilted up so the bullet climbs back to the line at the zero.
        var bore = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(right), -ZeroElevation));
        var muzzle = sight.Origin - up * SightHeight;
        Physics.SyncTransforms();
        var launch = new BulletLaunch(Bullet, muzzle, bore, Range, ShotMask);
        LastLaunch = launch;
        BulletFlightSystem.Current.Flights.Launch(launch, this);
        return new WeaponShot(sight.Origin, direction, null, sight.Origin + direction * Range, Vector3.Zero, Range, Bullet.MuzzleEnergy);
    }

    void IBulletListener.BulletLanded(in BulletImpact impact)
    {
        var direction = impact.Velocity.LengthSquared() > 0f ? Vector3.Normalize(impact.Velocity) : Vector3.UnitZ;
        var collider = impact.Collider?.UserData as Collider;
        var shot = new WeaponShot(impact.Origin, direction, collider, impact.Point, impact.Normal, impact.Distance, impact.Energy, impact.Time);
        // A bullet that has slowed hits softer: the blow is the weapon's damage scaled by the energy left.
        float amount = DamagePerShot * impact.Energy / Bullet.MuzzleEnergy;
        Strike(shot, amount);
        Landed?.Invoke(this, shot);
    }

    private WeaponShot CastShot()
    {
        var camera = ShotCamera ?? Camera.Main;
        var ray = camera is not null ? camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)) : new Ray(Transform.Position, Transform.Forward);
        var direction = Vector3.Normalize(ray.Direction);
        Physics.SyncTransforms();
        if (Physics.Raycast(ray.Origin, direction, out var hit, Range, ShotMask, QueryTriggerInteraction.Ignore))
            return new WeaponShot(ray.Origin, direction, hit.Collider, hit.Point, hit.Normal, hit.Distance);
        return new WeaponShot(ray.Origin, direction, null, ray.Origin + direction * Range, Vector3.Zero, Range);
    }
}
