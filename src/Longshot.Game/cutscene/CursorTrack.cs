using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

/// <summary>Points <see cref="gun"/> where the pointer is: along the ray from the main camera through it.</summary>
public sealed class CursorTrack : Behaviour
{
    public Transform? gun;
    public float camRayLength = 100f;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (gun is null || camera is null) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        gun.Position = ray.Origin;
        if (Physics.Raycast(ray, out var hit, camRayLength)) gun.LookAt(hit.Point);
    }
}
