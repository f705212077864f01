/*
 * Keeps the registry of bodies, colliders and joints and runs the step that moves them. Step
 * integrates velocities, finds pairs, wakes sleepers, solves, moves poses, puts still bodies to
 * sleep and builds the events, in that order. Every pair under watch has a ContactManifold, held
 * both in a list and in a dictionary by key, which must change together. Active colliders sit
 * either in the tree or, for heightfields, in a separate list, and Proxy tells which. Changes
 * between steps arrive through the internal notification methods, and touching contacts they end
 * are queued as exits for the next step.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Bodies and colliders, stepped at a fixed rate: forces and gravity, contacts found through a
/// bounding-volume tree, sequential-impulse contact solving, sleeping, and the enter/stay/exit
/// events of each step. Queries (rays, swept spheres, overlaps, wheel probes) see every change
/// to a pose at once. Single-threaded, like the rest of the engine.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Extra room around moving colliders in the tree, so small moves need no tree change.</summary>
    private const float FatMargin = 0.1f;

    /// <summary>The room a moved collider without a body gets: animated parts sway more than a step's travel.</summary>
    private const float MovedStaticMargin = 0.3f;

    /// <summary>Seconds a body must stay below its sleep threshold before it sleeps.</summary>
    private const float TimeToSleep = 0.5f;

    /// <summary>Longest distance ahead that a moving body looks for contacts in one step.</summary>
    private const float MaxLookAhead = 2f;

    private readonly List<PhysicsBody> bodies = new();
    private readonly List<PhysicsCollider> colliders = new();
    private readonly AabbTree<PhysicsCollider> tree = new();
    /// <summary>
    /// Holds the same manifolds as the list below, by pair key, so a pair met again finds its
    /// earlier state. Whatever adds to or removes from one must do the same to the other.
    /// </summary>
    private readonly Dictionary<long, ContactManifold> manifoldsByKey = new();
    private List<ContactManifold> manifolds = new();
    /// <summary>
    /// Filled by FindContacts with the manifolds that live on, then swapped with the list above, so
    /// neither list is allocated anew each step.
    /// </summary>
    private List<ContactManifold> survivors = new();
    private readonly Stack<ContactManifold> manifoldPool = new();
    /// <summary>
    /// Overwritten for each pair in TryPair; its points must be taken into the manifold before the
    /// next pair is generated.
    /// </summary>
    private readonly ContactBuffer contactScratch = new();
    private readonly ContactSolver solver = new();
    private readonly List<PhysicsCollider> candidates = new();
    private readonly List<BallJoint> joints = new();
    private readonly List<PhysicsBody> sleepGroup = new();
    /// <summary>Active heightfields, kept out of the tree: their huge boxes would spoil it for everything else.</summary>
    private readonly List<PhysicsCollider> terrains = new();
    private readonly List<ContactEvent> events = new();
    /// <summary>
    /// Exits of contacts that end between steps, kept apart because Step clears the event list
    /// before it fills it again.
    /// </summary>
    private readonly List<ContactEvent> pendingExits = new();
    private readonly List<PhysicsContact> eventContacts = new();
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<ContactManifold> ByKey = (x, y) => x.Key.CompareTo(y.Key);
    /// <summary>
    /// Counts up and is never wound back, so a collider that leaves and joins again gets a new id,
    /// and with it new pair keys.
    /// </summary>
    private int nextColliderId = 1;
    /// <summary>
    /// Serves as a stamp: a manifold whose LastStep equals it was handled in this step, and a body
    /// whose SleepVisit equals it already belongs to a sleep group. Old stamps go stale by
    /// themselves, so nothing has to be reset.
    /// </summary>
    private int stepIndex;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries report triggers when they do not say (<see cref="QueryTriggerInteraction.UseGlobal"/>).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public LayerCollisionMatrix LayerCollisions { get; } = new();

    /// <summary>Gap within which two colliders count as touching.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    public int VelocityIterations
    {
        get => solver.VelocityIterations;
        set => solver.VelocityIterations = Math.Max(1, value);
    }

    /// <summary>
    /// Unlike the velocity iterations, which are held to at least 1, these may be 0.
    /// </summary>
    public int PositionIterations
    {
        get => solver.PositionIterations;
        set => solver.PositionIterations = Math.Max(0, value);
    }

    /// <summary>Closing speed below which contacts do not bounce.</summary>
    public float BounceThreshold
    {
        get => solver.BounceThreshold;
        set => solver.BounceThreshold = MathF.Max(0f, value);
    }

    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    public IReadOnlyList<PhysicsCollider> Colliders => colliders;

    public IReadOnlyList<BallJoint> Joints => joints;

    /// <summary>The events of the latest step, in a stable order; valid until the next step.</summary>
    public IReadOnlyList<ContactEvent> ContactEvents => events;

    /// <summary>The contact points the latest step's collision events refer to.</summary>
    public ReadOnlySpan<PhysicsContact> EventContacts => CollectionsMarshal.AsSpan(eventContacts);

    /// <summary>
    /// The event's indices point into a list that the next step clears, so only events of the
    /// latest step may be passed. Exit and trigger events have a count of 0 and give an empty span.
    /// </summary>
    public ReadOnlySpan<PhysicsContact> GetContacts(in ContactEvent e)
        => CollectionsMarshal.AsSpan(eventContacts).Slice(e.FirstContact, e.ContactCount);

    // ---- registry ----

    public void AddBody(PhysicsBody body)
    {
        if (body.World is not null)
        {
            if (!ReferenceEquals(body.World, this)) Log.Error("A body cannot join a second physics world.");
            return;
        }
        // Set before the colliders are added, because AddCollider adds the body of a collider when
        // that body has no world yet.
        body.World = this;
        bodies.Add(body);
        foreach (var c in body.AttachedColliders) if (c.World is null) AddCollider(c);
    }

    /// <summary>Takes a body out; its colliders stay where they are, as static colliders, and its joints go.</summary>
    public void RemoveBody(PhysicsBody body)
    {
        if (!ReferenceEquals(body.World, this)) return;
        // Runs backwards because RemoveJoint takes the entry out of this very list.
        for (int i = body.Joints.Count - 1; i >= 0; i--) RemoveJoint(body.Joints[i]);
        for (int i = body.AttachedColliders.Count - 1; i >= 0; i--) body.AttachedColliders[i].Body = null;
        bodies.Remove(body);
        body.World = null;
    }

    /// <summary>Adds a joint; its bodies join the world too if they were not in it.</summary>
    public void AddJoint(BallJoint joint)
    {
        // A joint that already has a world, this one or another, is left as it is without an
        // error.
        if (joint.World is not null) return;
        if (joint.BodyA.World is null) AddBody(joint.BodyA);
        if (joint.BodyB is { World: null } b) AddBody(b);
        joint.World = this;
        joints.Add(joint);
        joint.BodyA.Joints.Add(joint);
        joint.BodyB?.Joints.Add(joint);
        // Sleeping bodies are not moved by a step, so both sides are woken to let the new joint
        // act on them.
        joint.BodyA.WakeUp();
        joint.BodyB?.WakeUp();
    }

    public void RemoveJoint(BallJoint joint)
    {
        if (!ReferenceEquals(joint.World, this)) return;
        joints.Remove(joint);
        joint.BodyA.Joints.Remove(joint);
        joint.BodyB?.Joints.Remove(joint);
        joint.World = null;
        joint.BodyA.WakeUp();
        joint.BodyB?.WakeUp();
    }

    public void AddCollider(PhysicsCollider collider)
    {
        if (collider.World is not null)
        {
            if (!ReferenceEquals(collider.World, this)) Log.Error("A collider cannot join a second physics world.");
            return;
        }
        if (collider.Body is { World: null } body) AddBody(body);
        collider.World = this;
        collider.Id = nextColliderId++;
        colliders.Add(collider);
        if (collider.Enabled) Activate(collider);
    }

    /// <summary>Takes a collider out; contacts it had end with exit events at the next step.</summary>
    public void RemoveCollider(PhysicsCollider collider)
    {
        if (!ReferenceEquals(collider.World, this)) return;
        Deactivate(collider);
        if (collider.Body is { } body)
        {
            body.AttachedColliders.Remove(collider);
            // Mass properties depend on the attached colliders; the flag makes RefreshMass compute
            // them again before the next velocity integration.
            body.MassDirty = true;
            body.WakeUp();
        }
        colliders.Remove(collider);
        collider.World = null;
    }

    // ---- notifications from bodies and colliders ----

    internal void BodyMoved(PhysicsBody body)
    {
        // Zero displacement: a pose set from outside says nothing about where the body goes next,
        // so the box is not stretched in any direction.
        foreach (var c in body.AttachedColliders) UpdateProxy(c, Vector3.Zero);
    }

    /// <summary>
    /// IntegrateVelocity sets the same flag at the start of a step. Setting it here too lets a body
    /// woken later in that step, before the solver runs, still be solved and moved.
    /// </summary>
    internal static void BodyWoke(PhysicsBody body) => body.SolverMovable = body.IsDynamic && !body.IsSleeping;

    internal void ColliderChanged(PhysicsCollider collider)
    {
        if (!collider.Active) return;
        bool isTerrain = collider.Shape is HeightfieldShape;
        // For an active collider a negative Proxy means it is in the terrain list. A box with
        // proxy 5 that becomes a heightfield gives true against false, so it has to change places.
        if (isTerrain != (collider.Proxy < 0))
        {
            // Switched between heightfield and ordinary shape: move it between the terrain list and the tree.
            Deactivate(collider);
            Activate(collider);
        }
        else
        {
            UpdateProxy(collider, Vector3.Zero);
        }
        // A collider without a body has nothing of its own to wake, so the bodies in contact with
        // it are woken; otherwise they could go on sleeping on ground that has moved away.
        if (collider.Body is null) WakeTouching(collider);
    }

    internal void ColliderEnabledChanged(PhysicsCollider collider)
    {
        if (collider.Enabled) Activate(collider);
        else Deactivate(collider);
    }

    /// <summary>
    /// Does nothing while the mass is up to date, so it can be called before each use at little
    /// cost.
    /// </summary>
    internal static void RefreshMass(PhysicsBody body)
    {
        if (body.MassDirty) MassProperties.Compute(body);
    }

    private void Activate(PhysicsCollider collider)
    {
        if (collider.Active) return;
        collider.Active = true;
        collider.Body?.WakeUp();
        if (collider.Shape is HeightfieldShape)
        {
            terrains.Add(collider);
            return;
        }
        var box = collider.Shape.ComputeBounds(collider.WorldPose);
        // A collider without a body is taken to stay put and gets its exact box; it gets extra
        // room only once it moves, in UpdateProxy.
        collider.Proxy = tree.CreateProxy(collider.Body is null ? box : box.Expanded(FatMargin), collider);
    }

    private void Deactivate(PhysicsCollider collider)
    {
        if (!collider.Active) return;
        collider.Active = false;
        // Goes by Proxy and not by Shape, because ColliderChanged calls this after the shape has
        // been replaced, when only Proxy still tells where the collider was stored.
        if (collider.Proxy >= 0)
        {
            tree.DestroyProxy(collider.Proxy);
            collider.Proxy = -1;
        }
        else
        {
            terrains.Remove(collider);
        }
        EndContactsOf(collider);
    }

    /// <summary>
    /// Recomputes the exact box from the current pose, so the pose must be set first. Terrains have
    /// no proxy and return at once.
    /// </summary>
    private void UpdateProxy(PhysicsCollider collider, Vector3 displacement)
    {
        if (collider.Proxy < 0) return;
        var box = collider.Shape.ComputeBounds(collider.WorldPose);
        if (collider.Body is null)
        {
            // A collider without a body starts with its exact box; one that moves (a part of an
            // animated figure) gets room to move in, so its small moves need no tree change.
            tree.MoveProxy(collider.Proxy, box, box.Expanded(MovedStaticMargin));
            return;
        }
        var fat = box.Expanded(FatMargin);
        // Stretches the box only towards the side the collider is moving to. A displacement of (1,
        // 0, -2) adds 1 to the maximum X and takes 2 from the minimum Z, leaving the other sides
        // alone, so a next step like this one stays inside.
        fat = new Aabb(fat.Min + Vector3.Min(displacement, Vector3.Zero), fat.Max + Vector3.Max(displacement, Vector3.Zero));
        tree.MoveProxy(collider.Proxy, box, fat);
    }

    /// <summary>Ends every contact of a collider that leaves the simulation, with exit events next step.</summary>
    private void EndContactsOf(PhysicsCollider collider)
    {
        // Backwards, since entries are removed on the way; RemoveAt also keeps the rest sorted by
        // key.
        for (int i = manifolds.Count - 1; i >= 0; i--)
        {
            var m = manifolds[i];
            if (!ReferenceEquals(m.A, collider) && !ReferenceEquals(m.B, collider)) continue;
            // Only a pair already reported as touching owes an exit. One that was merely near goes
            // without an event.
            if (m.WasTouching)
                pendingExits.Add(new ContactEvent(ContactEventKind.Exit, m.A, m.B, m.IsTrigger, m.RelativeVelocity, 0, 0));
            // Whatever rested on the collider has lost its support and must be awake to fall.
            m.A.Body?.WakeUp();
            m.B.Body?.WakeUp();
            manifoldsByKey.Remove(m.Key);
            manifolds.RemoveAt(i);
            manifoldPool.Push(m);
        }
    }

    private void WakeTouching(PhysicsCollider collider)
    {
        foreach (var m in manifolds)
        {
            if (!ReferenceEquals(m.A, collider) && !ReferenceEquals(m.B, collider)) continue;
            m.A.Body?.WakeUp();
            m.B.Body?.WakeUp();
        }
    }

    // ---- the step ----

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds and refreshes <see cref="ContactEvents"/>.</summary>
    public void Step(float dt)
    {
        // The negated comparison also turns away NaN, along with zero and negative times, which
        // would otherwise be divided by or spread into every pose.
        if (!(dt > 0f) || float.IsInfinity(dt)) return;
        stepIndex++;
        events.Clear();
        eventContacts.Clear();
        // Exits queued between steps come first, ahead of what this step finds.
        events.AddRange(pendingExits);
        pendingExits.Clear();

        // Velocities come before the contact search because the search looks ahead along them, and
        // before the solver because it has to correct gravity and forces within the same step.
        foreach (var body in bodies) IntegrateVelocity(body, dt);
        FindContacts(dt);
        WakeFromContacts();
        solver.Solve(manifolds, joints, dt);
        foreach (var body in bodies) IntegratePose(body, dt);
        foreach (var body in bodies) UpdateSleep(body, dt);
        SleepJointedGroups();
        ReportContacts();
    }

    /// <summary>
    /// Turns the forces gathered since the last step into velocity and leaves the pose alone. The
    /// gathered values are cleared in each path that uses or drops them, so they act for one step
    /// only.
    /// </summary>
    private void IntegrateVelocity(PhysicsBody body, float dt)
    {
        RefreshMass(body);
        body.SolverMovable = body.IsDynamic && !body.IsSleeping;
        // The pseudo velocities move the pose in IntegratePose but never enter the real velocity,
        // so they must start from zero each step.
        body.PseudoVelocity = body.PseudoAngularVelocity = Vector3.Zero;
        if (body.IsKinematic)
        {
            // A kinematic body gets the velocity that takes it to its target in exactly this step,
            // so contacts and joints see it moving: 0.1 units away with dt 0.02 gives 5 units per
            // second. Without a target it stands still.
            body.SetVelocitiesFromSimulation(
                body.HasTargetPosition ? (body.TargetPosition - body.Position) / dt : Vector3.Zero,
                body.HasTargetRotation ? TurnRate(body.Rotation, body.TargetRotation, dt) : Vector3.Zero);
            body.StepStartVelocity = body.Velocity;
            body.StepStartAngularVelocity = body.AngularVelocity;
            return;
        }
        // Taken before gravity and forces are added, so it holds the velocity the step began with.
        body.StepStartVelocity = body.Velocity;
        body.StepStartAngularVelocity = body.AngularVelocity;
        if (body.IsSleeping)
        {
            body.PendingAcceleration = body.PendingTorque = body.PendingAngularAcceleration = Vector3.Zero;
            return;
        }
        // The pending acceleration is added as it is, while the torque goes through the inverse
        // inertia first; that is why the mass is refreshed at the top.
        var v = body.Velocity + (body.PendingAcceleration + (body.UseGravity ? Gravity : Vector3.Zero)) * dt;
        var w = body.AngularVelocity + (body.ApplyInverseInertia(body.PendingTorque) + body.PendingAngularAcceleration) * dt;
        // Dividing, rather than multiplying by 1 - drag * dt, keeps strong drag from turning the
        // motion round: drag 100 with dt 0.02 divides by 3, where the product would flip the sign.
        v /= 1f + body.Drag * dt;
        w /= 1f + body.AngularDrag * dt;
        float turn = w.Length();
        if (turn > body.MaxAngularVelocity) w *= body.MaxAngularVelocity / turn;
        body.SetVelocitiesFromSimulation(body.FreezeLinear(v), body.FreezeAngular(w));
        body.PendingAcceleration = body.PendingTorque = body.PendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>
    /// The angular velocity, in world space, that turns one rotation into the other within dt. Both
    /// must be unit quaternions, since the conjugate stands in for the inverse.
    /// </summary>
    private static Vector3 TurnRate(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // A quaternion and its negative are the same rotation; a W of at least 0 picks the shorter
        // way round.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // With almost no turn the axis is undefined, and the division below would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        // A quarter turn has sinHalf and W both near 0.707, so Atan2 gives π/4 and the angle is
        // π/2; over 0.02 s that is about 78.5 radians per second.
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private void IntegratePose(PhysicsBody body, float dt)
    {
        if (body.IsKinematic)
        {
            if (!body.HasTargetPosition && !body.HasTargetRotation) return;
            var target = new Pose(body.HasTargetPosition ? body.TargetPosition : body.Position,
                body.HasTargetRotation ? body.TargetRotation : body.Rotation);
            // A target lasts for one step; without a new one the next step gives the body zero
            // velocity.
            body.HasTargetPosition = body.HasTargetRotation = false;
            var moved = target.Position - body.Position;
            body.SetPoseFromSimulation(target.Position, target.Rotation);
            foreach (var c in body.AttachedColliders) UpdateProxy(c, moved);
            return;
        }
        if (!body.SolverMovable) return;
        var v = body.FreezeLinear(body.Velocity + body.PseudoVelocity);
        var w = body.FreezeAngular(body.AngularVelocity + body.PseudoAngularVelocity);
        // The body turns about its centre of mass, not its origin: the centre is moved first, then
        // the position is worked back from it. With the centre at (0, 1, 0) and a half turn about
        // Z in place, the origin goes from (0, 0, 0) to (0, 2, 0).
        var localCenter = body.CenterOfMass;
        var center = body.Position + Vector3.Transform(localCenter, body.Rotation) + v * dt;
        var rotation = body.Rotation;
        float angle = w.Length() * dt;
        // Multiplying from the left turns about a world axis, to match the world-space angular
        // velocity. The threshold avoids dividing by a zero length, and normalizing stops rounding
        // errors from building up.
        if (angle > 1e-9f) rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * rotation);
        var position = center - Vector3.Transform(localCenter, rotation);
        var displacement = position - body.Position;
        body.SetPoseFromSimulation(position, rotation);
        foreach (var c in body.AttachedColliders) UpdateProxy(c, displacement);
    }

    private static void UpdateSleep(PhysicsBody body, float dt)
    {
        if (body.IsKinematic || body.IsSleeping) return;
        body.MotionEnergy = KineticEnergyPerMass(body);
        if (body.MotionEnergy > body.SleepThreshold)
        {
            body.SleepTimer = 0f;
            return;
        }
        // Runs on for jointed bodies too, since SleepJointedGroups reads it for each member of a
        // group.
        body.SleepTimer += dt;
        // Jointed bodies sleep together, once the whole group is still (see SleepJointedGroups).
        if (body.SleepTimer >= TimeToSleep && body.Joints.Count == 0) body.FallAsleep();
    }

    /// <summary>Puts a group of jointed dynamic bodies to sleep when every one of them has been still long enough.</summary>
    private void SleepJointedGroups()
    {
        if (joints.Count == 0) return;
        int visit = stepIndex;
        foreach (var start in bodies)
        {
            if (start.Joints.Count == 0 || start.SleepVisit == visit || !start.IsDynamic || start.IsSleeping) continue;
            sleepGroup.Clear();
            sleepGroup.Add(start);
            start.SleepVisit = visit;
            bool still = true;
            // The list doubles as the queue of a flood fill: it grows while the loop walks it,
            // until no unvisited partner is left. Partners that are null or not dynamic are not
            // added, so two ragdolls hung from one kinematic body stay separate groups.
            for (int i = 0; i < sleepGroup.Count; i++)
            {
                var body = sleepGroup[i];
                still &= body.SleepTimer >= TimeToSleep;
                foreach (var j in body.Joints)
                {
                    var other = ReferenceEquals(j.BodyA, body) ? j.BodyB : j.BodyA;
                    if (other is null || !other.IsDynamic || other.SleepVisit == visit) continue;
                    other.SleepVisit = visit;
                    sleepGroup.Add(other);
                }
            }
            if (!still) continue;
            foreach (var body in sleepGroup) if (!body.IsSleeping) body.FallAsleep();
        }
    }

    /// <summary>
    /// Half of v² plus the spin energy divided by mass, so light and heavy bodies compare with the
    /// same threshold. A body sliding at 0.1 without spin gives 0.005.
    /// </summary>
    private static float KineticEnergyPerMass(PhysicsBody body)
    {
        var w = body.AngularVelocity;
        // The inverse inertia is given along the body's own axes, so the spin is brought into that
        // frame first.
        var local = Vector3.Transform(w, Quaternion.Conjugate(body.Rotation));
        var inverse = body.InverseInertiaLocal;
        float turning = 0f;
        // An inverse of 0 means the axis cannot turn; it is left out instead of divided by.
        if (inverse.X > 0f) turning += local.X * local.X / inverse.X;
        if (inverse.Y > 0f) turning += local.Y * local.Y / inverse.Y;
        if (inverse.Z > 0f) turning += local.Z * local.Z / inverse.Z;
        return 0.5f * (body.Velocity.LengthSquared() + turning / body.Mass);
    }

    // ---- contacts ----

    private void FindContacts(float dt)
    {
        // One search number covers all bodies, so a deferred set placed for one collider counts as
        // placed for the rest of this step.
        int search = BeginSearch();
        foreach (var body in bodies)
        {
            if (!body.IsActive) continue;
            foreach (var c in body.AttachedColliders)
            {
                if (!c.Active) continue;
                var box = c.Shape.ComputeBounds(c.WorldPose);
                // The box grows by the touch gap and the furthest travel: at speed 10 without
                // spin, dt 0.02 and a gap of 0.01 that is 0.21 on each side.
                var reach = box.Expanded(ContactOffset + SweepDistance(body, box, dt));
                candidates.Clear();
                // Must come before the tree query, since placing a set may move its colliders into
                // or out of the box.
                PlaceDeferredIn(search, reach);
                var visitor = new CandidateCollector(candidates);
                tree.Query(reach, ref visitor);
                foreach (var t in terrains)
                    if (t.Shape.ComputeBounds(t.WorldPose).Overlaps(reach)) candidates.Add(t);
                foreach (var other in candidates)
                    if (Current(other, search)) TryPair(c, other, dt);
            }
        }

        // Pairs nobody looked at this step: kept as they were while neither side can move, ended otherwise.
        survivors.Clear();
        foreach (var m in manifolds)
        {
            if (m.LastStep != stepIndex && !(m.A.Body?.IsActive ?? false) && !(m.B.Body?.IsActive ?? false)
                && m.A.Active && m.B.Active)
                m.LastStep = stepIndex;
            if (m.LastStep == stepIndex)
            {
                survivors.Add(m);
                continue;
            }
            if (m.WasTouching)
                events.Add(new ContactEvent(ContactEventKind.Exit, m.A, m.B, m.IsTrigger, m.RelativeVelocity, 0, 0));
            manifoldsByKey.Remove(m.Key);
            manifoldPool.Push(m);
        }
        (manifolds, survivors) = (survivors, manifolds);
        // Pairs are found in an order that depends on the bodies and the tree. Sorting by key
        // gives solver and events a fixed order, which matters because sequential solving depends
        // on it.
        manifolds.Sort(ByKey);
    }

    /// <summary>How far a collider of the body may travel this step, spin included.</summary>
    private static float SweepDistance(PhysicsBody body, in Aabb box, float dt)
        => MathF.Min((body.Velocity.Length() + body.AngularVelocity.Length() * box.Extents.Length()) * dt, MaxLookAhead);

    /// <summary>
    /// Creates or refreshes the manifold of one pair. The first collider belongs to an active body,
    /// which is why its Body is used without a null check; the other may have no body.
    /// </summary>
    private void TryPair(PhysicsCollider c, PhysicsCollider other, float dt)
    {
        if (ReferenceEquals(c, other) || (other.Body is not null && ReferenceEquals(other.Body, c.Body))) return;
        if (!LayerCollisions.Collide(c.Layer, other.Layer)) return;
        if (c.Shape.Kind == ShapeKind.Heightfield && other.Shape.Kind == ShapeKind.Heightfield) return;
        bool trigger = c.IsTrigger || other.IsTrigger;
        // A solid contact needs a dynamic side to push; kinematic against static is dropped.
        // Triggers only report, so they pass.
        if (!trigger && !c.Body!.IsDynamic && !(other.Body?.IsDynamic ?? false)) return;
        if (other.Body is not null && JoinedWithoutCollision(c.Body!, other.Body)) return;

        long key = ContactManifold.MakeKey(c.Id, other.Id);
        if (!manifoldsByKey.TryGetValue(key, out var m))
        {
            m = manifoldPool.Count > 0 ? manifoldPool.Pop() : new ContactManifold();
            // The lower id becomes A whichever side found the pair, so normals and relative
            // velocity keep their direction from step to step.
            var a = c.Id < other.Id ? c : other;
            m.Reset(key, a, ReferenceEquals(a, c) ? other : c);
            manifoldsByKey.Add(key, m);
            manifolds.Add(m);
        }
        else if (m.LastStep == stepIndex) return;
        m.LastStep = stepIndex;
        m.IsTrigger = trigger;

        var bodyA = m.A.Body;
        var bodyB = m.B.Body;
        m.RelativeVelocity = (bodyA?.Velocity ?? Vector3.Zero) - (bodyB?.Velocity ?? Vector3.Zero);
        // Solid pairs are generated with room for both sides' travel, so a fast body meets the
        // surface in the solver before it has passed through it. Triggers get none.
        float margin = 0f;
        if (!trigger)
        {
            margin = ContactOffset;
            if (bodyA is not null) margin += SweepDistance(bodyA, m.A.Shape.ComputeBounds(m.A.WorldPose), dt);
            if (bodyB is not null) margin += SweepDistance(bodyB, m.B.Shape.ComputeBounds(m.B.WorldPose), dt);
        }
        ContactGenerator.Generate(m.A, m.B, margin, contactScratch);
        if (trigger)
        {
            // A trigger needs real overlap, depth 0 or more. Its point count is zeroed so no
            // contact points remain for solving or reporting.
            m.Touching = contactScratch.Count > 0 && contactScratch.DeepestDepth() >= 0f;
            m.Count = 0;
            return;
        }
        m.Update(contactScratch, m.A.WorldPose);
        // The manifold may hold points still further apart, kept for the solver. Only a gap within
        // the offset counts as touching: with 0.01, a depth of -0.005 does and -0.05 does not.
        m.Touching = contactScratch.Count > 0 && contactScratch.DeepestDepth() >= -ContactOffset;
        m.Friction = 0.5f * (m.A.Friction + m.B.Friction);
        m.Restitution = 0.5f * (m.A.Bounciness + m.B.Bounciness);
    }

    private static bool JoinedWithoutCollision(PhysicsBody a, PhysicsBody b)
    {
        foreach (var j in a.Joints)
            if (!j.EnableCollision && j.Joins(a, b)) return true;
        return false;
    }

    /// <summary>
    /// A body moving into a sleeping one wakes it, so stacks and piles react to hits; an awake body
    /// wakes the sleeping bodies jointed to it, all along the chain.
    /// </summary>
    private void WakeFromContacts()
    {
        // Needs two bodies: a sleeper on plain static geometry is not woken by it.
        foreach (var m in manifolds)
        {
            if (m.IsTrigger || !m.Touching) continue;
            var a = m.A.Body;
            var b = m.B.Body;
            if (a is null || b is null) continue;
            if (a.IsSleeping && b.IsActive && IsMoving(b)) a.WakeUp();
            else if (b.IsSleeping && a.IsActive && IsMoving(a)) b.WakeUp();
        }

        bool woke = joints.Count > 0;
        // A pass may carry waking only one joint further when the joints are listed against the
        // chain, so there are as many passes as joints, plus one. It stops early once a pass wakes
        // nobody.
        for (int pass = 0; woke && pass <= joints.Count; pass++)
        {
            woke = false;
            foreach (var j in joints)
            {
                var a = j.BodyA;
                var b = j.BodyB;
                if (b is null) continue;
                if (a.IsSleeping && IsAwakeDriver(b)) { a.WakeUp(); woke = true; }
                else if (b.IsSleeping && IsAwakeDriver(a)) { b.WakeUp(); woke = true; }
            }
        }
    }

    /// <summary>An awake dynamic body, or a kinematic one on the move: either drags its joint partners along.</summary>
    private static bool IsAwakeDriver(PhysicsBody body) => body.IsKinematic ? IsMoving(body) : !body.IsSleeping;

    /// <summary>
    /// For a dynamic body this is the energy measured at the end of an earlier step, against twice
    /// the sleep threshold, so one that is just settling does not wake its neighbours again and
    /// again.
    /// </summary>
    private static bool IsMoving(PhysicsBody body)
        => body.IsKinematic ? body.Velocity != Vector3.Zero || body.AngularVelocity != Vector3.Zero
            : body.MotionEnergy > 2f * body.SleepThreshold;

    /// <summary>
    /// Compares each pair with what was last reported. Pairs that FindContacts kept without a new
    /// test still have their old Touching flag, so a sleeping stack goes on giving Stay events.
    /// </summary>
    private void ReportContacts()
    {
        foreach (var m in manifolds)
        {
            if (!m.Touching && !m.WasTouching) continue;
            var kind = !m.Touching ? ContactEventKind.Exit : m.WasTouching ? ContactEventKind.Stay : ContactEventKind.Enter;
            int first = eventContacts.Count;
            if (m.Touching && !m.IsTrigger)
                for (int i = 0; i < m.Count; i++)
                {
                    ref var p = ref m.Points[i];
                    // Points the solver was given ahead of time are left out. The sign flips from
                    // depth to separation: 0.02 deep becomes -0.02.
                    if (p.Depth >= -ContactOffset) eventContacts.Add(new PhysicsContact(p.Point, p.Normal, -p.Depth));
                }
            events.Add(new ContactEvent(kind, m.A, m.B, m.IsTrigger, m.RelativeVelocity, first, eventContacts.Count - first));
            m.WasTouching = m.Touching;
        }
    }

    private struct CandidateCollector : IAabbQueryVisitor<PhysicsCollider>
    {
        private readonly List<PhysicsCollider> found;

        public CandidateCollector(List<PhysicsCollider> found) => this.found = found;

        public bool Visit(PhysicsCollider item)
        {
            found.Add(item);
            return true;
        }
    }
}
