using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Bot;

/// <summary>
/// The bot in the Wilderness: it reads from the HUD where its scent drifts, walks round to come at
/// its animal from downwind, crouches once within reach of the animal's eyes and ears, and only
/// shoots inside <see cref="StalkRange"/>. Its first shot of a session lands behind the shoulder,
/// so an animal runs off wounded; it then follows the blood it can see on the ground until the
/// animal is in sight again, and finishes it. With long shots (--bot-long-shots) it keeps 165–235 m off and
/// aims at the heart from the first shot, which is what the bullet camera follows.
/// </summary>
public sealed partial class BotPlayer
{
    /// <summary>Shots are taken only this close.</summary>
    private const float StalkRange = 110f;

    /// <summary>Crouched from here in.</summary>
    private const float CrouchRange = 170f;

    /// <summary>With long shots (--bot-long-shots) it shoots only between these distances, at the heart.</summary>
    private const float LongShotNearest = 165f, LongShotFarthest = 235f;

    /// <summary>Nearer than this a predator is shot even on a hunt of long shots.</summary>
    private const float CloseCall = 50f;

    /// <summary>How far a drop of blood can be made out.</summary>
    private const float BloodSight = 28f;

    private readonly List<Vector3> bloodSeen = new();
    private readonly HashSet<Vector3> bloodVisited = new();
    private bool trailFollowed;
    private GameObject? wounded;
    private Vector3 lastBlood;
    private double readTracksAt;
    private bool readTracksPending;
    private bool readTracksRead;
    private GameObject? unnoticedShot;
    private double unnoticedShotAt;
    private float unnoticedDistance;
    private Vector3 woundedSeenAt;
    private double woundedSeenTime;
    private bool woundedStill;
    private double hitAt = -1;
    private int bloodFollowed;

    /// <summary>Stalks or tracks; false when the ordinary hunt (aim and fire at <see cref="target"/>) should run this frame.</summary>
    private bool Stalk(Camera camera, double now)
    {
        var eye = camera.Transform.Position;
        // Tracks crossing its way: it stops a moment to read them (I), as a hunter would.
        if (!readTracksPending && !shotsTaken.Contains("tracks") && !held.Contains(KeyCode.Mouse1) && eyes.FootprintsAhead(eye, camera.Transform.Forward, 2f, 6f))
        {
            readTracksAt = now + 1.5;
            readTracksPending = true;
            Release(KeyCode.W);
        }
        if (readTracksPending)
        {
            // Looks down at them and reads them, then hunts on.
            var (_, pitch) = Errors(camera, eye + Flat(camera.Transform.Forward) * 4f - new Vector3(0f, 1.2f, 0f));
            Input.Feed.AddMouseDelta(new Vector2(0f, Math.Clamp(-pitch * 0.5f / DegreesPerPixel, -80f, 80f)));
            if (now >= readTracksAt - 0.3 && !readTracksRead)
            {
                Tap(KeyCode.I);
                readTracksRead = true;
            }
            if (now < readTracksAt) return true;
            readTracksPending = false;
            Snap("tracks");
        }
        if (wounded is not null) return Track(camera, now);
        if (target is null || !target) return false;

        var animal = target.Transform.Position;
        float distance = Vector3.Distance(eye, animal);
        var scent = BotEyes.ScentDirection();
        if (distance < CrouchRange) Hold(KeyCode.C);
        else Release(KeyCode.C);
        float reach = longShots ? LongShotFarthest : StalkRange;
        // Downwind of the animal: where the air comes from it to the hunter; without wind, back along the line it is seen on.
        var away = scent.LengthSquared() > 0f ? scent : longShots ? Vector3.Normalize(Flat(eye - animal)) : Vector3.Zero;
        var downwind = animal + away * (reach * (longShots ? 0.85f : 0.8f));
        bool upwind = scent.LengthSquared() == 0f || Vector3.Dot(Vector3.Normalize(Flat(eye - animal)), scent) > 0.5f;
        // A predator that has come close is shot wherever it stands.
        bool placed = longShots && distance < CloseCall && target.GetComponent<AnimalController>() is { IsAttackable: true } || distance < reach && (!longShots || distance > LongShotNearest) && upwind;
        if (placed) return false;

        Release(KeyCode.Mouse1);
        WalkTowards(camera, Vector3.Distance(Flat(eye), Flat(downwind)) > 6f ? downwind : animal);
        return true;
    }

    /// <summary>Where to aim in the Wilderness: behind the shoulder of walking game until one blood trail has been followed, so one runs wounded; the chest after that.</summary>
    private Vector3 WildernessAim(GameObject animal) => longShots || trailFollowed || wounded is not null || !BotEyes.Walks(animal) ? BotEyes.AimPoint(animal) : BotEyes.BodyPoint(animal);

