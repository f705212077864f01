using Longshot.Engine;

/// <summary>Marks a collider that belongs to a soldier's body (the crosshair's auto-fire looks for it).</summary>
public sealed class HitBodyEnemy : Behaviour
{
    /// <summary>The soldier's health component; set by it.</summary>
    public HealthManager? EnemyHealthManager;
}
