using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Physics;
using Longshot.Engine.Terrain;

namespace Longshot.Kits.FirstPerson;

/// <summary>
/// Walks the player over the active terrain from the <see cref="PlayerInput"/>: walk, sprint,
/// crouch, prone, jump and lean, with mouse or stick look. The object's position is the feet;
/// <see cref="View"/> (the camera's parent) sits at eye height and takes the pitch and lean.
/// </summary>
/// <remarks>
/// Colliders stop the body unless they are low enough to step onto (<see cref="StepHeight"/>);
/// ground steeper than <see cref="MaxSlope"/> cannot be climbed; the body slides along what stops
/// it and never leaves the terrain. Trigger colliders and the body's own colliders are ignored.
/// </remarks>
public sealed class FpsController : Behaviour
{
    public PlayerInput? Input;

    /// <summary>The eye: pitched and leaned; usually the camera's object or its parent.</summary>
    public Transform? View;

    public float WalkSpeed = 4f;
    public float SprintSpeed = 7f;
    public float CrouchSpeed = 2f;
    public float ProneSpeed = 0.9f;
    public float JumpSpeed = 5f;
    public float Gravity = 18f;

    public float Radius = 0.35f;
    public float StandingEyeHeight = 1.65f;
    public float CrouchEyeHeight = 1.05f;
    public float ProneEyeHeight = 0.4f;

    /// <summary>Highest ledge walked onto without a jump.</summary>
    public float StepHeight = 0.45f;

    /// <summary>Steepest ground, in degrees, that can be walked up.</summary>
    public float MaxSlope = 40f;

    /// <summary>Degrees turned per unit of look input (the settings' sensitivity scales it).</summary>
    public float LookSensitivity = 1f;

    public bool InvertY;

    /// <summary>Degrees the view rolls and units it moves sideways at full lean.</summary>
    public float LeanAngle = 12f, LeanOffset = 0.4f;

    /// <summary>Kept this far inside the terrain's edge.</summary>
    public float EdgeMargin = 2f;

    /// <summary>Layers that stop the body.</summary>
    public int CollisionMask = Physics.DefaultRaycastLayers;

    /// <summary>The capsule that is the body to shots and trigger volumes; its height follows the stance (eye height and a little).</summary>
    public CapsuleCollider? BodyCollider;

    /// <summary>A point kept <see cref="ChestBelowEye"/> under the eye, for those who aim at the body; it goes down with a crouch.</summary>
    public Transform? Chest;

    public float ChestBelowEye = 0.4f;

    /// <summary>How far the body reaches above the eye.</summary>
    public float HeadAboveEye = 0.15f;

    [SerializeField] private float yaw;
    [SerializeField] private float pitch;
    private float verticalSpeed;
    private float eyeHeight;
    private float lean;

    public bool IsGrounded { get; private set; }

    /// <summary>The movement of the last frame, per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Extra pitch added on top of the look (a weapon's recoil), degrees up.</summary>
    public float PitchKick { get; set; }

    public float Yaw => yaw;

    public float Pitch => pitch;

    public bool IsCrouching => Input is { crouchHold: true, proneHold: false };

    public bool IsProne => Input is { proneHold: true };

    protected override void Start()
    {
        Input ??= GetComponent<PlayerInput>();
        yaw = Transform.EulerAngles.Y;
        eyeHeight = StandingEyeHeight;
        IsGrounded = true;
    }

    /// <summary>Faces the given heading and pitch at once (a spawn, a cut scene's end).</summary>
    public void SetLook(float yawDegrees, float pitchDegrees)
    {
        yaw = GameMath.Repeat(yawDegrees, 360f);
        pitch = Math.Clamp(pitchDegrees, -85f, 85f);
        ApplyLook();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Behind an open panel the body neither looks nor walks.
        if (dt <= 0f || ModalPanel.IsAnyOpen) return;
        var input = Input;
        if (input is not null)
        {
            yaw = GameMath.Repeat(yaw + input.lookX * LookSensitivity, 360f);
            pitch = Math.Clamp(pitch + (InvertY ? -input.lookY : input.lookY) * LookSensitivity, -85f, 85f);
        }
        float targetLean = input is null ? 0f : (input.leanRightHold ? 1f : 0f) - (input.leanLeftHold ? 1f : 0f);
        lean += (targetLean - lean) * Math.Min(1f, dt * 8f);
        float targetEye = IsProne ? ProneEyeHeight : IsCrouching ? CrouchEyeHeight : StandingEyeHeight;
        eyeHeight += (targetEye - eyeHeight) * Math.Min(1f, dt * 8f);
        ApplyLook();
        FollowStance();

        var start = Transform.Position;
        var wish = Vector3.Zero;
        if (input is not null)
        {
            var forward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            var right = new Vector3(forward.Z, 0f, -forward.X);
            wish = right * input.moveX + forward * input.moveY;
            if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
            float speed = IsProne ? ProneSpeed : IsCrouching ? CrouchSpeed : input.sprintHold && input.moveY > 0f ? SprintSpeed : WalkSpeed;
            wish *= speed;
            if (input.jumpPress && IsGrounded && !IsProne)
            {
                verticalSpeed = JumpSpeed;
                IsGrounded = false;
            }
        }

        var position = MoveFlat(start, wish * dt);
        verticalSpeed -= Gravity * dt;
        position.Y += verticalSpeed * dt;
        float ground = GroundHeight(position, Math.Max(start.Y, position.Y));
        bool snapDown = IsGrounded && verticalSpeed <= 0f && position.Y - ground <= StepHeight;
        if (position.Y <= ground || snapDown)
        {
            position.Y = ground;
            verticalSpeed = 0f;
            IsGrounded = true;
        }
        else
        {
            IsGrounded = false;
        }
        Transform.Position = position;
        Velocity = (position - start) / dt;
    }