    /// <summary>A shot was fired at the target: note whether it was unaware, and watch whether it falls.</summary>
    private void StalkShot(GameObject animal, float distance, double now)
    {
        bool calm = BotEyes.LooksCalm(animal);
        Log.Info($"Bot: fired at a {animal.Name} at {distance:0} m, {(calm ? "unnoticed" : "noticed")}");
        unnoticedShot = calm && BotEyes.Walks(animal) ? animal : null;
        unnoticedShotAt = now;
        unnoticedDistance = distance;
        if (longShots || trailFollowed || wounded is not null || !BotEyes.Walks(animal)) return;
        hitAt = now;
        wounded = animal;
        woundedStill = false;
        woundedSeenTime = now;
        woundedSeenAt = animal.Transform.Position;
        lastBlood = animal.Transform.Position;
        bloodVisited.Clear();
        bloodFollowed = 0;
    }

    /// <summary>The HUD counted a kill: say so when it fell to a shot it never noticed coming.</summary>
    private void StalkKill(double now)
    {
        if (unnoticedShot is null || now - unnoticedShotAt > 3.0) return;
        Log.Info($"Bot: stalked and killed a {unnoticedShot.Name} at {unnoticedDistance:0} m without being noticed");
        Snap("stalk-kill");
        unnoticedShot = null;
    }

    /// <summary>Follows the blood to the wounded animal; false once it is in sight and close enough to finish.</summary>
    private bool Track(Camera camera, double now)
    {
        // Lost: after two minutes without finding it, hunt on.
        if (now - hitAt > 120.0 && wounded is not null)
        {
            Log.Info($"Bot: lost the wounded {wounded.Name} after {bloodFollowed} drops of blood");
            Give(wounded);
        }
        if (wounded is null || !wounded || given.Contains(wounded))
        {
            if (wounded is not null) Log.Info($"Bot: the {(bloodFollowed > 0 ? "wounded" : "shot")} animal is down after {bloodFollowed} drops of blood followed");
            trailFollowed |= bloodFollowed > 0;
            wounded = null;
            return false;
        }
        Release(KeyCode.C);
        var eye = camera.Transform.Position;
        // Give it a moment to run before following, as a hunter waits for a hit animal to lie down.
        if (now - hitAt < 6.0)
        {
            Release(KeyCode.W);
            Release(KeyCode.Mouse1);
            return true;
        }
        target = wounded;
        // Still: it moved less than half a metre over the last second.
        if (now - woundedSeenTime >= 1.0)
        {
            var at = wounded.Transform.Position;
            woundedStill = Vector3.Distance(at, woundedSeenAt) < 0.5f;
            woundedSeenAt = at;
            woundedSeenTime = now;
        }
        bool still = woundedStill;
        // It is finished once found: lying still, or at the end of the blood followed.
        if ((still || bloodFollowed >= 3) && BotEyes.CanSee(camera, wounded, BotEyes.AimPoint(wounded), 70f))
        {
            Release(KeyCode.W);
            if (bloodFollowed > 0 && shotsTaken.Add("found"))
                Log.Info($"Bot: found the wounded {wounded.Name} after following {bloodFollowed} drops of blood");
            return false;
        }
        Release(KeyCode.Mouse1);
        eyes.BloodNear(eye, BloodSight, bloodSeen);
        Vector3? next = null;
        float best = float.MaxValue;
        foreach (var drop in bloodSeen)
        {
            if (bloodVisited.Contains(drop)) continue;
            // The drop farthest along the trail: nearest to the last one followed.
            float d = Vector3.DistanceSquared(drop, lastBlood);
            if (d < best) (best, next) = (d, drop);
        }
        if (next is { } drop2)
        {
            if (Vector3.Distance(Flat(eye), Flat(drop2)) < 2.5f)
            {
                bloodVisited.Add(drop2);
                lastBlood = drop2;
                bloodFollowed++;
                if (bloodFollowed == 3) Snap("blood-trail");
            }
            WalkTowards(camera, drop2);
        }
        else WalkTowards(camera, wounded.Transform.Position);
        return true;
    }

    private void WalkTowards(Camera camera, Vector3 point)
    {
        var (yaw, _) = Errors(camera, point);
        var (_, pitch) = Errors(camera, camera.Transform.Position + Flat(camera.Transform.Forward) + new Vector3(0f, -0.15f, 0f));
        Input.Feed.AddMouseDelta(new Vector2(Math.Clamp(yaw * 0.25f / DegreesPerPixel, -150f, 150f), Math.Clamp(-pitch * 0.25f / DegreesPerPixel, -40f, 40f)));
        if (MathF.Abs(yaw) < 35f) Hold(KeyCode.W);
        else Release(KeyCode.W);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
