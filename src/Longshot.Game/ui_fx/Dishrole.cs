using System.Numerics;
using Longshot.Engine;

/// <summary>Tilts its object slowly about its own right axis, 5 degrees a second (a sweeping dish).</summary>
public sealed class Dishrole : Behaviour
{
    protected override void Update() => Transform.Rotate(Vector3.UnitX, 5f * Time.DeltaTime, Space.Self);
}
