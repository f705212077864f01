using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;

namespace Longshot.Kits.Soldiers;

/// <summary>
/// The soldier's body: turns it to face the focus point while the brain asks for it, measures how
/// fast it turns (<see cref="angularSpeed"/>, 0 when still), raises the rifle once a pending aim is
/// lined up within <see cref="aimReadyAngle"/>, feeds the animation state machine its ground
/// speed ("Speed") and ends the reload when its animation has played. The brain drives the "Crouch", "Strafe", "Aim", "Reload", "Shooting" and "Hit"
/// parameters. Runs after the navigation step, so its turn is the one drawn.
/// </summary>
public sealed class SoldierAnimation : Behaviour
{
    public const string SpeedParameter = "Speed";

    /// <summary>The soldier's animation state machine.</summary>
    public Animator? anim;

    /// <summary>Where shots leave the rifle.</summary>
    public Transform? gunMuzzle;

    /// <summary>Degrees per second the soldier turned in the last frame; exactly 0 when it did not turn.</summary>
    public float angularSpeed;

    /// <summary>Degrees between where the soldier faces and where its focus point lies, seen from above.</summary>
    public float currentAimAngleGap;

    /// <summary>Degrees per second the body turns to face its focus point.</summary>
    public float turnSpeed = 360f;

    /// <summary>A pending aim becomes an aim once the focus point is within this many degrees.</summary>
    public float aimReadyAngle = 12f;

    /// <summary>True while an aim waits for the body to line up.</summary>
    public bool pendingAim;

    /// <summary>The animation layer whose "Reload" state plays the reload; leaving that state ends the reload.</summary>
    public int reloadLayer = 2;

    private IAimingSoldier? soldier;
    private NavMeshAgent? nav;
    private float lastYaw;
    private bool hasSpeed;
    private bool wasReloading;

    /// <summary>Connects the component to the brain it serves (the controller calls it when it wakes).</summary>
    public void Bind(IAimingSoldier brain, Animator? animator, Transform? muzzle)
    {
        soldier = brain;
        anim = animator;
        gunMuzzle = muzzle;
        hasSpeed = anim is not null && anim.HasParameter(SpeedParameter);
    }

    /// <summary>Asks for the rifle to come up as soon as the body faces the focus point.</summary>
    public void ActivatePendingAim() => pendingAim = true;

    /// <summary>Drops a pending aim and lowers the rifle.</summary>
    public void AbortPendingAim()
    {
        pendingAim = false;
        if (soldier is not null) soldier.Aiming = false;
    }

    protected override void Start()
    {
        nav = GetComponent<NavMeshAgent>();
        lastYaw = Yaw(Transform.Forward);
        if (anim is not null) hasSpeed = anim.HasParameter(SpeedParameter);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var transform = Transform;
        float yaw = Yaw(transform.Forward);
        currentAimAngleGap = 0f;
        if (soldier is not null)
        {
            var to = soldier.AimPoint - transform.Position;
            if (to.X * to.X + to.Z * to.Z > 1e-6f && float.IsFinite(to.X) && float.IsFinite(to.Z))
            {
                float wanted = MathF.Atan2(to.X, to.Z) * GameMath.Rad2Deg;
                if (soldier.FocusSight)
                {
                    yaw = GameMath.MoveTowardsAngle(yaw, wanted, turnSpeed * dt);
                    transform.Rotation = Rotation3.Euler(0f, yaw, 0f);
                }
                currentAimAngleGap = MathF.Abs(GameMath.DeltaAngle(yaw, wanted));
            }
            if (pendingAim && currentAimAngleGap < aimReadyAngle)
            {
                pendingAim = false;
                soldier.Aiming = true;
            }
        }
        float turned = MathF.Abs(GameMath.DeltaAngle(lastYaw, yaw));
        angularSpeed = turned < 0.01f ? 0f : turned / dt;
        lastYaw = yaw;
        if (hasSpeed && nav is not null) anim!.SetFloat(SpeedParameter, nav.Velocity.Length());
        WatchReload();
    }

    /// <summary>Ends the reload when the reload state has played out (the end of its clip, as an animation event would).</summary>
    private void WatchReload()
    {
        if (anim is null || soldier is null || !anim.IsActiveAndEnabled || reloadLayer >= anim.LayerCount) return;
        bool reloading = anim.GetCurrentAnimatorStateInfo(reloadLayer).IsName("Reload");
        if (wasReloading && !reloading) soldier.EndReloadWeapon();
        wasReloading = reloading;
    }

    private static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * GameMath.Rad2Deg;
}
