/*
 * Turns the contact events left by a simulation step into calls on the behaviours concerned.
 * Deliver walks the events in order and sends each one twice, once with either collider as the
 * receiving side, through Trigger or Collide. Both first have Gather fill the receiver list, then
 * call each behaviour in it. That list and the single Collision object are scratch state
 * overwritten for every side of every event, so one delivery must finish before the next begins.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Longshot.Engine.Physics;

/// <summary>
/// Delivers a step's contact events to the behaviours of the objects involved: the collider's own
/// object and, when different, its body's object. Only behaviour types that override a callback
/// get it (found once per type), each call is fault-isolated, and nothing is allocated per event.
/// </summary>
internal sealed class ContactCallbacks
{
    /// <summary>
    /// One bit per callback, so a type's overrides fit in one cached value. Member names matter:
    /// "On" plus the name is the method name given in fault reports.
    /// </summary>
    [Flags]
    private enum Kinds
    {
        None = 0,
        TriggerEnter = 1 << 0,
        TriggerStay = 1 << 1,
        TriggerExit = 1 << 2,
        CollisionEnter = 1 << 3,
        CollisionStay = 1 << 4,
        CollisionExit = 1 << 5,
    }

    private static readonly ConcurrentDictionary<Type, Kinds> Overrides = new();

    /// <summary>
    /// Filled completely before any callback runs, so a callback that adds or removes components
    /// does not disturb the loop over it.
    /// </summary>
    private readonly List<Behaviour> receivers = new();
    private readonly Collision collision = new();

    public void Deliver(PhysicsWorld world)
    {
        var events = world.ContactEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.ColliderA.UserData is not Collider a || e.ColliderB.UserData is not Collider b) continue;
            if (e.IsTrigger)
            {
                var kind = e.Kind switch
                {
                    ContactEventKind.Enter => Kinds.TriggerEnter,
                    ContactEventKind.Stay => Kinds.TriggerStay,
                    _ => Kinds.TriggerExit,
                };
                Trigger(kind, a, b);
                Trigger(kind, b, a);
            }
            else
            {
                var kind = e.Kind switch
                {
                    ContactEventKind.Enter => Kinds.CollisionEnter,
                    ContactEventKind.Stay => Kinds.CollisionStay,
                    _ => Kinds.CollisionExit,
                };
                var contacts = world.GetContacts(e);
                // The event's velocity is A's relative to B, so A's side gets it negated. If A
                // moves at (5, 0, 0) into a resting B, A is told (-5, 0, 0) with normal (-1, 0,
                // 0), and B is told (5, 0, 0) with normal (1, 0, 0).
                Collide(kind, a, b, -e.RelativeVelocity, contacts, towardsSelf: -1f);
                Collide(kind, b, a, e.RelativeVelocity, contacts, towardsSelf: 1f);
            }
        }
    }

    private void Trigger(Kinds kind, Collider self, Collider other)
    {
        if (!Gather(self, kind)) return;
        foreach (var behaviour in receivers)
        {
            // Checked again here because an earlier callback may have destroyed this behaviour
            // after it was gathered.
            if (behaviour.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kinds.TriggerEnter: behaviour.OnTriggerEnter(other); break;
                    case Kinds.TriggerStay: behaviour.OnTriggerStay(other); break;
                    default: behaviour.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex) { Faults.Report(behaviour, "On" + kind, ex); }
        }
    }

    /// <param name="towardsSelf">Sign that turns the event's A-to-B normals into normals pointing at <paramref name="self"/>.</param>
    private void Collide(Kinds kind, Collider self, Collider other, Vector3 relativeVelocity, ReadOnlySpan<PhysicsContact> contacts, float towardsSelf)
    {
        if (!Gather(self, kind)) return;
        // Must come before the contacts are added, since it resets the count to zero.
        collision.Set(other, relativeVelocity);
        foreach (var c in contacts)
            collision.AddContact(new ContactPoint(c.Point, c.Normal * towardsSelf, self, other, c.Separation));
        foreach (var behaviour in receivers)
        {
            if (behaviour.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case Kinds.CollisionEnter: behaviour.OnCollisionEnter(collision); break;
                    case Kinds.CollisionStay: behaviour.OnCollisionStay(collision); break;
                    default: behaviour.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex) { Faults.Report(behaviour, "On" + kind, ex); }
        }
    }

    /// <summary>Collects the woken behaviours that override the callback, on the collider's object and its body's.</summary>
    private bool Gather(Collider self, Kinds kind)
    {
        receivers.Clear();
        if (self.IsDestroyed) return false;
        var own = self.GameObject;
        Collect(own, kind);
        var bodyObject = self.AttachedRigidbody is { IsDestroyed: false } rb ? rb.GameObject : null;
        // A body on the collider's own object is skipped here, or its behaviours would be called
        // twice.
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) Collect(bodyObject, kind);
        return receivers.Count > 0;
    }

    private void Collect(GameObject go, Kinds kind)
    {
        if (go.IsDestroyed) return;
        foreach (var component in go.Components)
            if (component is Behaviour { Awoken: true, IsDestroyed: false } b && (OverridesOf(b.GetType()) & kind) != 0)
                receivers.Add(b);
    }

    /// <summary>
    /// Looks up the type's callbacks by reflection on first sight and keeps the answer, so later
    /// events cost a dictionary read and a bit test.
    /// </summary>
    private static Kinds OverridesOf(Type type) => Overrides.GetOrAdd(type, t =>
    {
        var found = Kinds.None;
        if (Declares(t, nameof(Behaviour.OnTriggerEnter), typeof(Collider))) found |= Kinds.TriggerEnter;
        if (Declares(t, nameof(Behaviour.OnTriggerStay), typeof(Collider))) found |= Kinds.TriggerStay;
        if (Declares(t, nameof(Behaviour.OnTriggerExit), typeof(Collider))) found |= Kinds.TriggerExit;
        if (Declares(t, nameof(Behaviour.OnCollisionEnter), typeof(Collision))) found |= Kinds.CollisionEnter;
        if (Declares(t, nameof(Behaviour.OnCollisionStay), typeof(Collision))) found |= Kinds.CollisionStay;
        if (Declares(t, nameof(Behaviour.OnCollisionExit), typeof(Collision))) found |= Kinds.CollisionExit;
        return found;
    });

    private static bool Declares(Type type, string name, Type parameter)
    {
        // Non-public methods are included to find protected overrides, and the parameter type
        // picks the right overload. An override inherited from an intermediate class counts too,
        // because its declaring type is not Behaviour.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { parameter });
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
