using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Effects;
using Longshot.Engine.Physics;
using Longshot.Engine.Scheduling;
using Longshot.Engine.UI;
using Longshot.Kits.Controls;

/// <summary>
/// A simple hitscan gun: "Fire1" shoots a ray from <see cref="shotOrigin"/>, draws the shot as a
/// line for half a shot period, hands a hit to the character hit ("HitCallback"), and tells the
/// scene's alert manager where the noise came from ("RootAlertNearby"). <see cref="WeaponMode.AUTO"/>
/// fires at most once per shot period (60 / <see cref="RPM"/> s) while held,
/// <see cref="WeaponMode.SEMI"/> at most once per two periods, one shot per press.
/// </summary>
public sealed class PlayerShooting : Behaviour
{
    public Transform? shotOrigin;
    public Transform? drawShotOrigin;
    public int shotMask = Physics.DefaultRaycastLayers;
    public WeaponMode weaponMode = WeaponMode.SEMI;
    public int RPM = 600;
    public LineRenderer? laserLine;
    public float weaponRange = 100f;
    public float bulletDamage = 10f;
    public bool canShot;
    public AudioSource? gunAudio;
    public WaitForSeconds? halfShotDuration;

    private bool playerDead;

    protected override void Start()
    {
        laserLine = GetComponent<LineRenderer>();
        gunAudio = GetComponent<AudioSource>();
        canShot = true;
        halfShotDuration = new WaitForSeconds(60f / Math.Max(1, RPM) * 0.5f);
        if (laserLine is not null) laserLine.Visible = false;
    }

    protected override void Update()
    {
        if (!canShot || Time.DeltaTime <= 0f || ModalPanel.IsAnyOpen) return;
        bool fire = weaponMode == WeaponMode.SEMI ? TouchControls.GetButtonDown(ControlNames.Fire1) : TouchControls.GetButton(ControlNames.Fire1);
        if (fire) Shoot();
    }

    /// <summary>Fires one shot now.</summary>
    public void Shoot()
    {
        if (shotOrigin is null) return;
        StartCoroutine(ShotEffect());
        var lineStart = (drawShotOrigin ?? shotOrigin).Position;
        laserLine?.SetPosition(0, lineStart);
        Physics.SyncTransforms();
        var forward = shotOrigin.Forward;
        if (Physics.Raycast(shotOrigin.Position, forward, out var hit, weaponRange, shotMask))
        {
            laserLine?.SetPosition(1, hit.Point);
            hit.Collider.SendMessageUpwards(nameof(HealthManager.HitCallback), new DamageInfo(hit.Point, forward, bulletDamage, hit.Collider, null), SendMessageOptions.DontRequireReceiver);
        }
        else
        {
            laserLine?.SetPosition(1, lineStart + forward * weaponRange);
        }
        GameObject.FindWithTag(SoldierTags.GameController)?.SendMessage(nameof(AlertManagement.RootAlertNearby), shotOrigin.Position, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The "PlayerDead" message: no more shots.</summary>
    public void PlayerDead()
    {
        playerDead = true;
        canShot = false;
    }

    private IEnumerator ShotEffect()
    {
        gunAudio?.Play();
        if (laserLine is not null) laserLine.Visible = true;
        canShot = false;
        yield return halfShotDuration;
        if (laserLine is not null) laserLine.Visible = false;
        yield return halfShotDuration;
        if (weaponMode == WeaponMode.AUTO)
        {
            if (!playerDead) canShot = true;
            yield break;
        }
        yield return halfShotDuration;
        yield return halfShotDuration;
        if (!playerDead) canShot = true;
    }
}
