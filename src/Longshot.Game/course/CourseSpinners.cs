using System.Numerics;
using Longshot.Engine;

/// <summary>A course piece that turns about one of its own axes at a steady rate of degrees per second of game time.</summary>
public abstract class Spinner : Behaviour
{
    /// <summary>The object's own axis it turns about.</summary>
    protected abstract Vector3 Axis { get; }

    protected abstract float DegreesPerSecond { get; }

    protected override void Update() => Transform.Rotate(Axis, DegreesPerSecond * Time.DeltaTime, Space.Self);
}

/// <summary>A helicopter's rotor: 500 degrees a second about its forward axis.</summary>
public abstract class RotorSpin : Spinner
{
    protected override Vector3 Axis => Vector3.UnitZ;

    protected override float DegreesPerSecond => 500f;
}

/// <summary>A gun turret turning 20 degrees a second about its down axis; it puts the game back to full speed when it first runs.</summary>
public abstract class TurretSpin : Spinner
{
    protected override Vector3 Axis => -Vector3.UnitY;

    protected override float DegreesPerSecond => 20f;

    protected override void Start() => Time.TimeScale = 1f;
}

/// <summary>Turns about its forward axis at <see cref="speed"/> degrees a second.</summary>
public abstract class AnySpin : Spinner
{
    /// <summary>Named in the scene; the turn is always about the forward axis.</summary>
    public string rotationaxis = "";
    public float speed;

    protected override Vector3 Axis => Vector3.UnitZ;

    protected override float DegreesPerSecond => speed;
}

/// <summary>35 degrees a second about its back axis.</summary>
public abstract class BackSpin : Spinner
{
    protected override Vector3 Axis => -Vector3.UnitZ;

    protected override float DegreesPerSecond => 35f;
}

/// <summary>A wheel rolling at 100 degrees a second about its right axis.</summary>
public abstract class TyreSpin : Spinner
{
    protected override Vector3 Axis => Vector3.UnitX;

    protected override float DegreesPerSecond => 100f;
}

/// <summary>A blade turning one degree per frame about its up axis: faster at a higher frame rate, and on while the game is paused.</summary>
public abstract class BladeSpin : Behaviour
{
    protected override void Update() => Transform.Rotate(Vector3.UnitY, 1f, Space.Self);
}
