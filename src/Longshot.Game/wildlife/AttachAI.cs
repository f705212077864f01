using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Kits.FirstPerson;

/// <summary>The lion's attack zone: a player who runs into it is struck 1.5 s later unless the lion was shot first.</summary>
public sealed class AttachAI : Behaviour
{
    private const float StrikeDelay = 1.5f;
    private const float LionRemovalDelay = 2f;
    private const float StrikeDamage = 15f;

    public CustomAI? customAI;
    public Collider? collider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(GameTags.Player) || customAI is null) return;
        collider = other;
        customAI.animator?.SetTrigger("Attack");
        Destroy(customAI.GameObject, LionRemovalDelay);
        Invoke(nameof(attackEffect), StrikeDelay);
    }

    public void attackEffect()
    {
        if (customAI is null || customAI.isdied || collider is null) return;
        var player = collider.GameObject.GetComponent<FpsPlayer>();
        player?.ApplyDamage(new Damage(StrikeDamage, Point: Transform.Position, Attacker: Transform));
        var lionCollider = customAI.GetComponent<Collider>();
        if (lionCollider is not null) lionCollider.Enabled = false;
    }

    /// <summary>A shot into the zone hits the lion.</summary>
    public void ApplyDamage() => customAI?.ApplyDamage();
}
