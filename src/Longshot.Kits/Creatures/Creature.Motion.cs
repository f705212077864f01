/*
 * Moves and animates a creature once per physics step. GoTo and Stand record an intention
 * (activity, goal, gait), or the steer fields hold the user's input; FixedUpdate then calls Move,
 * which turns, tries a horizontal step through Step, and finally sets the height. Move must run
 * before NeedRates.Apply and Animate, because both read the moving flag it refreshes. Step may
 * refuse ground and drop the goal, which leaves the creature standing until a new goal is set.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Animation;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Terrain;

namespace Longshot.Kits.Creatures;

public sealed partial class Creature
{
    private const float TurnRate = 240f;

    private Animation? animation;
    private string currentClip = "";
    private Vector3 home;
    private Vector3 goal;
    private Vector3 drinkAt;
    private bool hasGoal;
    private bool moving;
    private bool running;
    private float steerSpeed;
    private float steerTurn;
    private float steerClimb;
    /// <summary>
    /// Seconds since death, summed in FixedUpdate and compared in milliseconds with the host's
    /// TimeAfterDead.
    /// </summary>
    private float deadFor;

    /// <summary>Height above the ground at which a flyer cruises.</summary>
    private float CruiseHeight => 6f + 12f * withersSize;

    /// <summary>Ground speed now, at its size and animation speed.</summary>
    private float Speed => (running ? RunSpeed : WalkSpeed) * scale * 2f * AnimSpeed;

    /// <summary>
    /// May be called repeatedly with a shifting point: Become keeps the activity's running time
    /// when the activity is unchanged, while goal and gait are always replaced.
    /// </summary>
    private void GoTo(Vector3 point, CreatureBehavior doing, bool run)
    {
        Become(doing);
        goal = point;
        hasGoal = true;
        running = run;
    }

    private void Stand(CreatureBehavior doing)
    {
        Become(doing);
        hasGoal = false;
        running = false;
    }

    private void Face(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        // Height was dropped above so the body stays upright; the length test skips a target
        // directly overhead or underfoot, which gives no heading.
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Rotation3.RotateTowards(Transform.Rotation, Rotation3.LookRotation(to), TurnRate * Time.FixedDeltaTime);
    }

    private void Move(float dt)
    {
        var p = Transform.Position;
        float ground = GroundHeight(p);
        // Without a host the level is negative infinity, so the water tests in Move and Step all
        // fail.
        float level = host?.WaterLevel ?? float.NegativeInfinity;
        moving = false;
        if (UseAI)
        {
            if (hasGoal)
            {
                var to = goal - p;
                to.Y = 0f;
                float distance = to.Length();
                // The arrival radius grows with size: at withersSize 1 the goal counts as reached
                // within 0.55 units, measured horizontally.
                if (distance < 0.25f * withersSize + 0.3f) hasGoal = false;
                else
                {
                    Face(goal);
                    // Capping the step at the remaining distance keeps a fast creature from
                    // overshooting its goal.
                    Step(ref p, ground, level, Transform.Forward * MathF.Min(Speed * dt, distance));
                }
            }
        }
        else
        {
            Transform.Rotation = Rotation3.Euler(0f, steerTurn * dt, 0f) * Transform.Rotation;
            if (MathF.Abs(steerSpeed) > 0.01f) Step(ref p, ground, level, Transform.Forward * steerSpeed * AnimSpeed * dt);
        }

        // Sampled again because Step may have changed p; a swimmer rides on the surface wherever
        // water covers the ground.
        float floor = CanSwim && level > GroundHeight(p) ? level : GroundHeight(p);
        float y = p.Y;
        if (CanFly)
        {
            float climbRate = 2f + 4f * withersSize;
            bool wantsAir = UseAI
                ? hasGoal && Activity is CreatureBehavior.Wander or CreatureBehavior.Flee or CreatureBehavior.Hunt
                : IsOnLevitation || steerClimb > 0f;
            float wanted = UseAI
                ? (wantsAir ? floor + CruiseHeight : floor)
                : Math.Clamp(y + steerClimb * climbRate * dt, floor, floor + 60f);
            // Limits the climb to climbRate yet lands exactly on the wanted height when it is
            // near. At withersSize 1 the rate is 6, so a gap needing 30 units per second gives vy
            // 6 and Pitch 1.
            float vy = Math.Clamp((wanted - y) / dt, -climbRate, climbRate);
            y = MathF.Max(floor, y + vy * dt);
            Pitch = vy / climbRate;
            IsOnLevitation = y > floor + 0.2f;
        }
        else y = floor;
        Transform.Position = p with { Y = y };
    }

    /// <summary>Takes one step unless it leads into deep water (non-swimmers) or up too steep a slope; on the ground only.</summary>
    private void Step(ref Vector3 p, float ground, float level, Vector3 step)
    {
        var next = p + step;
        if (!IsOnLevitation)
        {
            float there = GroundHeight(next);
            // Wading is allowed up to 0.35 of the shoulder height: at size 1 and level 10, ground
            // below 9.65 is refused.
            bool deep = !CanSwim && float.IsFinite(level) && there < level - 0.35f * withersSize;
            float length = step.Length();
            // Only climbing counts, since downhill gives a negative ratio; the length test avoids
            // dividing by zero.
            bool steep = length > 1e-5f && (there - ground) / length > (host?.MaxSlope ?? 0.7f);
            if (deep || steep)
            {
                hasGoal = false;
                // A drinker stopped by water is at the shore; one stopped by a slope must look again.
                if (steep && !deep && Activity == CreatureBehavior.Drink) Become(CreatureBehavior.Idle);
                return;
            }
        }
        p = next;
        moving = true;
    }

    private float GroundHeight(Vector3 p)
    {
        // The ray starts 50 above p and reaches 150 below it; a miss falls through to the terrain
        // height, or 0 without terrain.
        if (host is { UseRaycast: true } h && Physics.Raycast(p + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var hit, 200f, h.walkableLayer))
            return hit.Point.Y;
        var terrain = Terrain.ActiveTerrain;
        return terrain is null ? 0f : terrain.SampleHeight(p) + terrain.GetPosition().Y;
    }

    /// <summary>Chooses the clip for what the creature does now; a bite plays to its end first.</summary>
    private void Animate()
    {
        if (animation is null || animation.IsPlaying("Attack") && currentClip == "Attack") return;
        string clip = IsOnLevitation
            ? (running ? "Run" : Pitch > 0.2f || moving ? "Walk" : "Idle")
            : moving ? (running ? "Run" : "Walk")
            : Activity is CreatureBehavior.Graze or CreatureBehavior.Drink or CreatureBehavior.Eat || CanFly ? "Graze"
            : "Idle";
        Play(clip, 0.25f);
    }

    private void Play(string clip, float fade, bool restart = false)
    {
        if (animation is null) return;
        if (restart) animation.Rewind(clip);
        if (clip != currentClip || restart)
        {
            animation.CrossFade(clip, fade);
            currentClip = clip;
        }
        // Set on every call, not just on a clip change, so a new AnimSpeed reaches a clip already
        // playing.
        if (animation[clip] is { } state) state.Speed = AnimSpeed;
    }
}
