/*
 * Holds a sphere's centre and radius as serialized fields and turns them into a collision shape on
 * request; setting either one calls ShapeChanged after the new value is stored.
 */
using System.Numerics;

namespace Longshot.Engine.Physics;

public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 center;
    [SerializeField] private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Radius in the object's own space; the largest scale axis stretches it.</summary>
    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); ShapeChanged(); }
    }

    internal override Vector3 ShapeCenter => center;

    internal override CollisionShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        // Absolute scale keeps a mirrored object's radius positive: 0.5 under scale (1, -3, 2)
        // gives 1.5.
        return new SphereShape(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
