using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

/// <summary>
/// A smoothed follow camera that keeps its start offset from <see cref="target"/>; inside a
/// trigger tagged "Finish" it stops moving back along z.
/// </summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    public float smoothing = 5f;
    public bool zMove;
    public Vector3 offset;

    protected override void Start()
    {
        zMove = true;
        if (target is not null) offset = Transform.Position - target.Position;
    }

    protected override void FixedUpdate()
    {
        if (target is null) return;
        var current = Transform.Position;
        var desired = target.Position + offset;
        if (!zMove && desired.Z < current.Z) desired.Z = current.Z;
        float t = Math.Clamp(smoothing * Time.FixedDeltaTime, 0f, 1f);
        Transform.Position = current + (desired - current) * t;
        Transform.LookAt(target.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Finish")) zMove = false;
    }

    protected override void OnTriggerExit(Collider other) => zMove = true;
}
