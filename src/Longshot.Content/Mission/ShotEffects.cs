using Longshot.Content.Effects;
using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.Mathematics;
using Longshot.Kits.FirstPerson;

namespace Longshot.Content.Mission;

/// <summary>
/// What a shot looks like: the muzzle flash at the weapon's muzzle, a tracer along the shot, and
/// where it lands blood on animals and dust with a bullet hole on the ground and rocks.
/// </summary>
public sealed class ShotEffects : Behaviour
{
    public const float TracerSeconds = 0.06f;

    public PlayerWeapons? Weapons;

    private GameObject? flash, blood, dust;
    private LineRenderer? tracer;
    private DecalSet? holes, bloodMarks;
    private float tracerUntil = -1f;

    protected override void Start()
    {
        flash = Resources.Load<GameObject>(EffectTemplates.MuzzleFlash);
        blood = Resources.Load<GameObject>(EffectTemplates.Blood);
        dust = Resources.Load<GameObject>(EffectTemplates.Dust);
        var marks = new GameObject("Shot Marks");
        holes = EffectRecipes.BulletHoles(marks);
        bloodMarks = EffectRecipes.BloodMarks(marks.CreateChild("Blood Marks"));
        var line = new GameObject("Tracer");
        tracer = EffectRecipes.Tracer(line);
        tracer.PositionCount = 2;
        tracer.Visible = false;
        if (Weapons is null) return;
        Weapons.Fired += OnFired;
        Weapons.Landed += OnLanded;
    }

    protected override void OnDestroy()
    {
        if (Weapons is null) return;
        Weapons.Fired -= OnFired;
        Weapons.Landed -= OnLanded;
    }

    protected override void Update()
    {
        if (tracerUntil >= 0f && Time.GameTime >= tracerUntil && tracer is not null)
        {
            tracer.Visible = false;
            tracerUntil = -1f;
        }
    }

    private void OnFired(WeaponBehavior weapon, WeaponShot shot)
    {
        var pool = EffectPool.Current;
        // The weapon is drawn by its own camera: the flash goes just ahead of the eye, below the line of the shot.
        var flashAt = shot.Origin + shot.Direction * 0.9f - weapon.Transform.Up * 0.12f;
        if (flash is not null) pool.Spawn(flash, flashAt, Rotation3.LookRotation(shot.Direction), 0.12f);
        if (tracer is not null)
        {
            tracer.SetPosition(0, flashAt);
            tracer.SetPosition(1, shot.Point);
            tracer.Visible = true;
            tracerUntil = Time.GameTime + TracerSeconds;
        }
    }

    private void OnLanded(WeaponBehavior weapon, WeaponShot shot)
    {
        if (shot.Collider is not { } hit) return;
        var pool = EffectPool.Current;
        bool flesh = hit.GameObject.GetComponentInParent<CharacterDamage>() is not null;
        var normal = shot.Normal.LengthSquared() > 0f ? shot.Normal : -shot.Direction;
        var splash = flesh ? blood : dust;
        if (splash is not null) pool.Spawn(splash, shot.Point + normal * 0.05f, Rotation3.LookRotation(normal), 1.2f);
        if (flesh) bloodMarks?.Add(shot.Point, normal);
        else holes?.Add(shot.Point, normal);
    }
}
