using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Bot;

/// <summary>
/// --bot: plays the game through the keyboard and mouse, as a person would. It clicks through what
/// stands between it and the hunt ("Play", "Skip", "Next"), picks the nearest animal it can see,
/// turns to it with the mouse, raises the scope with the right button, fires with the left when the
/// reticle rests on it, reloads with R when the magazine shows 0, and walks with W when nothing is
/// in sight. It learns of a kill from the HUD's counter, like a player, and spends its coins on a
/// stronger rifle in the weapon shop.
/// </summary>
public sealed partial class BotPlayer
{
    /// <summary>Degrees one pixel of mouse turns the view at the default sensitivity.</summary>
    public const float DegreesPerPixel = 0.1f;

    public const float SightRange = 230f;

    private static readonly string[] Doorways = ["Play", "Skip"];

    private readonly BotEyes eyes = new();
    private readonly BotRider rider = new();
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<GameObject> given = new();
    private readonly HashSet<GameObject> fallen = new();
    private readonly int missionLimit;
    private readonly string? shotFolder;
    private readonly HashSet<string> shotsTaken = new();
    private readonly HashSet<KeyCode> tapped = new();
    private Vector2? pointer;

    private GameObject? target;
    private int shotsAtTarget, magazineSeen = -1;
    private int killsSeen = -1;
    private double nextShotAt, nextClickAt, walkUntil, resultSeenAt = -1, quitAt = -1, scopeSince = -1;
    private int missionsDone;
    private float turnDirection = 1f;

    public BotPlayer(int missionLimit, string? shotFolder, bool longShots = false)
    {
        this.missionLimit = missionLimit;
        this.shotFolder = shotFolder;
        this.longShots = longShots;
    }

    /// <summary>A screenshot the bot wants after this frame is drawn; the host takes it and clears it.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>Writes this frame's input; called after the devices were read.</summary>
    public void Feed(double now)
    {
        ReleaseTaps();
        // The pointer is the bot's only for its own click: held there for the release, then let go,
        // so a script's clicks (in menus the bot leaves alone) land where the script put them.
        if (pointer is { } p)
        {
            Input.Feed.SetMousePosition(p);
            pointer = null;
        }
        foreach (var key in held) Input.Feed.SetKey(key, true);
        if (WatchBulletCamera()) return;
        if (quitAt >= 0)
        {
            if (now >= quitAt) Application.Quit();
            return;
        }
        if (HandleResult(now) || Travel(now) || ClickThrough(now))
        {
            rider.ReleaseAll();
            return;
        }
        if (Time.TimeScale == 0f) return;
        if (BotRider.InCourse) rider.Feed();
        else Hunt(now);
    }

    private bool HandleResult(double now)
    {
        string? title = BotEyes.Shows("Mission Complete") ? "Mission Complete"
            : BotEyes.Shows("Level Clear") ? "Level Clear"
            // After the last story hunt the complete panel has its own title and no "Next".
            : BotEyes.Shows("All hunts cleared") ? "All hunts cleared"
            : BotEyes.Shows("Mission Failed") ? "Mission Failed" : null;
        if (title is null)
        {
            resultSeenAt = -1;
            return false;
        }
        ReleaseAll();
        bool won = title != "Mission Failed";
        if (resultSeenAt < 0)
        {
            resultSeenAt = now;
            Log.Info($"Bot: \"{title}\" is on screen (kills {BotEyes.LastText("Kills")}, clock {BotEyes.LastText("Clock")})");
            Snap(won ? "complete" : "failed");
            return true;
        }
        if (now - resultSeenAt < 2.0 || now < nextClickAt) return true;
        bool next = won && BotEyes.TryFindButton("Next", out _);
        // A shop visit is worth it only with a hunt after it: not after the last one, nor the run's last.
        bool shop = (next || !won) && (missionLimit <= 0 || missionsDone + 1 < missionLimit) && WantsShop();
        string button = shop ? "Main Menu" : next ? "Next" : "Restart";
        int reward = won ? BotEyes.ReadNumber("Reward") : 0;
        if (shop ? SetOutForShop(next ? huntLevel + 1 : huntLevel, now) : Click(button, now))
        {
            if (coinsKnown >= 0 && reward > 0) coinsKnown += reward;
            // The next hunt's objectives name its level afresh.
            huntLevel = 0;
            missionsDone++;
            Log.Info($"Bot: clicked \"{button}\" ({missionsDone} mission(s) played)");
            target = null;
            killsSeen = -1;
            given.Clear();
            fallen.Clear();
            if (missionLimit > 0 && missionsDone >= missionLimit) quitAt = now + 3.0;
        }
        return true;
    }

