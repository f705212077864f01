using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;

/// <summary>Logs what touches a pickup; what a pickup gives is the player's business.</summary>
public sealed class PickUpTrigger : Behaviour
{
    protected override void OnCollisionEnter(Collision collision) => Log.Info(collision.GameObject.Name);
}
