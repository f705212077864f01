using System.Numerics;

namespace Longshot.Engine.Physics;

/// <summary>
/// Puts an object under the physics simulation: the colliders on it and below it move as one
/// body. Each physics step the body takes in transforms that game code moved, and a dynamic body
/// writes its new placement back to the transform.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [SerializeField] private float mass = 1f;
    [SerializeField] private float drag;
    [SerializeField] private float angularDrag = 0.05f;
    [SerializeField] private bool useGravity = true;
    [SerializeField] private bool isKinematic;
    [SerializeField] private RigidbodyConstraints constraints;

    internal int SystemSlot = -1;
    internal readonly PhysicsBody Body = new();
    internal Vector3 LastPosition;
    internal Quaternion LastRotation;

    public Rigidbody() => Body.UserData = this;

    /// <summary>True while the body is in the world (enabled, on an active object).</summary>
    internal bool IsSimulated => SystemSlot >= 0;

    public float Mass
    {
        get => mass;
        set { Body.Mass = value; mass = Body.Mass; }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); Body.Drag = drag; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); Body.AngularDrag = angularDrag; }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; Body.UseGravity = value; }
    }

    /// <summary>A kinematic body is moved by its transform (or <see cref="MovePosition"/>) and pushes dynamic ones.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; Body.IsKinematic = value; }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; Body.Constraints = value; }
    }

    public Vector3 Velocity
    {
        get => Body.Velocity;
        set => Body.Velocity = value;
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity;
        set => Body.AngularVelocity = value;
    }

    public float MaxAngularVelocity
    {
        get => Body.MaxAngularVelocity;
        set => Body.MaxAngularVelocity = MathF.Max(0f, value);
    }

    public float SleepThreshold
    {
        get => Body.SleepThreshold;
        set => Body.SleepThreshold = MathF.Max(0f, value);
    }

    /// <summary>Centre of mass in the object's own space.</summary>
    public Vector3 CenterOfMass
    {
        get => Body.CenterOfMass;
        set => Body.CenterOfMass = value;
    }

    public Vector3 WorldCenterOfMass => Body.WorldCenterOfMass;

    /// <summary>The body's placement as the simulation has it (the transform follows after each step).</summary>
    public Vector3 Position
    {
        get => Body.Position;
        set
        {
            Body.Position = value;
            Transform.Position = value;
            Remember();
        }
    }

    public Quaternion Rotation
    {
        get => Body.Rotation;
        set
        {
            Body.Rotation = value;
            Transform.Rotation = value;
            Remember();
        }
    }

    public bool IsSleeping => Body.IsSleeping;

    public void Sleep() => Body.Sleep();

    public void WakeUp() => Body.WakeUp();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Body.AddForce(force, mode);

    /// <summary>A force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => Body.AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Body.AddTorque(torque, mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        => Body.AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
        => Body.AddForceAtPosition(force, position, mode);

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/>, fading linearly to nothing at
    /// <paramref name="explosionRadius"/> (a radius of 0 pushes at full strength at any distance).
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var center = WorldCenterOfMass;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var away = center - from;
        float distance = away.Length();
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        if (falloff <= 0f) return;
        var direction = distance > 1e-6f ? away / distance : Vector3.UnitY;
        Body.AddForce(direction * (explosionForce * falloff), mode);
    }

    public Vector3 GetPointVelocity(Vector3 worldPoint) => Body.GetPointVelocity(worldPoint);

    /// <summary>A kinematic body travels to <paramref name="position"/> during the next physics step, pushing what it meets.</summary>
    public void MovePosition(Vector3 position) => Body.MovePosition(position);

    public void MoveRotation(Quaternion rotation) => Body.MoveRotation(rotation);

    protected internal override void Awake()
    {
        // A copy of a template arrives with its settings in the fields; the body starts fresh.
        Body.Mass = mass;
        Body.Drag = drag;
        Body.AngularDrag = angularDrag;
        Body.UseGravity = useGravity;
        Body.IsKinematic = isKinematic;
        Body.Constraints = constraints;
    }

    protected internal override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Unregister(this);

    internal void Remember()
    {
        LastPosition = Transform.Position;
        LastRotation = Transform.Rotation;
    }
}
