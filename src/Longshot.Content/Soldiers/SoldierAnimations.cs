/*
 * Builds an animator controller with four layers, each a small state machine of its own, so a
 * soldier can walk, aim, reload and flinch at the same time. The layers share one set of
 * parameters, which must be fed by name from outside: Speed, Crouch, Strafe and Aim hold a value,
 * while Reload, Shooting and Hit are one-off triggers. Clips are made for the rig passed in, and
 * the kneeling pose is built here as well.
 */
using System.Numerics;
using Longshot.Content.Clips;
using Longshot.Engine;
using Longshot.Engine.Animation;
using static Longshot.Content.Clips.RigParts;

namespace Longshot.Content.Soldiers;

/// <summary>
/// The soldier's animation state machine, fitted to a part-built soldier: legs and stance on the
/// base layer (idle, walk, run by "Speed"; "Strafe" walks facing the target; "Crouch" kneels),
/// the rifle on the second ("Aim" raises it, "Shooting" kicks it), the reload on the third
/// ("Reload"; the soldier animation component ends the reload as it leaves that state) and the flinch on the fourth ("No hit" / "Hit").
/// </summary>
public static class SoldierAnimations
{
    /// <summary>
    /// Both directions between two states use the same limit: above 0.3 idle becomes walk, below it
    /// walk becomes idle, and at exactly 0.3 the current state is kept.
    /// </summary>
    public const float WalkThreshold = 0.3f;
    public const float RunThreshold = 3.2f;

