using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>Centre of mass and inertia of a body from its solid colliders, mass shared out by volume.</summary>
internal static class MassProperties
{
    public static void Compute(PhysicsBody body)
    {
        float mass = body.Mass;
        float totalVolume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in body.AttachedColliders)
        {
            if (!Counts(c)) continue;
            float v = c.Shape.Volume;
            totalVolume += v;
            weighted += c.LocalPosition * v;
        }
        if (totalVolume <= 0f)
        {
            // No solid shape: behave like a unit cube.
            body.SetComputedMassProperties(Vector3.Zero, new Vector3(6f / mass));
            return;
        }
        var center = body.CenterOfMassSet ? body.StoredCenterOfMass : weighted / totalVolume;
        var inertia = Vector3.Zero;
        foreach (var c in body.AttachedColliders)
        {
            if (!Counts(c)) continue;
            float share = mass * c.Shape.Volume / totalVolume;
            var own = c.Shape.UnitInertia * share;
            var m = Matrix4x4.CreateFromQuaternion(c.LocalRotation);
            // Diagonal of R·I·Rᵀ; row j of m is where the shape's axis j points in the body.
            inertia += new Vector3(
                m.M11 * m.M11 * own.X + m.M21 * m.M21 * own.Y + m.M31 * m.M31 * own.Z,
                m.M12 * m.M12 * own.X + m.M22 * m.M22 * own.Y + m.M32 * m.M32 * own.Z,
                m.M13 * m.M13 * own.X + m.M23 * m.M23 * own.Y + m.M33 * m.M33 * own.Z);
            var d = c.LocalPosition - center;
            float dd = d.LengthSquared();
            inertia += share * new Vector3(dd - d.X * d.X, dd - d.Y * d.Y, dd - d.Z * d.Z);
        }
        inertia = Vector3.Max(inertia, new Vector3(1e-6f * mass));
        body.SetComputedMassProperties(center, Vector3.One / inertia);
    }

    private static bool Counts(PhysicsCollider c) => c.Enabled && !c.IsTrigger && c.Shape.Volume > 0f;
}
