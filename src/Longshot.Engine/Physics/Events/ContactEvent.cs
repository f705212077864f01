using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// A change (or continuation) of contact between two colliders during one step. For a collision,
/// <see cref="FirstContact"/> and <see cref="ContactCount"/> pick its points out of
/// <see cref="PhysicsWorld.EventContacts"/>; normals there run from <see cref="ColliderA"/> to <see cref="ColliderB"/>.
/// </summary>
public readonly struct ContactEvent
{
    public ContactEvent(ContactEventKind kind, PhysicsCollider a, PhysicsCollider b, bool isTrigger,
        Vector3 relativeVelocity, int firstContact, int contactCount)
    {
        Kind = kind;
        ColliderA = a;
        ColliderB = b;
        IsTrigger = isTrigger;
        RelativeVelocity = relativeVelocity;
        FirstContact = firstContact;
        ContactCount = contactCount;
    }

    public ContactEventKind Kind { get; }

    public PhysicsCollider ColliderA { get; }

    public PhysicsCollider ColliderB { get; }

    /// <summary>True when either collider is a trigger: an overlap, not a collision.</summary>
    public bool IsTrigger { get; }

    /// <summary>Velocity of A's body less that of B's body when the contact was found.</summary>
    public Vector3 RelativeVelocity { get; }

    public int FirstContact { get; }

    public int ContactCount { get; }
}
