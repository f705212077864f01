using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

/// <summary>
/// Spreads the noise of the player's shots to the soldiers. A shot records its position; once a
/// second the last recorded position alerts every object of <see cref="alertMask"/> within
/// <see cref="alertRadius"/> ("AlertCallback" with the shot position), and each of those passes
/// the alert on to the objects within <see cref="alertRadius"/> of itself, for
/// <see cref="extraWaves"/> further waves.
/// </summary>
public sealed class AlertManagement : Behaviour
{
    public float alertRadius = 20f;
    public int extraWaves = 1;
    public int alertMask = 1 << 12;
    public Vector3 current;
    public bool alert;

    protected override void Start() => InvokeRepeating(nameof(PingAlert), 1f, 1f);

    /// <summary>Reached once a second: raises the pending alert, if any.</summary>
    public void PingAlert()
    {
        if (!alert) return;
        alert = false;
        AlertNearby(current, current, 0);
    }

    /// <summary>The "RootAlertNearby" message of a shot: remembers where it was fired.</summary>
    public void RootAlertNearby(Vector3 point)
    {
        current = point;
        alert = true;
    }

    /// <summary>Alerts everything of the alert layers within range of <paramref name="origin"/>, then lets each pass it on.</summary>
    public void AlertNearby(Vector3 origin, Vector3 target, int wave)
    {
        if (wave > extraWaves) return;
        var found = Physics.OverlapSphere(origin, alertRadius, alertMask);
        foreach (var collider in found)
        {
            collider.SendMessageUpwards("AlertCallback", target, SendMessageOptions.DontRequireReceiver);
            AlertNearby(collider.Transform.Position, target, wave + 1);
        }
    }
}