    private bool ClickThrough(double now)
    {
        foreach (var label in Doorways)
        {
            if (!BotEyes.TryFindButton(label, out _)) continue;
            if (now < nextClickAt) return true;
            // The objectives, with "Play", name the story level about to be hunted.
            if (label == "Play") NoteHuntLevel();
            if (Click(label, now)) Log.Info($"Bot: clicked \"{label}\"");
            return true;
        }
        return false;
    }

    private bool Click(string label, double now)
    {
        if (!BotEyes.TryFindButton(label, out var centre)) return false;
        pointer = centre;
        Input.Feed.SetMousePosition(centre);
        Tap(KeyCode.Mouse0);
        nextClickAt = now + 1.0;
        return true;
    }

    private void Hunt(double now)
    {
        if (Camera.Main is not { } camera) return;
        int magazine = BotEyes.ReadNumber("Magazine");
        if (magazine == 0) Tap(KeyCode.R);
        // A shot counts when the magazine shows it gone: a pull while the bolt is still worked fires nothing.
        if (target is not null && magazine >= 0 && magazineSeen > magazine) shotsAtTarget += magazineSeen - magazine;
        magazineSeen = magazine;
        if (BotEyes.Showing("Hit Marker")) Snap("hit");
        TrackKills(now);
        // A target that soaks up many shots without falling is left for another.
        if (target is not null && shotsAtTarget >= 6) Give(target);
        if (Fight(camera, now)) return;
        if (FetchRounds(camera, now)) return;

        bool wild = BotEyes.InWilderness;
        if (wild && Harvest(camera, now)) return;
        if (wounded is null && (target is null || !target || given.Contains(target) || !BotEyes.CanSee(camera, target, BotEyes.AimPoint(target), Sight))) target = Choose(camera);
        if (wild && Stalk(camera, now)) return;
        if (target is null)
        {
            Wander(camera, now);
            return;
        }
        Release(KeyCode.W);
        var aim = wild ? WildernessAim(target) : BotEyes.AimPoint(target);
        if (longShots) aim = HoldOver(camera, aim);
        var (yawError, pitchError) = Errors(camera, aim);
        float error = MathF.Sqrt(yawError * yawError + pitchError * pitchError);
        float gain = error > 10f ? 0.3f : 0.45f;
        Input.Feed.AddMouseDelta(new Vector2(Math.Clamp(yawError * gain / DegreesPerPixel, -250f, 250f), Math.Clamp(-pitchError * gain / DegreesPerPixel, -250f, 250f)));

        float distance = Vector3.Distance(camera.Transform.Position, aim);
        if (error < 6f)
        {
            if (!held.Contains(KeyCode.Mouse1)) scopeSince = now;
            Hold(KeyCode.Mouse1);
        }
        else if (error > 12f) Release(KeyCode.Mouse1);

        // Fire once the reticle sits within a hand's breadth of the chest and the scope has settled.
        float tolerance = MathF.Atan2(0.18f, distance) * 180f / MathF.PI;
        if (held.Contains(KeyCode.Mouse1) && now - scopeSince > 0.45 && error < tolerance && now >= nextShotAt)
        {
            if (shotsAtTarget == 0) Snap("scope");
            Tap(KeyCode.Mouse0);
            if (wild) StalkShot(target, distance, now);
            nextShotAt = now + 1.0;
        }
    }

    private void TrackKills(double now)
    {
        int kills = BotEyes.ReadNumber("Kills");
        if (kills < 0) return;
        if (killsSeen >= 0 && kills > killsSeen && BotEyes.InWilderness) StalkKill(now);
        if (killsSeen >= 0 && kills > killsSeen && BotEyes.InWilderness && (wounded ?? target) is { } down) HarvestLater(down, now);
        if (killsSeen >= 0 && kills > killsSeen && target is not null)
        {
            fallen.Add(target);
            Give(target);
        }
        if (killsSeen < 0) Snap("hud");
        killsSeen = kills;
    }

