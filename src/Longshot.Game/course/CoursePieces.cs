using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Physics;

/// <summary>A tile that drops when anything but the parking goal runs into it.</summary>
public abstract class FallingTile : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        Log.Info("coll");
        if (collision.GameObject.Tag == "parking") return;
        Log.Info("coll11");
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
    }
}

/// <summary>A platform rising at 2 units a second: its body's velocity is set every frame.</summary>
public abstract class RisingPlatform : Behaviour
{
    public static readonly Vector3 Rise = new(0f, 2f, 0f);

    protected override void Update()
    {
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = Rise;
    }
}

/// <summary>Faces the course's active checkpoint (the first object tagged "checkpoint") every frame.</summary>
public abstract class CheckpointPointer : Behaviour
{
    protected override void Update()
    {
        if (GameObject.FindWithTag("checkpoint") is { } checkpoint) Transform.LookAt(checkpoint.Transform);
    }
}

/// <summary>Leaves its parent when it first runs, keeping its place in the world.</summary>
public abstract class Detach : Behaviour
{
    protected override void Start() => Transform.SetParent(null, worldPositionStays: true);
}

/// <summary>Removes its object two seconds after it first ran (the first schedule is the one that counts).</summary>
public abstract class ShortLived : Behaviour
{
    public const float Seconds = 2f;

    private bool scheduled;

    protected override void Update()
    {
        if (scheduled) return;
        scheduled = true;
        Destroy(GameObject, Seconds);
    }
}

/// <summary>A switch the trick button flips, logged every frame; each twin keeps its own <see cref="run"/>.</summary>
public abstract class ButtonSwitch<TSelf> : Behaviour where TSelf : ButtonSwitch<TSelf>
{
    private const string On = "runnnnnTrue";
    private const string Off = "runnnnnFalse";

    public static bool run;

    protected override void Start() => run = false;

    protected override void Update() => Log.Info(run ? On : Off);

    public void btndonwn() => run = !run;

    public void btnup()
    {
    }

    public void chotasabutton()
    {
    }
}

/// <summary>The settings a lift platform carries in the scene; it moves by nothing of its own.</summary>
public abstract class LiftSettings : Behaviour
{
    public bool move;
}

/// <summary>The settings an up-and-down mover carries in the scene; nothing reads them.</summary>
public abstract class MoverSettings : Behaviour
{
    public float points;
    public float delayspeed;
    public string axis = "";
}
