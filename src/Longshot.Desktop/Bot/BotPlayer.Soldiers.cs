using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Bot;

/// <summary>
/// The bot against soldiers, as a marksman plays them: it keeps on the soldier it is fighting
/// while any part of him shows, goes for the head when he stands still or only his head shows over
/// cover, and for the chest when he runs; when he ducks it keeps the sight on the spot for a peek
/// instead of turning away, and changes to another soldier who shows meanwhile. It reloads on one
/// knee while nobody is in sight, walks to a first-aid box it can see when badly hurt, stays where
/// it is while soldiers are about, and only works forward a few steps at a time when none has shown
/// for a while. A soldier is down when he has dropped his rifle.
/// </summary>
public sealed partial class BotPlayer
{
    /// <summary>Seconds the sight stays on the spot where a soldier went out of sight.</summary>
    private const double PeekWait = 6.0;

    /// <summary>Seconds with no soldier in sight before the bot moves forward to find one.</summary>
    private const double QuietBeforeMoving = 8.0;

    /// <summary>Seconds between two shots of the bolt-action rifle, with a little room.</summary>
    private const double BoltSeconds = 0.9;

    /// <summary>Seconds the bolt-action reload takes, with a little room.</summary>
    private const double ReloadSeconds = 2.2;

    /// <summary>Below this on the HUD the bot goes for a first-aid box it can see, if one is near.</summary>
    private const int LowHealth = 40;

    private const float HealthPackReach = 30f;

    /// <summary>The band shown when the last soldier has fallen.</summary>
    private const string VictoryBand = "VICTORY";

    private GameObject? foe;
    private Vector3 foeSeenPoint, foeVelocity;
    private double foeSeenAt = -100, quietSince = -1, reloadAskedAt = -100;

    /// <summary>Fights the soldiers on the ground; false when there are none (the hunt goes on as for animals).</summary>
    private bool Fight(Camera camera, double now)
    {
        if (eyes.Soldiers.Count == 0) return false;
        if (foe is not null && !BotEyes.IsStanding(foe))
        {
            Log.Info("Bot: the soldier it fought is down");
            foe = null;
        }
        var nearest = NearestStanding(camera.Transform.Position);
        // The opening shot hides the player's view and the HUD; once the last soldier is down there is nothing to do but watch.
        if (nearest is null || BotEyes.ReadNumber("Magazine") < 0)
        {
            ReleaseAll();
            if (nearest is null && BotEyes.Shows(VictoryBand)) Snap("victory");
            return true;
        }

        if (Heal(camera)) return true;
        if (Spot(camera, out var seen, out var point, out bool head))
        {
            Watch(seen, point, now);
            quietSince = -1;
            Release(KeyCode.W);
            Release(KeyCode.C);
            Engage(camera, point + foeVelocity * Time.UnscaledDeltaTime, head, now);
            return true;
        }

        if (quietSince < 0) quietSince = now;
        if (BotEyes.ReadNumber("Magazine") is >= 0 and < 3 && now - reloadAskedAt > 3.0)
        {
            Tap(KeyCode.R);
            reloadAskedAt = now;
        }
        // Down on one knee for the reload, up again to look for the next soldier.
        if (now - reloadAskedAt < ReloadSeconds) Hold(KeyCode.C);
        else Release(KeyCode.C);
        if (foe is not null && now - foeSeenAt < PeekWait)
        {
            // He ducked: the sight stays where he went down, ready for him to come up again.
            Release(KeyCode.W);
            Steer(camera, foeSeenPoint, 0.5f);
            HoldScope(now);
            return true;
        }
        foe = null;
        Release(KeyCode.Mouse1);
        float yaw = Steer(camera, nearest.Transform.Position + Vector3.UnitY * 1.3f, 0.2f);
        if (now - quietSince > QuietBeforeMoving && MathF.Abs(yaw) < 20f && now >= walkUntil) walkUntil = now + 1.5;
        if (now < walkUntil) Hold(KeyCode.W);
        else Release(KeyCode.W);
        return true;
    }

    /// <summary>Hurt badly with a first-aid box in sight nearby: lower the rifle and walk into it.</summary>
    private bool Heal(Camera camera)
    {
        int health = BotEyes.ReadNumber("Health Text");
        if (health < 0 || health >= LowHealth || eyes.NearestHealthPack(camera, HealthPackReach) is not { } pack) return false;
        Release(KeyCode.Mouse1);
        Release(KeyCode.C);
        float yaw = Steer(camera, pack, 0.3f);
        if (MathF.Abs(yaw) < 25f) Hold(KeyCode.W);
        else Release(KeyCode.W);
        return true;
    }

