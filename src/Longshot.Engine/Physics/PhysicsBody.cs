using System.Numerics;
using Longshot.Engine.Diagnostics;

namespace Longshot.Engine.Physics;

/// <summary>
/// A rigid body: mass, velocity and the colliders attached to it. Dynamic bodies move under
/// gravity, forces and contacts; kinematic bodies move only where they are told and push
/// dynamic ones aside. <see cref="Position"/> and <see cref="Rotation"/> place the body's origin;
/// the centre of mass follows from the attached colliders unless set.
/// </summary>
public sealed class PhysicsBody
{
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float mass = 1f;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 centerOfMass;
    private bool centerOfMassSet;

    internal readonly List<PhysicsCollider> AttachedColliders = new();
    internal readonly List<BallJoint> Joints = new();
    /// <summary>Marks the step's sleep-group search that last reached the body.</summary>
    internal int SleepVisit;
    internal bool MassDirty = true;
    internal Vector3 InverseInertiaLocal = Vector3.One;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingTorque;
    internal Vector3 PendingAngularAcceleration;
    internal float SleepTimer;
    /// <summary>Kinetic energy per unit mass at the end of the last step (gravity of the coming step not yet in it).</summary>
    internal float MotionEnergy;
    internal bool HasTargetPosition, HasTargetRotation;
    internal Vector3 TargetPosition;
    internal Quaternion TargetRotation;
    // Solver scratch: split-impulse velocities that move the body out of overlaps without speeding it up.
    internal Vector3 PseudoVelocity, PseudoAngularVelocity;
    internal bool SolverMovable;
    internal Vector3 StepStartVelocity, StepStartAngularVelocity;

    public PhysicsWorld? World { get; internal set; }

    /// <summary>Whatever the owner wants to find from the body (the engine puts its component here).</summary>
    public object? UserData { get; set; }

    public IReadOnlyList<PhysicsCollider> Colliders => AttachedColliders;

    public Vector3 Position
    {
        get => position;
        set
        {
            position = value;
            HasTargetPosition = false;
            PoseChanged();
        }
    }

    public Quaternion Rotation
    {
        get => rotation;
        set
        {
            rotation = Quaternion.Normalize(value);
            HasTargetRotation = false;
            PoseChanged();
        }
    }

    /// <summary>Velocity of the centre of mass, world units per second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (isKinematic) return;
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>Turn rate about world axes, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            if (isKinematic) return;
            angularVelocity = value;
            WakeUp();
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning($"Body mass must be positive and finite; {value} ignored.");
                return;
            }
            mass = value;
            MassDirty = true;
        }
    }

    public float InverseMass => isKinematic ? 0f : 1f / mass;

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Radians per second the body may not exceed.</summary>
    public float MaxAngularVelocity { get; set; } = 50f;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = Vector3.Zero;
            angularVelocity = Vector3.Zero;
            HasTargetPosition = HasTargetRotation = false;
            SleepTimer = 0f;
            IsSleeping = false;
            if (World is not null) PhysicsWorld.BodyWoke(this);
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            velocity = FreezeLinear(velocity);
            angularVelocity = FreezeAngular(angularVelocity);
        }
    }

    /// <summary>Centre of mass in the body's own space. Setting it stops the automatic placement.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            if (World is not null) PhysicsWorld.RefreshMass(this);
            return centerOfMass;
        }
        set
        {
            centerOfMass = value;
            centerOfMassSet = true;
            MassDirty = true;
        }
    }

    public Vector3 WorldCenterOfMass => position + Vector3.Transform(CenterOfMass, rotation);

    /// <summary>Returns the centre of mass to the placement computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        MassDirty = true;
    }

    /// <summary>Kinetic energy per unit mass below which a body at rest for half a second falls asleep.</summary>
    public float SleepThreshold { get; set; } = 0.005f;

    public bool IsSleeping { get; private set; }

    public void Sleep()
    {
        if (isKinematic) return;
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        SleepTimer = 0f;
        if (!IsSleeping) return;
        IsSleeping = false;
        if (World is not null) PhysicsWorld.BodyWoke(this);
    }

    // ---- forces ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: velocity = FreezeLinear(velocity + force / mass); break;
            case ForceMode.VelocityChange: velocity = FreezeLinear(velocity + force); break;
        }
        if (force != Vector3.Zero) WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: angularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: angularVelocity = FreezeAngular(angularVelocity + torque); break;
        }
        if (torque != Vector3.Zero) WakeUp();
    }

    /// <summary>A force at a world point: the force itself plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - WorldCenterOfMass, force), mode);
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>
    /// Moves a kinematic body to <paramref name="target"/> over the next step, so that it pushes what it
    /// meets; a dynamic body is simply placed there.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!isKinematic)
        {
            Position = target;
            return;
        }
        TargetPosition = target;
        HasTargetPosition = true;
    }

    public void MoveRotation(Quaternion target)
    {
        if (!isKinematic)
        {
            Rotation = target;
            return;
        }
        TargetRotation = Quaternion.Normalize(target);
        HasTargetRotation = true;
    }

    // ---- used by the world ----

    internal bool IsDynamic => !isKinematic;

    /// <summary>Awake and able to move: its colliders look for contacts each step.</summary>
    internal bool IsActive => isKinematic || !IsSleeping;

    internal ref Vector3 LinearRef => ref velocity;

    internal ref Vector3 AngularRef => ref angularVelocity;

    internal void SetPoseFromSimulation(Vector3 newPosition, Quaternion newRotation)
    {
        position = newPosition;
        rotation = newRotation;
    }

    internal void SetVelocitiesFromSimulation(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal void FallAsleep()
    {
        IsSleeping = true;
        MotionEnergy = 0f;
        velocity = angularVelocity = Vector3.Zero;
    }

    internal bool CenterOfMassSet => centerOfMassSet;

    /// <summary>The centre of mass as last stored, without refreshing it.</summary>
    internal Vector3 StoredCenterOfMass => centerOfMass;

    internal void SetComputedMassProperties(Vector3 center, Vector3 inverseInertia)
    {
        if (!centerOfMassSet) centerOfMass = center;
        InverseInertiaLocal = inverseInertia;
        MassDirty = false;
    }

    internal Vector3 InverseMassAxes
    {
        get
        {
            if (isKinematic || !SolverMovable) return Vector3.Zero;
            float inv = 1f / mass;
            return new Vector3(
                (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : inv,
                (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : inv,
                (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : inv);
        }
    }

    /// <summary>World inverse inertia times <paramref name="v"/>, with frozen turn axes held still.</summary>
    internal Vector3 ApplyInverseInertia(Vector3 v)
    {
        if (World is not null) PhysicsWorld.RefreshMass(this);
        v = FreezeAngular(v);
        var local = Vector3.Transform(v, Quaternion.Conjugate(rotation)) * InverseInertiaLocal;
        return FreezeAngular(Vector3.Transform(local, rotation));
    }

    internal Vector3 FreezeLinear(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    internal Vector3 FreezeAngular(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) v.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) v.Z = 0f;
        return v;
    }

    private void PoseChanged()
    {
        WakeUp();
        World?.BodyMoved(this);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
