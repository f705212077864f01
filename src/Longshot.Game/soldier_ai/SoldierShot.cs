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

    private static readonly Quaternion FlashTurn = Rotation3.Euler(-90f, 0f, 0f);
    private static readonly Dictionary<GameObject, (string Organic, string Hard)> TargetLines = new(ReferenceEqualityComparer.Instance);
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

    /// <summary>Drops the cached log lines and listener (a fresh game).</summary>
    public static void Forget()
    {
        TargetLines.Clear();
        listener = null;
        listenerLine = "";
    }

    private static string TargetLine(GameObject target, bool organic)
    {
        if (!TargetLines.TryGetValue(target, out var lines))
        {
            if (TargetLines.Count > 256) TargetLines.Clear();
            lines = (target.Name + "True", target.Name + "False");
            TargetLines[target] = lines;
        }
        return organic ? lines.Organic : lines.Hard;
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
