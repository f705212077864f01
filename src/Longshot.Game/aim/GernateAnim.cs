using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Kits.FirstPerson;

/// <summary>Throws a grenade from a hand animation's release point; it goes off 3.5 s later wherever it lies.</summary>
public class GernateAnim : Behaviour
{
    public const float FuseSeconds = 3.5f;

    public GameObject? ThroughPoint;
    public GameObject? TroughDirection;
    public GameObject? grenadeTemplate;
    public GameObject? grenade;

    /// <summary>The release moment of the throwing animation.</summary>
    public void ThrowGrenate()
    {
        if (ThroughPoint is null || TroughDirection is null || grenadeTemplate is null) return;
        var aim = TroughDirection.Transform;
        var at = ThroughPoint.Transform.Position + System.Numerics.Vector3.UnitY + aim.Forward;
        grenade = Instantiate(grenadeTemplate, at, ThroughPoint.Transform.Rotation);
        grenade.GetComponent<Rigidbody>()?.AddForce(aim.Forward * 12f + aim.Up * 5f, ForceMode.VelocityChange);
        Invoke(nameof(Fire), FuseSeconds);
    }

    public void Fire() => grenade?.GetComponent<ExplosiveObject>()?.ApplyDamage(new Damage(100f));
}
