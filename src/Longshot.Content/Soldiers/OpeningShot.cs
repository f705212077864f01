using System.Numerics;
using Longshot.Engine;

namespace Longshot.Content.Soldiers;

/// <summary>The opening shot's camera: a slow pan across the battlefield from one side to the other while it is shown.</summary>
public sealed class OpeningShot : Behaviour
{
    public Vector3 Focus;
    public float Radius = 40f;
    public float Height = 14f;
    public float StartAngle;
    public float DegreesPerSecond = 6f;

    private float shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.GameTime;
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        float angle = (StartAngle + (Time.GameTime - shownAt) * DegreesPerSecond) * MathF.PI / 180f;
        Transform.Position = Focus + new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        Transform.LookAt(Focus + Vector3.UnitY * 1.5f);
    }
}
