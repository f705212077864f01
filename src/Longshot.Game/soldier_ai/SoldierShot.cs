using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Effects;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Kits.FirstPerson;

namespace EnemyAI;

/// <summary>
/// What one soldier shot does once its ray is cast: the muzzle flash and tracer, a hole and sparks
/// on hard surfaces, damage to the player or to a character's health, the log line and the shot
/// sound. Effects come from the class's templates through the effect pool, and log lines are
/// cached per target, so a burst allocates nothing once warm.
/// </summary>
public static class SoldierShot
{
    private const float FlashSeconds = 0.1f;
    private const float TracerSeconds = 0.3f;
    private const float ImpactSeconds = 1f;
    private const float MinimumShotSeconds = 0.1f;

    private static readonly Quaternion FlashTurn = Rotation3.Euler(-90f, 0f, 0f);
    /// <summary>The two log lines of a shot that hit an object of each name (many crates share one name).</summary>
    private static readonly Dictionary<string, (string Organic, string Hard)> TargetLines = new(StringComparer.Ordinal);
    private static AudioListener? listener;
    private static string listenerLine = "";

    /// <summary>Asks the voice manager, if there is one, for the player-under-attack cue.</summary>
    public static void PlayerUnderAttack() => VoiceManager.instance?.PlayPlayerUnderAttack();

    /// <summary>The effects, damage and sound of one shot along <paramref name="direction"/> that ended at <paramref name="point"/>.</summary>
    public static void DoShot(StateController controller, Vector3 direction, Vector3 point, Vector3 normal, bool organic, Transform? target)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var stats = controller.classStats!;
        var muzzle = controller.enemyAnimation?.gunMuzzle ?? controller.Transform;
        var pool = EffectPool.Current;
        if (stats.muzzleFlash is not null) pool.Spawn(stats.muzzleFlash, muzzle.Position, muzzle.Rotation * FlashTurn, FlashSeconds, muzzle);
        if (stats.shot is not null && direction.LengthSquared() > 1e-12f)
            pool.Spawn(stats.shot, muzzle.Position - muzzle.Right * 0.5f, Rotation3.LookRotation(direction), TracerSeconds, muzzle);

        if (target is not null)
        {
            Log.Info(TargetLine(target.GameObject, organic));
            var player = target.GetComponent<FpsPlayer>();
            if (!organic)
            {
                if (stats.bulletHole is not null) pool.Spawn(stats.bulletHole, point + normal * 0.01f, Rotation3.FromToRotation(Vector3.UnitY, normal), ImpactSeconds);
                if (stats.sparks is not null) pool.Spawn(stats.sparks, point, Rotation3.LookRotation(normal.LengthSquared() > 1e-8f ? normal : -direction), ImpactSeconds);
                if (player is not null) player.ApplyDamage(new Damage(stats.bulletDamage, direction, point, controller.Transform));
            }
            else if (player is not null)
            {
                player.ApplyDamage(new Damage(stats.bulletDamage, direction, point, controller.Transform));
            }
            else if (target.GetComponent<HealthManager>() is not null && target.Root.GetComponent<HealthManager>() is { } health)
            {
                health.TakeDamage(point, direction, stats.bulletDamage, target.GetComponent<Collider>(), controller.GameObject);
            }
        }

        var ears = Listener();
        if (ears is not null) Log.Info(listenerLine);
        AudioListener.Volume = 1f;
        AudioListener.Pause = false;
        if (stats.shotSound is not null) SoldierSounds.PlayAt(controller, stats.shotSound, muzzle.Position, 2f);
    }

    /// <summary>
    /// Readies what shots need, while the scene loads: the effect pool holds enough copies of
    /// <paramref name="stats"/>' effects for <paramref name="soldiers"/> soldiers firing at their
    /// fastest, and the log lines of every object a shot can hit are written.
    /// </summary>
    public static void Prepare(ClassStats stats, int soldiers)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var pool = EffectPool.Current;
        // A shot cycle lasts at least this long (the attack's timer climbs by the rate each frame to 0.1 s).
        float fastestCycle = MinimumShotSeconds / Math.Max(stats.shotRateFactor, 0.01f);
        Reserve(pool, stats.muzzleFlash, FlashSeconds, fastestCycle, soldiers);
        Reserve(pool, stats.shot, TracerSeconds, fastestCycle, soldiers);
        Reserve(pool, stats.bulletHole, ImpactSeconds, fastestCycle, soldiers);
        Reserve(pool, stats.sparks, ImpactSeconds, fastestCycle, soldiers);
        // Whatever a shot can hit has a collider: its lines are written now, not at its first hit.
        foreach (var collider in EngineObject.FindObjectsOfType<Collider>()) TargetLinesOf(collider.GameObject.Name);
    }

    private static void Reserve(EffectPool pool, GameObject? template, float lifetime, float cycle, int soldiers)
    {
        if (template is null) return;
        pool.Reserve(template, soldiers * ((int)MathF.Ceiling(lifetime / cycle) + 1));
    }

    /// <summary>Drops the cached log lines and listener (a fresh game).</summary>
    public static void Forget()
    {
        TargetLines.Clear();
        listener = null;
        listenerLine = "";
    }

    private static string TargetLine(GameObject target, bool organic)
    {
        var lines = TargetLinesOf(target.Name);
        return organic ? lines.Organic : lines.Hard;
    }

    private static (string Organic, string Hard) TargetLinesOf(string name)
    {
        if (!TargetLines.TryGetValue(name, out var lines))
        {
            if (TargetLines.Count > 256) TargetLines.Clear();
            lines = (name + "True", name + "False");
            TargetLines[name] = lines;
        }
        return lines;
    }

    private static AudioListener? Listener()
    {
        if (listener is null || listener.IsDestroyed || !listener.IsActiveAndEnabled)
        {
            listener = EngineObject.FindObjectOfType<AudioListener>();
            listenerLine = listener is null ? "" : "Play audio" + listener.GameObject.Name;
        }
        return listener;
    }
}
