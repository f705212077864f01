using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

namespace Longshot.Content.Effects;

/// <summary>
/// Leaves one mark of <see cref="Kind"/> each time it becomes active: on the surface it sits on
/// (facing its up direction), or, with <see cref="OnGround"/>, on whatever lies below it.
/// </summary>
public sealed class DecalStamp : Behaviour
{
    public ImpactKind Kind;
    public bool OnGround;
    public float GroundReach = 3f;
    public int GroundMask = 1;

    protected override void OnEnable()
    {
        var at = Transform.Position;
        if (!OnGround)
        {
            ImpactMarks.For(Kind).Add(at, Transform.Up);
            return;
        }
        if (Physics.Raycast(at, -Vector3.UnitY, out var hit, GroundReach, GroundMask)) ImpactMarks.For(Kind).Add(hit.Point, hit.Normal);
    }
}
