using System.Numerics;
using Longshot.Engine;

/// <summary>Turns its object slowly about the world's up axis, 5 degrees a second (a turntable).</summary>
public sealed class GroundRotate : Behaviour
{
    public Transform? localTransform;

    protected override void Start() => localTransform = Transform;

    protected override void Update() => localTransform?.Rotate(Vector3.UnitY, 5f * Time.DeltaTime, Space.World);
}
