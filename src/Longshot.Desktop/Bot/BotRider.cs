using System.Numerics;
using Longshot.Content;
using Longshot.Engine;
using Longshot.Engine.Scenes;

namespace Longshot.Desktop.Bot;

/// <summary>
/// The bot's riding, in the bike course: full throttle with W, steering with A and D along
/// whichever of three lanes (each runs through every checkpoint arch and the parking bay) is clear
/// of the hurdles and bombs ahead, braking with S when the line it is on closes before it is
/// across, and off the throttle when a turn is sharp. It looks at what a rider sees (the bike, the arches, the bay, the pieces on the road),
/// never at the course's counters or flags.
/// </summary>
public sealed class BotRider
{
    /// <summary>How far ahead the rider reads the road for hurdles and bombs, metres.</summary>
    public const float LookAhead = 28f;

    /// <summary>Room kept between a lane's line and a hazard's edge, metres.</summary>
    private const float LaneMargin = 0.8f;

    /// <summary>Room the bike itself needs beside a hazard (half its width and a little), metres.</summary>
    private const float BodyMargin = 0.45f;

    private static readonly float[] Lanes = [0f, -2.8f, 2.8f];
    private readonly HashSet<KeyCode> held = new();
    private GameObject[] hazards = [];
    private float lane;
    private Scene? scannedScene;
    private float scannedAt = -10f;

    /// <summary>True while the active scene is the bike course.</summary>
    public static bool InCourse => SceneManager.GetActiveScene()?.Name == GameContent.CourseScene;

    /// <summary>Writes this frame's riding keys.</summary>
    public void Feed()
    {
        if (GameObject.FindWithTag(GameTags.Player) is not { } bike)
        {
            ReleaseAll();
            return;
        }
        var at = bike.Transform.Position;
        var heading = bike.Transform.Forward;
        lane = PickLane(at);
        // Aim at a point on the chosen lane some way ahead; every lane runs through the arches and the bay.
        var aim = new Vector3(lane, at.Y, at.Z + 10f);
        var to = aim - at;
        float error = MathF.Atan2(to.X, to.Z) - MathF.Atan2(heading.X, heading.Z);
        error = MathF.IEEERemainder(error, 2f * MathF.PI);

        // Slow down when the road ahead on the present line closes before the bike can be across.
        float speed = bike.GetComponent<Longshot.Engine.Physics.Rigidbody>()?.Velocity.Length() ?? 0f;
        float room = ClearAhead(at, at.X, BodyMargin);
        bool brake = room < LookAhead && room < speed * 0.9f && MathF.Abs(at.X - lane) > 1f;
        Set(KeyCode.D, error > 0.04f);
        Set(KeyCode.A, error < -0.04f);
        Set(KeyCode.S, brake && speed > 6f);
        Set(KeyCode.W, (!brake || speed < 5f) && (MathF.Abs(error) < 0.5f || speed < 4f));
        foreach (var key in held) Input.Feed.SetKey(key, true);
    }

    public void ReleaseAll()
    {
        foreach (var key in held) Input.Feed.SetKey(key, false);
        held.Clear();
    }

    /// <summary>
    /// The lane to ride: the one already chosen while its road ahead is clear, else the clear lane
    /// nearest to it, else the lane that stays clear longest.
    /// </summary>
    private float PickLane(Vector3 at)
    {
        Scan();
        float best = lane;
        float bestClear = -1f, bestShift = float.MaxValue;
        foreach (float candidate in Lanes)
        {
            float clear = ClearAhead(at, candidate);
            float shift = MathF.Abs(candidate - lane);
            bool better = clear >= LookAhead
                ? bestClear < LookAhead || shift < bestShift
                : bestClear < LookAhead && clear > bestClear;
            if (!better) continue;
            (best, bestClear, bestShift) = (candidate, clear, shift);
        }
        return best;
    }

    /// <summary>Metres of road ahead in <paramref name="lane"/> before the first hazard.</summary>
    private float ClearAhead(Vector3 at, float lane, float margin = LaneMargin)
    {
        float clear = LookAhead;
        foreach (var piece in hazards)
        {
            if (!piece || !piece.ActiveInHierarchy) continue;
            var p = piece.Transform.Position;
            float ahead = p.Z - at.Z;
            if (ahead < -1f || ahead > LookAhead) continue;
            float halfWidth = (piece.Tag == "bomb" ? 0.8f : HalfWidth(piece)) + margin;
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