    public static AnimatorController Build(Transform rig)
    {
        var c = new AnimatorController("Soldier");
        c.AddParameter("Speed", AnimatorParameterType.Float);
        c.AddParameter("Crouch", AnimatorParameterType.Bool);
        c.AddParameter("Strafe", AnimatorParameterType.Bool);
        c.AddParameter("Aim", AnimatorParameterType.Bool);
        c.AddParameter("Reload", AnimatorParameterType.Trigger);
        c.AddParameter("Shooting", AnimatorParameterType.Trigger);
        c.AddParameter("Hit", AnimatorParameterType.Trigger);

        var legs = c.BaseLayer;
        var idle = legs.AddState("Idle", ClipLibrary.HumanoidIdle(rig));
        var walk = legs.AddState("Walk", ClipLibrary.HumanoidWalk(rig));
        var run = legs.AddState("Run", ClipLibrary.HumanoidRun(rig));
        var strafe = legs.AddState("Strafe", ClipLibrary.HumanoidWalk(rig, strideDegrees: 20f, cycleSeconds: 0.8f, name: "Strafe"));
        var crouch = legs.AddState("Crouch", Crouch(rig));
        // Crouching can begin from each of the other leg states but leads back only to Idle, from
        // where Speed and Strafe pick the next state.
        foreach (var moving in new[] { idle, walk, run, strafe })
            moving.AddTransition(crouch).AddCondition(AnimatorConditionMode.If, "Crouch").WithDuration(0.2f);
        crouch.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, "Crouch").WithDuration(0.25f);
        // The speed condition matters: without it a standing soldier with Strafe set would go to
        // Strafe and be sent straight back by the low-speed transition. At Speed 1 with Strafe
        // set, the walk transition below holds too, but Walk also leads on to Strafe.
        idle.AddTransition(strafe).AddCondition(AnimatorConditionMode.If, "Strafe").AddCondition(AnimatorConditionMode.Greater, "Speed", WalkThreshold).WithDuration(0.2f);
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.Greater, "Speed", WalkThreshold).WithDuration(0.2f);
        walk.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, "Speed", WalkThreshold).WithDuration(0.2f);
        walk.AddTransition(strafe).AddCondition(AnimatorConditionMode.If, "Strafe").WithDuration(0.2f);
        // Run is entered and left through Walk alone, so a soldier running at 4 has to slow below
        // 3.2 before it can strafe or stand idle.
        walk.AddTransition(run).AddCondition(AnimatorConditionMode.Greater, "Speed", RunThreshold).WithDuration(0.2f);
        run.AddTransition(walk).AddCondition(AnimatorConditionMode.Less, "Speed", RunThreshold).WithDuration(0.2f);
        strafe.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, "Speed", WalkThreshold).WithDuration(0.2f);
        strafe.AddTransition(walk).AddCondition(AnimatorConditionMode.IfNot, "Strafe").WithDuration(0.2f);

        var rifle = c.AddLayer("Rifle");
        var lowered = rifle.AddState("Lowered");
        var aim = rifle.AddState("Aim", ClipLibrary.HumanoidAim(rig));
        var shoot = rifle.AddState("Shoot", ClipLibrary.HumanoidAttack(rig, seconds: 0.15f, name: "Shoot"));
        lowered.AddTransition(aim).AddCondition(AnimatorConditionMode.If, "Aim").WithDuration(0.15f);
        aim.AddTransition(lowered).AddCondition(AnimatorConditionMode.IfNot, "Aim").WithDuration(0.2f);
        aim.AddTransition(shoot).AddCondition(AnimatorConditionMode.If, "Shooting").WithDuration(0.03f);
        // A new shot during the 0.15 s kick restarts it at once with no blend, so each shot of a
        // burst shows.
        shoot.AddTransition(shoot).AddCondition(AnimatorConditionMode.If, "Shooting").WithDuration(0f);
        // With no condition, this fires when the clip has played through. Lowering the rifle also
        // passes through here, as Shoot has no direct way to Lowered.
        shoot.AddTransition(aim).WithExitTime(1f).WithDuration(0.05f);

        var reloading = c.AddLayer("Reload");
        var ready = reloading.AddState("Ready");
        var reload = reloading.AddState("Reload", ClipLibrary.HumanoidReload(rig));
        ready.AddTransition(reload).AddCondition(AnimatorConditionMode.If, "Reload").WithDuration(0.1f);
        reload.AddTransition(ready).WithExitTime(1f).WithDuration(0.15f);

        var flinch = c.AddLayer("Hit");
        var steady = flinch.AddState("No hit");
        var hit = flinch.AddState("Hit", ClipLibrary.HumanoidHit(rig));
        // Hit has no transition to itself, so another hit during the flinch does not restart it as
        // a shot restarts Shoot.
        steady.AddTransition(hit).AddCondition(AnimatorConditionMode.If, "Hit").WithDuration(0.05f);
        hit.AddTransition(steady).WithExitTime(1f).WithDuration(0.1f);
        return c;
    }

    /// <summary>Down on one knee: the hips drop, the left thigh reaches forward, the right one back.</summary>
    public static AnimationClip Crouch(Transform rig, float cycleSeconds = 2f)
    {
        var b = new RigClipBuilder(rig, "Crouch", cycleSeconds, WrapMode.Loop);
        const float drop = -0.4f;
        // The first and last keys are equal here and in the turns below, which holds the pose
        // still and lets the loop wrap without a jump.
        b.Shift(Body, (0f, new Vector3(0f, drop, 0f)), (cycleSeconds, new Vector3(0f, drop, 0f)));
        b.Turn(Body, (0f, new Vector3(8f, 0f, 0f)), (cycleSeconds, new Vector3(8f, 0f, 0f)));
        // A positive X angle leans the upright body forward but swings a hanging leg back, hence
        // the minus sign for the forward thigh.
        b.Turn(LegLeft, (0f, new Vector3(-85f, 0f, 0f)), (cycleSeconds, new Vector3(-85f, 0f, 0f)));
        b.Turn(LegRight, (0f, new Vector3(35f, 0f, 0f)), (cycleSeconds, new Vector3(35f, 0f, 0f)));
        // The head is the one part that moves, so the kneeling soldier does not look frozen.
        b.Swing(Head, new Vector3(0f, 6f, 0f), 0.3f);
        return b.Clip;
    }
}
