using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;

/// <summary>
/// The course camera: it trails the bike at <see cref="distance"/> behind and <see cref="height"/>
/// above, swinging round by the shortest way as the bike turns; after a crash it circles the rider.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public const float CrashOrbitDegreesPerSecond = 50f;
    public const float CrashFieldOfView = 30f;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public GameObject? biker;

    protected override void Start() => biker = GameObject.FindWithTag("biker");

    protected override void LateUpdate()
    {
        target ??= GameObject.FindWithTag(GameTags.Player)?.Transform;
        if (target is null) return;
        float dt = Time.DeltaTime;
        if (Constants.hurdle)
        {
            Log.Info("shouldrotate");
            if (biker is not null) Transform.RotateAround(biker.Transform.Position, Vector3.UnitY, CrashOrbitDegreesPerSecond * dt);
            if (GetComponent<Camera>() is { } camera) camera.FieldOfView = CrashFieldOfView;
            Transform.LookAt(target);
            return;
        }

        float yaw = Approach(Transform.EulerAngles.Y, target.EulerAngles.Y, rotationDamping * dt);
        float wantedHeight = target.Position.Y + height;
        float y = Transform.Position.Y;
        y += (wantedHeight - y) * MathF.Min(1f, heightDamping * dt);
        var behind = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * GameMath.Deg2Rad));
        var place = target.Position - behind * distance;
        Transform.Position = new Vector3(place.X, y, place.Z);
        Transform.LookAt(target);
    }

    /// <summary>Moves the angle <paramref name="from"/> toward <paramref name="to"/> by the share <paramref name="t"/> (at most 1) of the shortest way round, in degrees.</summary>
    public static float Approach(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * MathF.Min(1f, t);
    }
}
