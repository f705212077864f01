using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Platform;
using Longshot.Engine.Terrain;
using Longshot.Engine.UI;

namespace Longshot.Content.Showcase;

/// <summary>
/// Flies its object freely: W/A/S/D move along the view, Space and C rise and sink, Shift goes
/// faster; the mouse looks around while the right button is held or the pointer is captured
/// (a left click captures it, Escape lets it go), and the arrow keys look as well. It runs in real
/// time, so it keeps flying while the game is paused, and it never sinks below the ground.
/// </summary>
public sealed class FreeFlyCamera : Behaviour
{
    /// <summary>Units per second.</summary>
    public float Speed = 14f;

    /// <summary>Speed factor while Shift is held.</summary>
    public float FastFactor = 4f;

    /// <summary>Degrees turned per pixel of mouse movement.</summary>
    public float MouseSensitivity = 0.15f;

    /// <summary>Degrees per second turned by the arrow keys.</summary>
    public float KeyTurnRate = 90f;

    /// <summary>Least height kept above the active terrain.</summary>
    public float GroundClearance = 1.2f;

    [SerializeField] private float yaw;
    [SerializeField] private float pitch;

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        yaw = angles.Y;
        pitch = angles.X > 180f ? angles.X - 360f : angles.X;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        Look(dt);
        Move(dt);
    }

    private void Look(float dt)
    {
        // A click on a control (the classic hunts' night-vision button) is the control's, not a capture.
        if (Input.GetMouseButtonDown(0) && !EventSystem.Current.IsControlAt(Input.MousePosition)) Capture(true);
        if (Input.GetKeyDown(KeyCode.Escape)) Capture(false);
        if (Cursor.LockState == CursorLockMode.Locked || Input.GetMouseButton(1))
        {
            var delta = Input.MouseDelta;
            yaw += delta.X * MouseSensitivity;
            pitch += delta.Y * MouseSensitivity;
        }
        yaw += Axis(KeyCode.RightArrow, KeyCode.LeftArrow) * KeyTurnRate * dt;
        pitch += Axis(KeyCode.DownArrow, KeyCode.UpArrow) * KeyTurnRate * dt;
        yaw = GameMath.Repeat(yaw, 360f);
        pitch = Math.Clamp(pitch, -89f, 89f);
        Transform.Rotation = Rotation3.Euler(pitch, yaw, 0f);
    }

    private void Move(float dt)
    {
        var direction = Transform.Forward * Axis(KeyCode.W, KeyCode.S)
            + Transform.Right * Axis(KeyCode.D, KeyCode.A)
            + Vector3.UnitY * Axis(KeyCode.Space, KeyCode.C);
        bool fast = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        var position = Transform.Position;
        if (direction.LengthSquared() > 1e-6f)
            position += Vector3.Normalize(direction) * Speed * (fast ? FastFactor : 1f) * dt;
        if (Terrain.ActiveTerrain is { } terrain)
        {
            float floor = terrain.GetPosition().Y + terrain.SampleHeight(position) + GroundClearance;
            if (position.Y < floor) position.Y = floor;
        }
        Transform.Position = position;
    }

    private static void Capture(bool on)
    {
        Cursor.LockState = on ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.Visible = !on;
    }

    private static float Axis(KeyCode positive, KeyCode negative)
        => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);
}
