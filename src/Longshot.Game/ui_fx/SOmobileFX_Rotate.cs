using System.Numerics;
using Longshot.Engine;

/// <summary>Turns its object by <see cref="rotation"/> degrees per second about its own axes.</summary>
public sealed class SOmobileFX_Rotate : Behaviour
{
    public Vector3 rotation;

    protected override void Update() => Transform.Rotate(rotation * Time.DeltaTime, Space.Self);
}
