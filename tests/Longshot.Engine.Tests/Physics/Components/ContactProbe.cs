/*
 * Keeps a journal of trigger and collision callbacks so that tests can check which came, in what
 * order and about whom. Each callback appends one line, and Summary folds runs of equal lines,
 * because the number of Stay calls varies with the steps taken. A collision's details are kept
 * from its Enter.
 */
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics.Components;

/// <summary>Records the contact callbacks it receives, with the other object's name.</summary>
public sealed class ContactProbe : Behaviour
{
    public List<string> Journal = new();
    public Collision? LastCollision;
    public ContactPoint FirstContact;
    public System.Numerics.Vector3 RelativeVelocity;

    protected override void OnTriggerEnter(Collider other) => Journal.Add("TriggerEnter " + other.GameObject.Name);
    protected override void OnTriggerStay(Collider other) => Journal.Add("TriggerStay " + other.GameObject.Name);
    protected override void OnTriggerExit(Collider other) => Journal.Add("TriggerExit " + other.GameObject.Name);

    protected override void OnCollisionEnter(Collision collision)
    {
        Journal.Add("CollisionEnter " + collision.GameObject.Name);
        LastCollision = collision;
        // Without a contact point the field keeps its previous value, at first the default.
        if (collision.ContactCount > 0) FirstContact = collision.GetContact(0);
        RelativeVelocity = collision.RelativeVelocity;
    }

    protected override void OnCollisionStay(Collision collision) => Journal.Add("CollisionStay " + collision.GameObject.Name);
    protected override void OnCollisionExit(Collision collision) => Journal.Add("CollisionExit " + collision.GameObject.Name);

    /// <summary>The journal with repeats of the same line folded into "line xN".</summary>
    public string Summary()
    {
        var parts = new List<string>();
        // No increment here: j passes i at least once, so i = j always moves on. Enter, Stay,
        // Stay, Exit becomes "Enter, Stay x2, Exit".
        for (int i = 0; i < Journal.Count;)
        {
            int j = i;
            while (j < Journal.Count && Journal[j] == Journal[i]) j++;
            parts.Add(j - i > 1 ? $"{Journal[i]} x{j - i}" : Journal[i]);
            i = j;
        }
        return string.Join(", ", parts);
    }
}
