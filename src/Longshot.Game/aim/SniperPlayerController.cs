using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Physics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scheduling;
using Longshot.Kits.FirstPerson;

namespace SniperMode;

/// <summary>
/// Sets the player on the ground and arms the owned weapons half a second after the scene starts,
/// and runs the grenade throw: pulled at 0 s, thrown at 1.5 s, exploded at 3 s, weapon view back at 4.5 s.
/// A throw asked for while the weapon view is off (a throw under way) is dropped.
/// </summary>
public class PlayerController : Behaviour
{
    public const float PullToThrow = 1.5f, PullToBlast = 3f, BlastToWeaponView = 1.5f, RequestDelay = 1.5f;

    /// <summary>Speed of the thrown grenade along the player's forward axis.</summary>
    public const float ThrowSpeed = 10f;

    public List<WeaponBehavior> Guns = new();
    public GameObject? grenaWepon;
    public InputControl? ip;
    public GameObject? grenade;
    public GameObject? HandGred;
    public GameObject? FakeGrand;
    public Camera? weaponcamera;
    public bool is_Active;

    protected override void Start() => StartCoroutine(SettleAndArm());

    protected override void Update()
    {
        if (FakeGrand is not null && !FakeGrand.ActiveSelf) FakeGrand.SetActive(true);
        if (!is_Active) return;
        is_Active = false;
        if (weaponcamera is not null && weaponcamera.GameObject.ActiveInHierarchy && weaponcamera.Enabled) Invoke(nameof(grenadebuttonthrow), RequestDelay);
    }

    public void grenadebuttonthrow()
    {
        Invoke(nameof(DelayIns), PullToThrow);
        if (weaponcamera is not null) weaponcamera.Enabled = false;
        Invoke(nameof(dealytodenote), PullToBlast);
        HandGred?.SetActive(true);
        HandAnimator()?.SetTrigger("Pull");
    }

    public void DelayIns()
    {
        HandAnimator()?.SetTrigger("Fire");
        FakeGrand?.SetActive(false);
        if (grenaWepon is null) return;
        grenade = Instantiate(grenaWepon, Transform.Position, Transform.Rotation);
        grenade.GetComponent<Rigidbody>()?.AddForce(Transform.Forward * ThrowSpeed, ForceMode.VelocityChange);
    }

    public void dealytodenote()
    {
        Invoke(nameof(DelayWCam), BlastToWeaponView);
        HandGred?.SetActive(false);
        grenade?.GetComponent<ExplosiveObject>()?.ApplyDamage(new Damage(100f, Attacker: Transform));
    }

    public void DelayWCam()
    {
        if (weaponcamera is not null) weaponcamera.Enabled = true;
    }

    private Animator? HandAnimator()
        => HandGred is not null && HandGred.Transform.ChildCount > 0 ? HandGred.Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;

    private IEnumerator SettleAndArm()
    {
        yield return new WaitForSeconds(0.5f);
        if (Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            Transform.Position = hit.Point + Vector3.UnitY;
            if (GetComponent<Rigidbody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.Velocity = Vector3.UnitZ;
            }
        }
        for (int i = 0; i < Guns.Count; i++)
            if (Guns[i] is not null && Preferences.GetInt(PreferenceKeys.Owned(PreferenceKeys.GunOwnedPrefix, i)) == i) Guns[i].HaveWeapon = true;
        GetComponent<PlayerWeapons>()?.Refresh();
    }
}
