using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Effects;
using Longshot.Engine.Physics;

namespace Longshot.Content.Effects;

/// <summary>
/// A bullet's glowing streak: when it becomes active it flies from its position along its forward
/// direction at <see cref="Speed"/>, <see cref="Length"/> long, and goes out where the first thing
/// of <see cref="StopMask"/> stands in the way (or after <see cref="Range"/>). Draws through the
/// object's line renderer, in world space, so a moving gun does not drag it along.
/// </summary>
public sealed class TracerRound : Behaviour
{
    public float Speed = 320f;
    public float Length = 6f;
    public float Range = 200f;
    public int StopMask = Physics.DefaultRaycastLayers;

    private LineRenderer? line;
    private Vector3 start;
    private Vector3 direction;
    private float stop;
    private float travelled;

    protected override void OnEnable()
    {
        line ??= GetComponent<LineRenderer>();
        start = Transform.Position;
        direction = Transform.Forward;
        stop = Physics.Raycast(start, direction, out var hit, Range, StopMask) ? hit.Distance : Range;
        travelled = 0f;
        Place();
    }

    protected override void LateUpdate()
    {
        travelled += Speed * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (line is null) return;
        float head = Math.Min(travelled + Length, stop);
        float tail = Math.Min(travelled, stop);
        line.Visible = head > tail;
        line.SetPosition(0, start + direction * head);
        line.SetPosition(1, start + direction * tail);
    }
}
