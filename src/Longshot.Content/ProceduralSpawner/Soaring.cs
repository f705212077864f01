using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;

namespace Longshot.Content.ProceduralSpawner;

/// <summary>A spawned bird: circles round where it was put when switched on, banking into the turn.</summary>
public sealed class Soaring : Behaviour
{
    public float Radius = 25f;

    /// <summary>Units per second along the circle.</summary>
    public float Speed = 9f;

    public float BankDegrees = 18f;

    [SerializeField] private Vector3 center;
    [SerializeField] private float angle;
    [SerializeField] private bool placed;

    // The spawner moves a bird into place after switching it on, so the circle is taken at the first frame.
    protected override void OnEnable() => placed = false;

    protected override void Update()
    {
        float radius = MathF.Max(1f, Radius);
        if (!placed)
        {
            placed = true;
            angle = 0f;
            center = Transform.Position - new Vector3(radius, 0f, 0f);
        }
        angle += Speed / radius * Time.DeltaTime;
        float s = MathF.Sin(angle), c = MathF.Cos(angle);
        Transform.Position = center + new Vector3(c * radius, 0f, s * radius);
        float yaw = MathF.Atan2(-s, c) * GameMath.Rad2Deg;
        Transform.Rotation = Rotation3.Euler(0f, yaw, -BankDegrees);
    }
}
