using System.Numerics;
using Longshot.Engine.Mathematics;

namespace Longshot.Content.Outdoors;

/// <summary>One placed prop: world position on the ground, turn about up, tilt, uniform scale and shape variant.</summary>
public readonly record struct ScatterPoint(Vector3 Position, float Yaw, float Scale, int Variant, Vector2 Tilt = default)
{
    /// <summary>Scale, then tilt and turn, then the move to <see cref="Position"/> (row vectors).</summary>
    public Matrix4x4 Placement
        => Matrix4x4.CreateScale(Scale)
           * Matrix4x4.CreateFromQuaternion(Rotation3.Euler(Tilt.X, Yaw, Tilt.Y))
           * Matrix4x4.CreateTranslation(Position);
}
