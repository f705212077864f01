using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

/// <summary>The click-to-remove tool: a click on a spawned "AI" object straight ahead (within 15 units) retires it.</summary>
public sealed class DespawnObject : Behaviour
{
    public const float Reach = 15f;
    public const string TargetTag = "AI";

    public Camera? cam;

    protected override void Start() => cam = GetComponent<Camera>();

    protected override void Update()
    {
        if (cam is null) return;
        var ray = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        if (!Physics.Raycast(ray, out var hit, Reach)) return;
        if (Input.GetMouseButtonDown(0) && hit.Collider.CompareTag(TargetTag)) RemoveObject(hit.Collider.GameObject);
    }

    public void RemoveObject(GameObject obj) => OrvexSystem.Instance?.RemoveObject(obj);
}
