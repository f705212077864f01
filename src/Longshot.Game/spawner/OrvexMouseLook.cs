/*
 * Turns mouse movement into accumulated angles and rebuilds the rotations from them every frame.
 * Start must run first, because it records the starting orientations on which those angles are
 * applied. Update smooths the input, adds it to the running total, clamps that, then sets pitch
 * before yaw.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Kits.Controls;

/// <summary>
/// Smoothed mouse look: pitches its own object and turns <see cref="characterBody"/> (or itself,
/// without one) about the vertical, each clamped to half of <see cref="clampInDegrees"/>.
/// </summary>
public sealed class OrvexMouseLook : Behaviour
{
    public Vector2 _mouseAbsolute;
    public Vector2 _smoothMouse;
    public Vector2 clampInDegrees = new(360f, 180f);
    public bool lockCursor;
    public Vector2 sensitivity = new(2f, 2f);
    public Vector2 smoothing = new(3f, 3f);
    public Vector2 targetDirection;
    public Vector2 targetCharacterDirection;
    public GameObject? characterBody;

    protected override void Start()
    {
        var own = Transform.LocalEulerAngles;
        targetDirection = new Vector2(own.X, own.Y);
        if (characterBody is not null)
        {
            var body = characterBody.Transform.LocalEulerAngles;
            targetCharacterDirection = new Vector2(body.X, body.Y);
        }
    }

    protected override void Update()
    {
        var targetOrientation = Rotation3.Euler(targetDirection.X, targetDirection.Y, 0f);
        var targetCharacterOrientation = Rotation3.Euler(targetCharacterDirection.X, targetCharacterDirection.Y, 0f);

        var mouseDelta = new Vector2(TouchControls.GetAxisRaw(ControlNames.MouseX), TouchControls.GetAxisRaw(ControlNames.MouseY));
        // Scaled by smoothing here and divided by it below, so smoothing must not be zero. With
        // input 1, sensitivity 2 and smoothing 3 the goal is 6: the first frame moves 2, the
        // second about 3.3.
        mouseDelta *= sensitivity * smoothing;
        _smoothMouse.X += (mouseDelta.X - _smoothMouse.X) / smoothing.X;
        _smoothMouse.Y += (mouseDelta.Y - _smoothMouse.Y) / smoothing.Y;
        _mouseAbsolute += _smoothMouse;
        // A value of 360 or more leaves the axis free; the default 180 for Y allows 90 degrees
        // each way.
        if (clampInDegrees.X < 360f) _mouseAbsolute.X = Math.Clamp(_mouseAbsolute.X, -clampInDegrees.X * 0.5f, clampInDegrees.X * 0.5f);
        if (clampInDegrees.Y < 360f) _mouseAbsolute.Y = Math.Clamp(_mouseAbsolute.Y, -clampInDegrees.Y * 0.5f, clampInDegrees.Y * 0.5f);

        var right = Vector3.Transform(Vector3.UnitX, targetOrientation);
        // The axis is the starting orientation's own right, so pitch stays correct when the object
        // starts out turned.
        Transform.LocalRotation = AngleAxis(-_mouseAbsolute.Y, right) * targetOrientation;

        if (characterBody is not null)
        {
            var yaw = AngleAxis(_mouseAbsolute.X, characterBody.Transform.Up);
            characterBody.Transform.LocalRotation = yaw * targetCharacterOrientation;
        }
        else
        {
            // Yaw is multiplied on the right, in local space, so the world's up is converted
            // first. This reads the pitch just assigned and must stay after it.
            var yaw = AngleAxis(_mouseAbsolute.X, Transform.InverseTransformDirection(Vector3.UnitY));
            Transform.LocalRotation *= yaw;
        }
    }

    /// <summary>
    /// The axis must not be zero, as normalizing it would give NaN.
    /// </summary>
    private static Quaternion AngleAxis(float degrees, Vector3 axis)
        => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
}
