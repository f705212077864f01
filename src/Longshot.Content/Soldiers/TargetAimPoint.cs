using EnemyAI;
using Longshot.Engine;

namespace Longshot.Content.Soldiers;

/// <summary>
/// Points its soldier's aim at the target's "Aim point" (the chest) when the target has one, so
/// shots and sight lines go for the body instead of the feet where a walking player's origin is.
/// </summary>
public sealed class TargetAimPoint : Behaviour
{
    public const string AimPointName = "Aim point";

    protected override void Start()
    {
        var controller = GetComponent<StateController>();
        var chest = controller?.aimTarget?.Find(AimPointName);
        if (controller is not null && chest is not null) controller.aimTarget = chest;
    }
}
