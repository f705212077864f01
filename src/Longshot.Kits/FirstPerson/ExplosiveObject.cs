using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Physics;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// Something that blows up: an oil drum, a grenade. It takes hits like a character; when its hit
/// points run out it explodes once, damaging everything within <see cref="Radius"/> (less with
/// distance), pushing nearby bodies away, showing its effect and removing itself.
/// </summary>
/// <remarks>
/// Characters and other explosives in range receive a <see cref="Damage"/> through the named message
/// "ApplyDamage"; the player through <see cref="FpsPlayer.ApplyDamage"/>. Each target is hit once per
/// explosion however many colliders it has. A chained explosive goes off in the same frame.
/// </remarks>
public sealed class ExplosiveObject : Behaviour
{
    public float HitPoints = 20f;

    /// <summary>Reach of the blast in scene units.</summary>
    public float Radius = 8f;

    /// <summary>Damage at the centre; it falls off linearly to 0 at <see cref="Radius"/>.</summary>
    public float BlastDamage = 150f;

    /// <summary>Impulse given to bodies in range, before fall-off.</summary>
    public float Force = 600f;

    /// <summary>Template created at the blast (fire, smoke); optional.</summary>
    public GameObject? EffectTemplate;

    /// <summary>Seconds before the effect's copy is removed.</summary>
    public float EffectSeconds = 3f;

    public AudioClip? ExplosionSound;

    public bool IsExploded { get; private set; }

    /// <summary>Raised once, at the blast.</summary>
    public event Action<ExplosiveObject>? Exploded;

    /// <summary>Takes a hit; explodes when the hit points run out.</summary>
    public void ApplyDamage(Damage damage)
    {
        ArgumentNullException.ThrowIfNull(damage);
        if (IsExploded || !(damage.Amount > 0f)) return;
        HitPoints -= damage.Amount;
        if (HitPoints <= 0f) Explode(damage.Attacker);
    }

    /// <summary>Blows up now, crediting <paramref name="attacker"/> with the damage.</summary>
    public void Explode(Transform? attacker = null)
    {
        if (IsExploded) return;
        IsExploded = true;
        var center = Transform.Position;
        var hitTargets = new HashSet<GameObject>();
        var pushed = new HashSet<Rigidbody>();
        foreach (var collider in Physics.OverlapSphere(center, Radius, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            if (collider.Transform.IsChildOf(Transform)) continue;
            var bounds = collider.Bounds;
            var closest = Vector3.Clamp(center, bounds.Min, bounds.Max);
            float distance = Vector3.Distance(center, closest);
            float share = Math.Clamp(1f - distance / Radius, 0f, 1f);
            if (collider.AttachedRigidbody is { IsKinematic: false } body && pushed.Add(body))
                body.AddExplosionForce(Force, center, Radius, 1f, ForceMode.Impulse);
            if (share <= 0f) continue;

            var target = ReceiverOf(collider);
            if (!hitTargets.Add(target)) continue;
            var direction = closest - center;
            direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
            var blow = new Damage(BlastDamage * share, direction, closest, attacker ?? Transform, collider);
            if (target.GetComponent<FpsPlayer>() is { } player) player.ApplyDamage(blow);
            else target.SendMessage(Damage.Message, blow, SendMessageOptions.DontRequireReceiver);
        }
        if (EffectTemplate is not null) Destroy(Instantiate(EffectTemplate, center, Quaternion.Identity), EffectSeconds);
        if (ExplosionSound is not null) AudioSource.PlayClipAtPoint(ExplosionSound, center);
        Exploded?.Invoke(this);
        Destroy(GameObject);
    }

    /// <summary>The object that answers for a collider: the nearest one up its parents that can take damage.</summary>
    private static GameObject ReceiverOf(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<FpsPlayer>() is not null || go.GetComponent<CharacterDamage>() is not null || go.GetComponent<ExplosiveObject>() is not null)
                return go;
        }
        return collider.GameObject;
    }
}