    private GameObject? NearestStanding(Vector3 eye)
    {
        GameObject? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var soldier in eyes.Soldiers)
        {
            if (!BotEyes.IsStanding(soldier)) continue;
            float d = Vector3.Distance(eye, soldier.Transform.Position);
            if (d < nearestDistance) (nearest, nearestDistance) = (soldier, d);
        }
        return nearest;
    }

    /// <summary>
    /// The soldier to shoot and where: the one fought now while any part of him shows, else the one
    /// quickest to bring the sight onto. The head when it shows and he is nearly still (or it is all
    /// that shows), else the chest.
    /// </summary>
    private bool Spot(Camera camera, out GameObject soldier, out Vector3 point, out bool head)
    {
        soldier = null!;
        point = default;
        head = false;
        if (foe is not null && Visible(camera, foe, foeVelocity.Length(), out point, out head, out bool onlyHead))
        {
            soldier = foe;
            if (onlyHead) Snap("cover");
            return true;
        }
        float bestScore = float.MaxValue;
        foreach (var candidate in eyes.Soldiers)
        {
            if (!BotEyes.IsStanding(candidate) || !Visible(camera, candidate, 0f, out var at, out bool atHead, out _)) continue;
            var (yaw, pitch) = Errors(camera, at);
            float score = Vector3.Distance(camera.Transform.Position, at) + MathF.Abs(yaw) * 0.6f + MathF.Abs(pitch);
            if (score >= bestScore) continue;
            (soldier, point, head, bestScore) = (candidate, at, atHead, score);
        }
        return bestScore < float.MaxValue;
    }

    /// <summary>Whether any of the soldier shows; where to aim at him; whether only his head shows over cover.</summary>
    private static bool Visible(Camera camera, GameObject soldier, float speed, out Vector3 point, out bool head, out bool onlyHead)
    {
        var headPoint = BotEyes.HeadPoint(soldier);
        var chest = BotEyes.AimPoint(soldier);
        bool headShows = BotEyes.CanSee(camera, soldier, headPoint, SightRange);
        bool chestShows = BotEyes.CanSee(camera, soldier, chest, SightRange);
        onlyHead = headShows && !chestShows && BotEyes.SceneryHides(camera, chest);
        head = headShows && (!chestShows || speed < 1.2f);
        point = head ? headPoint : chest;
        return headShows || chestShows;
    }

    /// <summary>Keeps track of where the soldier in the sight is and how fast he moves.</summary>
    private void Watch(GameObject soldier, Vector3 point, double now)
    {
        if (!ReferenceEquals(soldier, foe))
        {
            foe = soldier;
            foeVelocity = Vector3.Zero;
        }
        else if (now - foeSeenAt is > 0 and < 0.5)
        {
            var velocity = (point - foeSeenPoint) / (float)(now - foeSeenAt);
            foeVelocity = Vector3.Lerp(foeVelocity, velocity, 0.5f);
        }
        foeSeenPoint = point;
        foeSeenAt = now;
    }

    private void Engage(Camera camera, Vector3 aim, bool head, double now)
    {
        Steer(camera, aim, 0.6f, out float total);
        HoldScope(now, total);
        if (total < 2f && foe is not null && BotEyes.IsFiring(foe)) Snap("firing");
        float distance = Vector3.Distance(camera.Transform.Position, aim);
        float tolerance = MathF.Atan2(head ? 0.08f : 0.14f, distance) * 180f / MathF.PI;
        if (held.Contains(KeyCode.Mouse1) && now - scopeSince > 0.3 && total < tolerance && now >= nextShotAt)
        {
            Snap("scope");
            Tap(KeyCode.Mouse0);
            nextShotAt = now + BoltSeconds;
        }
    }

    private void HoldScope(double now, float error = 0f)
    {
        if (error > 12f)
        {
            Release(KeyCode.Mouse1);
            return;
        }
        if (!held.Contains(KeyCode.Mouse1)) scopeSince = now;
        Hold(KeyCode.Mouse1);
    }

    /// <summary>Turns the view towards <paramref name="point"/> by <paramref name="gain"/> of the way; returns the yaw error.</summary>
    private static float Steer(Camera camera, Vector3 point, float gain) => Steer(camera, point, gain, out _);

    private static float Steer(Camera camera, Vector3 point, float gain, out float total)
    {
        var (yaw, pitch) = Errors(camera, point);
        total = MathF.Sqrt(yaw * yaw + pitch * pitch);
        if (total > 10f) gain = MathF.Min(gain, 0.3f);
        Input.Feed.AddMouseDelta(new Vector2(Math.Clamp(yaw * gain / DegreesPerPixel, -250f, 250f), Math.Clamp(-pitch * gain / DegreesPerPixel, -250f, 250f)));
        return yaw;
    }
}
