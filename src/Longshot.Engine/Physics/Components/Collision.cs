using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// A collision as seen by one of the two objects. The engine reuses one instance for all the
/// callbacks of a step: read it during the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] points = new ContactPoint[ContactBufferSize];
    private const int ContactBufferSize = 8;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's body, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other object: its body's object when it has one, else the collider's own.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the other body relative to this one when they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>A fresh array of the contact points (allocates; prefer <see cref="GetContact"/> in callbacks that run every step).</summary>
    public ContactPoint[] Contacts => points.AsSpan(0, ContactCount).ToArray();

    internal void Set(Collider other, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint point)
    {
        if (ContactCount == points.Length) Array.Resize(ref points, points.Length * 2);
        points[ContactCount++] = point;
    }
}