    private void Give(GameObject animal)
    {
        given.Add(animal);
        if (ReferenceEquals(animal, target)) target = null;
        shotsAtTarget = 0;
        Release(KeyCode.Mouse1);
    }

    private GameObject? Choose(Camera camera)
    {
        shotsAtTarget = 0;
        GameObject? best = null;
        float bestScore = float.MaxValue;
        var eye = camera.Transform.Position;
        foreach (var animal in eyes.Animals)
        {
            if (!animal || given.Contains(animal) || !Suits(animal)) continue;
            var aim = BotEyes.AimPoint(animal);
            float distance = Vector3.Distance(eye, aim);
            if (distance > Sight) continue;
            var (yaw, pitch) = Errors(camera, aim);
            float score = distance + MathF.Abs(yaw) * 0.6f + MathF.Abs(pitch);
            if (score >= bestScore || !BotEyes.CanSee(camera, animal, aim, Sight)) continue;
            best = animal;
            bestScore = score;
        }
        return best;
    }

    /// <summary>Nothing in sight: look round, and walk toward the nearest animal now and then.</summary>
    private void Wander(Camera camera, double now)
    {
        Release(KeyCode.Mouse1);
        GameObject? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var animal in eyes.Animals)
        {
            if (!animal || given.Contains(animal)) continue;
            float d = Vector3.Distance(camera.Transform.Position, animal.Transform.Position);
            if (d < nearestDistance) (nearest, nearestDistance) = (animal, d);
        }
        if (nearest is null)
        {
            // Every animal left was given up on: go back to them rather than wait for the clock.
            if (given.RemoveWhere(a => !fallen.Contains(a)) > 0) Log.Info("Bot: goes back to the animals it left");
            Input.Feed.AddMouseDelta(new Vector2(turnDirection * 12f, 0f));
            return;
        }
        var (yaw, pitch) = Errors(camera, nearest.Transform.Position + Vector3.UnitY);
        Input.Feed.AddMouseDelta(new Vector2(Math.Clamp(yaw * 0.2f / DegreesPerPixel, -150f, 150f), Math.Clamp(-pitch * 0.2f / DegreesPerPixel, -60f, 60f)));
        if (MathF.Abs(yaw) < 20f && now >= walkUntil) walkUntil = now + 2.0;
        if (now < walkUntil) Hold(KeyCode.W);
        else Release(KeyCode.W);
        turnDirection = yaw >= 0f ? 1f : -1f;
    }

    /// <summary>Degrees to turn right and up for the view to point at <paramref name="point"/>.</summary>
    private static (float Yaw, float Pitch) Errors(Camera camera, Vector3 point)
    {
        var to = point - camera.Transform.Position;
        var forward = camera.Transform.Forward;
        float wantYaw = MathF.Atan2(to.X, to.Z), haveYaw = MathF.Atan2(forward.X, forward.Z);
        float yaw = (wantYaw - haveYaw) * 180f / MathF.PI;
        yaw = ((yaw % 360f) + 540f) % 360f - 180f;
        float wantPitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length());
        float havePitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return (yaw, (wantPitch - havePitch) * 180f / MathF.PI);
    }

    /// <summary>Keeps a screenshot of a first moment (the HUD, the scope on an animal, a hit, a result) when asked to.</summary>
    private void Snap(string name)
    {
        // One screenshot per frame: a moment that finds this frame's taken waits for a later one.
        if (shotFolder is null || PendingScreenshot is not null || !shotsTaken.Add(name)) return;
        PendingScreenshot = Path.Combine(shotFolder, name + ".png");
    }

    private void Tap(KeyCode key)
    {
        // A tap is held for this frame; the next frame lets it go.
        Input.Feed.SetKey(key, true);
        tapped.Add(key);
    }

    /// <summary>Lets go of the keys tapped in the last frame.</summary>
    private void ReleaseTaps()
    {
        foreach (var key in tapped)
            if (!held.Contains(key)) Input.Feed.SetKey(key, false);
        tapped.Clear();
    }

    private void Hold(KeyCode key)
    {
        held.Add(key);
        Input.Feed.SetKey(key, true);
    }

    private void Release(KeyCode key)
    {
        if (held.Remove(key)) Input.Feed.SetKey(key, false);
    }

    private void ReleaseAll()
    {
        foreach (var key in held) Input.Feed.SetKey(key, false);
        held.Clear();
    }
}
