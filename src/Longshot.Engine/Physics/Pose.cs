using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>A rigid placement: rotation, then translation.</summary>
internal readonly struct Pose
{
    public readonly Vector3 Position;
    public readonly Quaternion Rotation;

    public Pose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Conjugate(Rotation));

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>This pose applied after <paramref name="local"/>: a child placed at <paramref name="local"/> inside this one.</summary>
    public Pose Compose(in Pose local)
        => new(TransformPoint(local.Position), Quaternion.Normalize(Rotation * local.Rotation));
}
