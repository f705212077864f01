/*
 * Drives a creature through each physics step, either by its own decisions or by the user's
 * controls. FixedUpdate calls Think or Steer before Move, so goals and steering values are set
 * before the body moves. Think runs Decide about twice a second to choose an activity, and Act in
 * each step to follow and bite the target in between. Decide tests needs in order of urgency and
 * returns at the first it can serve; many start at a low mark and end at a high one, so activities
 * don't flicker.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Kits.Controls;

namespace Longshot.Kits.Creatures;

public sealed partial class Creature
{
    private const float ThinkInterval = 0.5f;

    /// <summary>
    /// Kept after the prey dies, so that Decide can recognise the carcass and eat from it.
    /// </summary>
    private Creature? target;
    /// <summary>
    /// Set by TakeDamage to the last biter; Decide drops it once it is dead or out of range.
    /// </summary>
    private Creature? attacker;
    private float thinkTimer;
    private float biteTimer;
    /// <summary>
    /// Length of the current pause in physics steps, compared with behaviorSteps, which Become
    /// resets.
    /// </summary>
    private int idleSteps;

    /// <summary>
    /// Grows with body size: at withersSize 1 it is 20 units, at 2 it is 34.
    /// </summary>
    private float Sight => 14f * withersSize + 6f;

    private float Reach => 1.2f * withersSize + 0.6f;

    private void Think(float dt)
    {
        biteTimer -= dt;
        thinkTimer -= dt;
        if (thinkTimer <= 0f)
        {
            // Spreads decisions over 0.4 to 0.6 seconds, so creatures spawned together don't all
            // search the census in the same step.
            thinkTimer = ThinkInterval * (0.8f + 0.4f * GameRandom.Value);
            Decide();
        }
        Act();
    }

    /// <summary>Picks what to do from the most pressing need: danger first, then hunger, thirst, tiredness, and otherwise a stroll.</summary>
    private void Decide()
    {
        var census = CreatureCensus.Current;
        var at = Transform.Position;
        // An attacker is forgotten beyond twice the sight range, 40 units at withersSize 1.
        if (attacker is { } foe && (foe.IsDead || foe == null || Vector3.Distance(foe.Transform.Position, at) > Sight * 2f)) attacker = null;

        // Hunters fight back whatever their stamina; a grazer does so below 10, when it is too
        // tired to run.
        if (attacker is not null && (!Herbivorous || Stamina < 10f))
        {
            Engage(attacker);
            return;
        }
        if (Herbivorous)
        {
            var threat = attacker ?? census.Nearest(this, Sight, static (self, other) => !other.Herbivorous && other.withersSize > self.withersSize * 0.4f);
            if (threat is not null && Stamina > 5f)
            {
                var away = at - threat.Transform.Position;
                away.Y = 0f;
                // Normalizing a near-zero vector would give NaN, so a creature standing on its
                // threat runs straight ahead.
                away = away.LengthSquared() < 1e-4f ? Transform.Forward : Vector3.Normalize(away);
                GoTo(at + away * (Sight + 4f), CreatureBehavior.Flee, run: true);
                return;
            }
        }
        else if (Stamina >= 10f && (Food < 50f || (Activity is CreatureBehavior.Hunt or CreatureBehavior.Attack or CreatureBehavior.Eat && Food < 95f)))
        {
            // At withersSize 1 the carcass must lie within 2.7 units; farther off, the search for
            // living prey goes on.
            if (target is { IsDead: true } carcass && carcass != null && Vector3.Distance(carcass.Transform.Position, at) <= Reach * 1.5f)
            {
                Stand(CreatureBehavior.Eat);
                return;
            }
            // A living target is kept, however far, before a new one is sought within three times
            // the sight range.
            var prey = target is { IsDead: false } chased && chased != null
                ? chased
                : census.Nearest(this, Sight * 3f, static (self, other) => other.Herbivorous && other.withersSize < self.withersSize * 2.5f && !other.IsOnLevitation);
            if (prey is not null)
            {
                Engage(prey);
                return;
            }
            if (Food < 25f) Notice(1);
        }

        if (Water < 40f || (Activity == CreatureBehavior.Drink && Water < 95f))
        {
            // The short circuit matters: FindWater would overwrite drinkAt while the creature is
            // already drinking there.
            if (Activity == CreatureBehavior.Drink || FindWater(out drinkAt))
            {
                if (Activity != CreatureBehavior.Drink) GoTo(drinkAt, CreatureBehavior.Drink, run: false);
                return;
            }
            Notice(1);
        }
        if (Herbivorous && (Food < 50f || (Activity == CreatureBehavior.Graze && Food < 95f)))
        {
            Stand(CreatureBehavior.Graze);
            return;
        }
        if (Stamina < 25f || (Activity == CreatureBehavior.Rest && Stamina < 95f))
        {
            Stand(CreatureBehavior.Rest);
            return;
        }
        if (Activity == CreatureBehavior.Wander && hasGoal) return;
        if (Activity == CreatureBehavior.Idle && behaviorSteps < idleSteps) return;
        if (Activity == CreatureBehavior.Wander || GameRandom.Value < 0.3f)
        {
            Stand(CreatureBehavior.Idle);
            // At 50 steps a second this pauses for roughly 2 to 6 seconds.
            idleSteps = 100 + GameRandom.Range(0, 200);
            return;
        }
        float roam = 12f * withersSize + 10f;
        float angle = GameRandom.Value * MathF.Tau;
        // Measured from home, not from the current position, so strolls don't drift away. At
        // withersSize 1 the goal lies 6.6 to 22 units from home.
        var wanted = home + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * roam * (0.3f + 0.7f * GameRandom.Value);
        GoTo(wanted, CreatureBehavior.Wander, run: false);
    }

    /// <summary>Carries out the current behaviour between decisions: keeps after prey, bites within reach.</summary>
    private void Act()
    {
        if (Activity is not (CreatureBehavior.Hunt or CreatureBehavior.Attack) || target is null || target == null) return;
        var to = target.Transform.Position - Transform.Position;
        // Height is ignored, so reach is judged along the ground.
        to.Y = 0f;
        float distance = to.Length();
        if (distance > Reach)
        {
            // Reissued in each step out of reach, so the goal follows moving prey and an attack
            // turns back into a hunt.
            GoTo(target.Transform.Position, CreatureBehavior.Hunt, run: Stamina > 10f);
            return;
        }
        Stand(CreatureBehavior.Attack);
        Face(target.Transform.Position);
        if (biteTimer > 0f) return;
        // AnimSpeed 2 gives a bite every 0.5 seconds; the floor of 0.25 caps the wait at 4 seconds
        // and avoids dividing by zero. The timer also stops a second bite when Engage has already
        // run Act in this step.
        biteTimer = 1f / MathF.Max(0.25f, AnimSpeed);
        Play("Attack", 0.1f, restart: true);
        target.TakeDamage(8f * DamageMultiplier, this);
    }

    private void Engage(Creature other)
    {
        // Must be set before Act, which reads it. Act does nothing unless already hunting or
        // attacking, so the GoTo below starts a new hunt.
        target = other;
        thinkTimer = ThinkInterval;
        Act();
        if (Activity is not (CreatureBehavior.Hunt or CreatureBehavior.Attack))
            GoTo(other.Transform.Position, CreatureBehavior.Hunt, run: Stamina > 10f);
    }

    /// <summary>Finds open water: here, or the nearest of a ring of probes out to 64 units; the shore point is kept in <paramref name="shore"/>.</summary>
    private bool FindWater(out Vector3 shore)
    {
        var at = Transform.Position;
        shore = at;
        float level = host?.WaterLevel ?? float.NegativeInfinity;
        // Without a host, or with its default level of negative infinity, there is no water to
        // find.
        if (!float.IsFinite(level)) return false;
        if (GroundHeight(at) < level + 0.1f) return true;
        // Rings grow by 8 units with 12 probes 30 degrees apart; the first probe below the surface
        // wins, so "nearest" is exact only to the ring spacing.
        for (float radius = 8f; radius <= 64f; radius += 8f)
        {
            for (int k = 0; k < 12; k++)
            {
                float a = MathF.Tau * k / 12f;
                var probe = at + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
                if (GroundHeight(probe) >= level) continue;
                shore = probe;
                return true;
            }
        }
        return false;
    }

    private void Notice(int message)
    {
        // A pending notice is not overwritten, so notice 2 from Start survives until it is
        // cleared.
        if (host is not null && host.message == 0) host.message = message;
    }

    /// <summary>The user's steering: forward and back, turning, Sprint to run, Fire to bite; flyers climb with Space and dive with Left Control.</summary>
    private void Steer(float dt)
    {
        // Repeating this is harmless: Become returns early while the activity is unchanged.
        Become(CreatureBehavior.Player);
        biteTimer -= dt;
        bool steering = host?.IsControlling(this) ?? false;
        float forward = steering ? TouchControls.GetAxis(ControlNames.Vertical) : 0f;
        float turn = steering ? TouchControls.GetAxis(ControlNames.Horizontal) : 0f;
        running = steering && forward > 0.1f && Stamina > 0f && TouchControls.GetButton(ControlNames.Sprint);
        // Speeds are given for scale 0.5, so scale * 2 leaves them as they are at natural size and
        // doubles them at scale 1.
        steerSpeed = forward * (running ? RunSpeed : WalkSpeed) * scale * 2f;
        steerTurn = turn * 120f;
        steerClimb = !steering || !CanFly ? 0f
            : TouchControls.GetKey(KeyCode.Space) ? 1f
            : TouchControls.GetKey(KeyCode.LeftControl) ? -1f : 0f;
        if (!steering || !TouchControls.GetButtonDown(ControlNames.Fire) || biteTimer > 0f) return;
        biteTimer = 1f / MathF.Max(0.25f, AnimSpeed);
        Play("Attack", 0.1f, restart: true);
        // Accepts the nearest living creature in the half-space ahead, grazer or hunter. A miss
        // still costs the cooldown.
        var bitten = CreatureCensus.Current.Nearest(this, Reach, static (self, other) =>
            Vector3.Dot(self.Transform.Forward, other.Transform.Position - self.Transform.Position) > 0f);
        bitten?.TakeDamage(8f * DamageMultiplier, this);
    }
}