    /// <summary>Crouched or prone, the body is lower: a crouch behind cover hides it from shots and sight lines.</summary>
    private void FollowStance()
    {
        if (Chest is not null) Chest.LocalPosition = new Vector3(0f, Math.Max(0.1f, eyeHeight - ChestBelowEye), 0f);
        if (BodyCollider is null) return;
        float height = Math.Max(BodyCollider.Radius * 2f, eyeHeight + HeadAboveEye);
        if (MathF.Abs(BodyCollider.Height - height) < 0.01f) return;
        BodyCollider.Height = height;
        BodyCollider.Center = new Vector3(0f, height * 0.5f, 0f);
    }

    private void ApplyLook()
    {
        Transform.Rotation = Rotation3.Euler(0f, yaw, 0f);
        if (View is null) return;
        View.LocalPosition = new Vector3(lean * LeanOffset, eyeHeight, 0f);
        View.LocalRotation = Rotation3.Euler(-(pitch + PitchKick), 0f, -lean * LeanAngle);
    }

    /// <summary>Moves by <paramref name="step"/> on the flat, stopping at colliders and steep ground and sliding along them.</summary>
    private Vector3 MoveFlat(Vector3 from, Vector3 step)
    {
        var position = from;
        for (int pass = 0; pass < 3 && step.LengthSquared() > 1e-10f; pass++)
        {
            float length = step.Length();
            var direction = step / length;
            if (BlockingHit(position, direction, length, out float free, out var normal))
            {
                position += direction * Math.Max(0f, free);
                var flatNormal = new Vector3(normal.X, 0f, normal.Z);
                if (flatNormal.LengthSquared() < 1e-6f) break;
                flatNormal = Vector3.Normalize(flatNormal);
                var rest = direction * (length - Math.Max(0f, free));
                step = rest - flatNormal * Vector3.Dot(rest, flatNormal);
                continue;
            }
            var next = position + step;
            if (TooSteep(position, next))
            {
                // Try the two axes alone, so the body slides along a steep bank instead of sticking.
                var alongX = position + new Vector3(step.X, 0f, 0f);
                var alongZ = position + new Vector3(0f, 0f, step.Z);
                if (!TooSteep(position, alongX) && MathF.Abs(step.X) > 1e-5f) next = alongX;
                else if (!TooSteep(position, alongZ) && MathF.Abs(step.Z) > 1e-5f) next = alongZ;
                else next = position;
            }
            position = ClampToTerrain(next);
            break;
        }
        return position;
    }

    /// <summary>Whether a collider taller than a step stands within <paramref name="length"/> along <paramref name="direction"/>.</summary>
    private bool BlockingHit(Vector3 feet, Vector3 direction, float length, out float free, out Vector3 normal)
    {
        free = length;
        normal = Vector3.Zero;
        bool blocked = false;
        float r = Radius * 0.9f;
        float top = Math.Max(StepHeight + r + 0.05f, eyeHeight + 0.1f - r);
        Span<float> heights = [StepHeight + r + 0.05f, (StepHeight + top) * 0.5f + r * 0.5f, top];
        foreach (float h in heights)
        {
            var origin = feet + new Vector3(0f, h, 0f);
            if (!Physics.SphereCast(origin, r, direction, out var hit, length + Radius, CollisionMask, QueryTriggerInteraction.Ignore)) continue;
            if (hit.Collider is TerrainCollider || hit.Collider.Transform.IsChildOf(Transform)) continue;
            float distance = hit.Distance - (Radius - r) - 0.02f;
            if (distance < free)
            {
                free = distance;
                normal = hit.Normal;
                blocked = true;
            }
        }
        return blocked;
    }

    private bool TooSteep(Vector3 from, Vector3 to)
    {
        if (Terrain.ActiveTerrain is not { } terrain) return false;
        float rise = terrain.SampleHeight(to) - terrain.SampleHeight(from);
        float run = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        return run > 1e-5f && rise > 0f && rise / run > MathF.Tan(MaxSlope * MathF.PI / 180f);
    }

    private Vector3 ClampToTerrain(Vector3 p)
    {
        if (Terrain.ActiveTerrain is not { TerrainData: { } data } terrain) return p;
        var corner = terrain.GetPosition();
        p.X = Math.Clamp(p.X, corner.X + EdgeMargin, corner.X + data.Size.X - EdgeMargin);
        p.Z = Math.Clamp(p.Z, corner.Z + EdgeMargin, corner.Z + data.Size.Z - EdgeMargin);
        return p;
    }

    /// <summary>Height of what the feet would stand on at <paramref name="p"/>: the terrain or the top of a collider within a step of <paramref name="reach"/>.</summary>
    private float GroundHeight(Vector3 p, float reach)
    {
        float ground = float.NegativeInfinity;
        if (Terrain.ActiveTerrain is { } terrain) ground = terrain.GetPosition().Y + terrain.SampleHeight(p);
        var origin = new Vector3(p.X, reach + StepHeight + 0.05f, p.Z);
        if (Physics.SphereCast(origin, Radius * 0.5f, -Vector3.UnitY, out var hit, StepHeight + 0.05f + Math.Max(0f, reach - p.Y) + 2f, CollisionMask, QueryTriggerInteraction.Ignore)
            && hit.Collider is not TerrainCollider && !hit.Collider.Transform.IsChildOf(Transform))
            ground = Math.Max(ground, hit.Point.Y);
        return float.IsNegativeInfinity(ground) ? p.Y : ground;
    }
}
