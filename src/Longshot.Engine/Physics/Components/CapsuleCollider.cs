/*
 * Holds a capsule's sizes unscaled, in the object's own space; each setter stores its value and
 * then calls ShapeChanged, and BuildShape applies the scale it is given to make the CapsuleShape.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 center;
    [SerializeField] private float radius = 0.5f;
    [SerializeField] private float height = 2f;
    [SerializeField] private CapsuleAxis direction = CapsuleAxis.Y;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); ShapeChanged(); }
    }

    /// <summary>End-to-end length, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Abs(value); ShapeChanged(); }
    }

    /// <summary>The object's own axis the capsule runs along.</summary>
    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override Vector3 ShapeCenter => center;

    internal override CollisionShape BuildShape(Vector3 scale)
    {
        // A mirrored object has negative scale; dropping the sign keeps it from turning the radius
        // or height negative.
        var s = Vector3.Abs(scale);
        float along = direction switch { CapsuleAxis.X => s.X, CapsuleAxis.Z => s.Z, _ => s.Y };
        // The cross-section has a single radius, so uneven scale across the axis takes the larger
        // factor: along Y with scale (2, 3, 1), radius 0.5 becomes 1 and height 2 becomes 6.
        float across = direction switch
        {
            CapsuleAxis.X => MathF.Max(s.Y, s.Z),
            CapsuleAxis.Z => MathF.Max(s.X, s.Y),
            _ => MathF.Max(s.X, s.Z),
        };
        return new CapsuleShape(radius * across, height * along, direction);
    }
}
