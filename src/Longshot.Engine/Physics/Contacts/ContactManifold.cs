using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>One contact point of a manifold, with what the solver keeps between steps.</summary>
internal struct ManifoldPoint
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    /// <summary>Where the point sits on collider A, for matching it with last step's point.</summary>
    public Vector3 LocalAnchor;
    public float NormalImpulse, TangentImpulse1, TangentImpulse2, PositionImpulse;
    /// <summary>Last step's friction impulse as a world vector, so it carries over whatever tangents the new step picks.</summary>
    public Vector3 FrictionImpulse;
    /// <summary>Closing speed of a contact that was met across a gap last step; it bounces this step.</summary>
    public float BounceSpeed;
    // Prepared each step.
    public Vector3 RA, RB, Tangent1, Tangent2;
    public float NormalMass, TangentMass1, TangentMass2, TargetVelocity;
}

/// <summary>
/// The persistent state of a pair of colliders whose bounds overlap: its current contact points
/// (reused between steps to start the solver from last step's impulses) and whether it touched.
/// </summary>
internal sealed class ContactManifold
{
    public long Key;
    public PhysicsCollider A = null!;
    public PhysicsCollider B = null!;
    public bool IsTrigger;
    public readonly ManifoldPoint[] Points = new ManifoldPoint[ContactBuffer.Capacity];
    public int Count;
    public bool Touching;
    public bool WasTouching;
    public int LastStep;
    public Vector3 RelativeVelocity;
    public float Friction, Restitution;

    public static long MakeKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void Reset(long key, PhysicsCollider a, PhysicsCollider b)
    {
        Key = key;
        A = a;
        B = b;
        Count = 0;
        Touching = WasTouching = false;
    }

    /// <summary>Takes the new points, carrying impulses over from old points at (nearly) the same place on A.</summary>
    public void Update(ContactBuffer contacts, in Pose poseA)
    {
        Span<ManifoldPoint> old = stackalloc ManifoldPoint[ContactBuffer.Capacity];
        int oldCount = Count;
        Points.AsSpan(0, oldCount).CopyTo(old);
        Count = contacts.Count;
        for (int i = 0; i < Count; i++)
        {
            ref var c = ref contacts[i];
            ref var p = ref Points[i];
            p = default;
            p.Point = c.Point;
            p.Normal = c.Normal;
            p.Depth = c.Depth;
            p.LocalAnchor = poseA.InverseTransformPoint(c.Point);
            for (int j = 0; j < oldCount; j++)
            {
                if (Vector3.DistanceSquared(old[j].LocalAnchor, p.LocalAnchor) > 0.02f * 0.02f) continue;
                p.NormalImpulse = old[j].NormalImpulse;
                p.FrictionImpulse = old[j].FrictionImpulse;
                p.BounceSpeed = old[j].BounceSpeed;
                break;
            }
        }
    }
}
