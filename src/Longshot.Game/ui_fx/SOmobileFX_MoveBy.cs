using System.Numerics;
using Longshot.Engine;

/// <summary>Moves its object by <see cref="moveby"/> units per second, in its own space.</summary>
public sealed class SOmobileFX_MoveBy : Behaviour
{
    public Vector3 moveby;

    protected override void Update() => Transform.Translate(moveby * Time.DeltaTime, Space.Self);
}
