using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;

namespace EnemyAI;

/// <summary>
/// Fires a burst at the focus point: a random number of shots from half of <c>maximumBurst</c> up to
/// one less than it, each once the rifle is up and lined up (within <see cref="aimAngleGap"/>
/// degrees, or the muzzle within half a unit of the point) and <see cref="startShootDelay"/>
/// seconds of aiming have passed. Shots spread by the class's error rate; each is a ray against
/// the shot layers. The magazine is not checked here (the reload action does that).
/// </summary>
public sealed class AttackAction : Action
{
    public float startShootDelay = 0.4f;
    public float aimAngleGap = 8f;

    public override void OnEnableAction(StateController controller)
    {
        var v = controller.variables;
        v.shotsInRound = GameRandom.Range(controller.maximumBurst / 2, controller.maximumBurst);
        v.startShootTimer = 0f;
        v.currentShots = 0f;
        var anim = controller.Animator();
        anim?.ResetTrigger("Shooting");
        anim?.SetBool("Crouch", false);
        v.waitInCoverTimer = 0f;
        controller.enemyAnimation?.ActivatePendingAim();
    }

    public override void Act(StateController controller)
    {
        controller.focusSight = true;
        if (CanShoot(controller)) Shoot(controller);
        controller.variables.blindEngageTimer += Time.DeltaTime;
    }

    private bool CanShoot(StateController controller)
    {
        if (!controller.Aiming) return false;
        var body = controller.enemyAnimation;
        var muzzle = body?.gunMuzzle;
        bool lined = (body is not null && body.currentAimAngleGap < aimAngleGap)
            || (muzzle is not null && Vector3.DistanceSquared(muzzle.Position, controller.personalTarget) <= 0.25f);
        if (!lined) return false;
        if (controller.variables.startShootTimer >= startShootDelay) return true;
        controller.variables.startShootTimer += Time.DeltaTime;
        return false;
    }

    private static void Shoot(StateController controller)
    {
        var v = controller.variables;
        float dt = Time.DeltaTime;
        float rate = controller.classStats!.shotRateFactor;
        if (Time.TimeScale > 0f && v.shotTimer == 0f)
        {
            controller.Animator()?.SetTrigger("Shooting");
            CastShot(controller);
            v.shotTimer += rate * dt;
        }
        else if (v.shotTimer >= 0.1f + 2f * dt)
        {
            controller.bullets = Math.Max(0, controller.bullets - 1);
            v.shotTimer = 0f;
            v.currentShots += 1f;
        }
        else
        {
            v.shotTimer += rate * dt;
        }
    }

    private static void CastShot(StateController controller)
    {
        var stats = controller.classStats!;
        var transform = controller.Transform;
        var muzzle = controller.enemyAnimation?.gunMuzzle ?? transform;
        float error = stats.shotErrorRate;
        var spread = transform.Right * GameRandom.Range(-error, error) + transform.Up * GameRandom.Range(-error, error);
        var toTarget = controller.personalTarget - muzzle.Position;
        var aim = toTarget.LengthSquared() < 0.00001f * 0.00001f || !float.IsFinite(toTarget.X) ? Vector3.Zero : Vector3.Normalize(toTarget);
        var direction = aim + spread;
        var origin = muzzle.Position;
        if (Physics.Raycast(origin, direction, out var hit, controller.viewRadius, controller.generalStats!.shotMask))
        {
            SoldierShot.PlayerUnderAttack();
            bool organic = (controller.generalStats.targetMask & (1 << hit.Transform.Root.GameObject.Layer)) != 0;
            SoldierShot.DoShot(controller, direction, hit.Point, hit.Normal, organic, hit.Transform);
        }
        else
        {
            SoldierShot.DoShot(controller, direction, origin + direction * 500f, Vector3.Zero, organic: false, target: null);
        }
    }
}
