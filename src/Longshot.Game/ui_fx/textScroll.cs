using System.Numerics;
using Longshot.Engine;

/// <summary>Moves its object one unit toward -x every frame, whatever the frame rate (a ticker).</summary>
public sealed class textScroll : Behaviour
{
    public Transform? t;

    protected override void Start() => t = Transform;

    protected override void Update()
    {
        if (t is not null) t.Position -= Vector3.UnitX;
    }
}
