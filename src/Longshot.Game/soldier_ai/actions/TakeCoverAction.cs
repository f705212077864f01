/*
 * Keeps a soldier in cover by running a clock and turning the body while it crouches.
 * OnEnableAction must run first, since it restarts the clock and draws the length of the stay; Act
 * then advances the clock on each call. Both values sit in controller.variables, where
 * TakeCoverDecision compares them.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;

namespace EnemyAI;

/// <summary>Crouches in cover for a random whole number of seconds, turned towards the focus point; the cover clock stops while reloading.</summary>
public sealed class TakeCoverAction : Action
{
    public int coverMin = 2;
    public int coverMax = 5;

    public override void OnEnableAction(StateController controller)
    {
        controller.variables.feelAlert = false;
        controller.variables.waitInCoverTimer = 0f;
        if (controller.CoverSpot == StateController.None)
        {
            // With no cover spot the stay is cut to a tenth of a second and no crouch is asked
            // for.
            controller.variables.coverTime = 0.1f;
        }
        else
        {
            controller.Animator()?.SetBool("Crouch", true);
            controller.variables.coverTime = GameRandom.Range(coverMin, coverMax);
        }
        controller.enemyAnimation?.AbortPendingAim();
    }

    public override void Act(StateController controller)
    {
        float dt = Time.DeltaTime;
        if (!controller.reloading) controller.variables.waitInCoverTimer += dt;
        controller.variables.blindEngageTimer += dt;
        var anim = controller.Animator();
        if (anim is null || !anim.GetBool("Crouch")) return;
        var to = controller.personalTarget - controller.Transform.Position;
        to.Y = 0f; // the body turns; it does not tip
        if (!float.IsFinite(to.X) || !float.IsFinite(to.Z) || to.LengthSquared() < 1e-8f) return;
        var look = Rotation3.LookRotation(to, Vector3.UnitY);
        var rotation = controller.Transform.Rotation;
        // Within 5 degrees the body is left alone. A 0.02 s frame closes a fifth of the remaining
        // angle; the clamp stops overshoot in frames longer than 0.1 s.
        if (Rotation3.Angle(rotation, look) > 5f) controller.Transform.Rotation = Quaternion.Slerp(rotation, look, Math.Clamp(10f * dt, 0f, 1f));
    }
}
