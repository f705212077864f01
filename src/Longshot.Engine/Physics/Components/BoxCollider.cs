using System.Numerics;

namespace Longshot.Engine.Physics;

public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 center;
    [SerializeField] private Vector3 size = Vector3.One;

    /// <summary>Centre of the box in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Edge lengths in the object's own space (scaled by the transform).</summary>
    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); ShapeChanged(); }
    }

    internal override Vector3 ShapeCenter => center;

    internal override CollisionShape BuildShape(Vector3 scale) => new BoxShape(size * Vector3.Abs(scale) * 0.5f);
}
