using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;

namespace Longshot.Content.Motion;

/// <summary>
/// Flies its object round a horizontal circle, banking into the turn and rising and falling a little.
/// With <see cref="CircleFromStart"/> the circle is taken where the object stands at its first frame
/// after being switched on (the spawner moves a bird into place after switching it on).
/// </summary>
public sealed class CirclingFlight : Behaviour
{
    public Vector3 Center;

    public float Radius = 30f;

    /// <summary>Units per second along the circle; negative flies the other way round.</summary>
    public float Speed = 8f;

    /// <summary>Height change over a lap, up and down.</summary>
    public float Rise = 3f;

    public float BankDegrees = 20f;

    /// <summary>Starts each flight on a circle through where the object stands, its centre one radius to the west.</summary>
    public bool CircleFromStart;

    [SerializeField] private float angle;
    [SerializeField] private bool placed;

    protected override void OnEnable() => placed = false;

    protected override void Update()
    {
        float radius = MathF.Max(1f, Radius);
        if (CircleFromStart && !placed)
        {
            angle = 0f;
            Center = Transform.Position - new Vector3(radius, 0f, 0f);
        }
        placed = true;
        angle += Speed / radius * Time.DeltaTime;
        float s = MathF.Sin(angle), c = MathF.Cos(angle);
        Transform.Position = Center + new Vector3(c * radius, MathF.Sin(angle * 2f) * Rise, s * radius);
        // Moving along the tangent: d(position)/d(angle) = (-sin, 0, cos), flipped when flying backwards.
        float dir = Speed >= 0f ? 1f : -1f;
        float yaw = MathF.Atan2(-s * dir, c * dir) * GameMath.Rad2Deg;
        Transform.Rotation = Rotation3.Euler(0f, yaw, dir * -BankDegrees);
    }
}
