using System.Numerics;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Scenes;

namespace Longshot.Desktop.Bot;

/// <summary>
/// The bot's riding, in the bike course: full throttle with W, steering with A and D toward the
/// next checkpoint arch it can see (the parking bay once none is left), into whichever of three
/// lanes is clear of the hurdles and bombs ahead, and off the throttle when a lane change is
/// sharp. It looks at what a rider sees (the bike, the arches, the bay, the pieces on the road),
/// never at the course's counters or flags.
/// </summary>
internal sealed class BotRider
{
    /// <summary>How far ahead the rider reads the road for hurdles and bombs, metres.</summary>
    public const float LookAhead = 28f;

    private static readonly float[] Lanes = [0f, -2.8f, 2.8f];
    private readonly HashSet<KeyCode> held = new();
    private GameObject[] hazards = [];
    private Scene? scannedScene;
    private float scannedAt = -10f;

    /// <summary>True while the active scene is the bike course.</summary>
    public static bool InCourse => SceneManager.GetActiveScene()?.Name == GameContent.CourseScene;

    /// <summary>Writes this frame's riding keys.</summary>
    public void Feed()
    {
        if (GameObject.FindWithTag("Player") is not { } bike)
        {
            ReleaseAll();
            return;
        }
        var at = bike.Transform.Position;
        var heading = bike.Transform.Forward;
        float lane = PickLane(at);
        var goal = NextGoal();
        // Aim at a point on the chosen lane some way ahead, bent toward the goal's side of the track.
        float aimX = goal is { } g && g.Z - at.Z < 12f ? g.X : lane;
        var aim = new Vector3(aimX, at.Y, at.Z + 10f);
        var to = aim - at;
        float error = MathF.Atan2(to.X, to.Z) - MathF.Atan2(heading.X, heading.Z);
        error = MathF.IEEERemainder(error, 2f * MathF.PI);

        Set(KeyCode.D, error > 0.04f);
        Set(KeyCode.A, error < -0.04f);
        Set(KeyCode.W, MathF.Abs(error) < 0.5f);
        foreach (var key in held) Input.Feed.SetKey(key, true);
    }

    public void ReleaseAll()
    {
        foreach (var key in held) Input.Feed.SetKey(key, false);
        held.Clear();
    }

    /// <summary>The active checkpoint arch, else the parking bay, else nothing.</summary>
    private static Vector3? NextGoal()
    {
        var goal = GameObject.FindWithTag("checkpoint") ?? GameObject.FindWithTag("parking");
        return goal is null ? null : goal.Transform.Position;
    }

    /// <summary>The lane nearest the middle whose road ahead is free of hurdles and bombs.</summary>
    private float PickLane(Vector3 at)
    {
        Scan();
        float best = Lanes[0];
        float bestDistance = -1f;
        foreach (float lane in Lanes)
        {
            float clear = ClearAhead(at, lane);
            if (clear >= LookAhead) return lane;
            if (clear > bestDistance) (best, bestDistance) = (lane, clear);
        }
        return best;
    }

    /// <summary>Metres of road ahead in <paramref name="lane"/> before the first hazard.</summary>
    private float ClearAhead(Vector3 at, float lane)
    {
        float clear = LookAhead;
        foreach (var piece in hazards)
        {
            if (!piece || !piece.ActiveInHierarchy) continue;
            var p = piece.Transform.Position;
            float ahead = p.Z - at.Z;
            if (ahead < -1f || ahead > LookAhead) continue;
            float halfWidth = piece.Tag == "bomb" ? 1.3f : HalfWidth(piece) + 0.8f;
            if (MathF.Abs(p.X - lane) < halfWidth) clear = MathF.Min(clear, MathF.Max(ahead, 0f));
        }
        return clear;
    }

    private static float HalfWidth(GameObject hurdle) =>
        hurdle.GetComponent<Longshot.Engine.Physics.BoxCollider>() is { } box ? box.Size.X * 0.5f : 1.5f;

    /// <summary>The hurdles and bombs on the course, looked up once a second (they move with the endless road).</summary>
    private void Scan()
    {
        var scene = SceneManager.GetActiveScene();
        if (ReferenceEquals(scene, scannedScene) && Time.UnscaledTime - scannedAt < 1f) return;
        scannedScene = scene;
        scannedAt = Time.UnscaledTime;
        var hurdles = GameObject.FindGameObjectsWithTag("hurdle");
        var bombs = GameObject.FindGameObjectsWithTag("bomb");
        hazards = [.. hurdles.Where(h => h.GetComponent<Longshot.Engine.Physics.BoxCollider>() is { IsTrigger: false }), .. bombs];
    }

    private void Set(KeyCode key, bool down)
    {
        if (down)
        {
            held.Add(key);
            return;
        }
        if (held.Remove(key)) Input.Feed.SetKey(key, false);
    }
}
