using System.Numerics;

namespace Longshot.Engine.Navigation;

public enum ObstacleShape
{
    Box,
    Circle,
}

/// <summary>
/// The ground area a static obstacle covers, seen from above: a box turned about the up axis or a circle.
/// Vectors of two components hold world x in X and world z in Y.
/// </summary>
public readonly struct ObstacleFootprint
{
    private readonly Vector2 right;
    private readonly Vector2 forward;

    private ObstacleFootprint(ObstacleShape shape, Vector2 center, Vector2 halfExtents, float yawDegrees)
    {
        Shape = shape;
        Center = center;
        HalfExtents = halfExtents;
        YawDegrees = yawDegrees;
        float yaw = yawDegrees * (MathF.PI / 180f);
        // A positive yaw turns clockwise seen from above: local forward (0, 1) goes to (sin, cos).
        right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
    }

    /// <summary>A box centred at <paramref name="center"/> (its y is ignored), half as wide as <paramref name="halfExtents"/>.X along its right and half as deep as .Y along its forward, turned by <paramref name="yawDegrees"/>.</summary>
    public static ObstacleFootprint Box(Vector3 center, Vector2 halfExtents, float yawDegrees = 0f)
        => new(ObstacleShape.Box, new Vector2(center.X, center.Z), Vector2.Abs(halfExtents), yawDegrees);

    public static ObstacleFootprint Circle(Vector3 center, float radius)
        => new(ObstacleShape.Circle, new Vector2(center.X, center.Z), new Vector2(MathF.Abs(radius)), 0f);

    public ObstacleShape Shape { get; }

    public Vector2 Center { get; }

    /// <summary>Box half extents; for a circle both components hold the radius.</summary>
    public Vector2 HalfExtents { get; }

    public float YawDegrees { get; }

    public float Radius => HalfExtents.X;

    /// <summary>Whether the footprint covers the world point (x, z) (its edge included).</summary>
    public bool Contains(float x, float z)
    {
        var d = new Vector2(x, z) - Center;
        if (Shape == ObstacleShape.Circle) return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(Vector2.Dot(d, right)) <= HalfExtents.X && MathF.Abs(Vector2.Dot(d, forward)) <= HalfExtents.Y;
    }

    /// <summary>Lowest and highest world (x, z) the footprint reaches.</summary>
    internal (Vector2 Min, Vector2 Max) Bounds()
    {
        if (Shape == ObstacleShape.Circle) return (Center - HalfExtents, Center + HalfExtents);
        var reach = Vector2.Abs(right) * HalfExtents.X + Vector2.Abs(forward) * HalfExtents.Y;
        return (Center - reach, Center + reach);
    }

    /// <summary>Whether the footprint touches the axis-aligned rectangle [min, max] (edges included).</summary>
    internal bool Overlaps(Vector2 min, Vector2 max)
    {
        if (Shape == ObstacleShape.Circle)
        {
            var nearest = Vector2.Clamp(Center, min, max);
            return Vector2.DistanceSquared(nearest, Center) <= Radius * Radius;
        }

        // Separating axes: the rectangle's two axes, then the box's own two.
        var (boxMin, boxMax) = Bounds();
        if (boxMax.X < min.X || boxMin.X > max.X || boxMax.Y < min.Y || boxMin.Y > max.Y) return false;
        var rectCenter = (min + max) * 0.5f;
        var rectHalf = (max - min) * 0.5f;
        var offset = rectCenter - Center;
        return OverlapsOnAxis(right, HalfExtents.X, offset, rectHalf) && OverlapsOnAxis(forward, HalfExtents.Y, offset, rectHalf);
    }

    private static bool OverlapsOnAxis(Vector2 axis, float boxHalf, Vector2 offset, Vector2 rectHalf)
    {
        float rectReach = MathF.Abs(axis.X) * rectHalf.X + MathF.Abs(axis.Y) * rectHalf.Y;
        return MathF.Abs(Vector2.Dot(offset, axis)) <= boxHalf + rectReach;
    }
}
