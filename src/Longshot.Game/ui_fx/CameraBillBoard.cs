using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

/// <summary>
/// Keeps hold of the main camera for a label that should face it: it remembers its start position
/// and finds the camera again when the old one is gone. It does not turn or move its object.
/// </summary>
public sealed class CameraBillBoard : Behaviour
{
    public bool BillboardX = true;
    public bool BillboardY = true;
    public bool BillboardZ = true;
    public float OffsetToCamera;
    public Vector3 localStartPosition;
    public Camera? cam;

    protected override void Start()
    {
        localStartPosition = Transform.LocalPosition;
        cam = Camera.Main;
    }

    protected override void Update()
    {
        if (cam == null) cam = Camera.Main;
    }
}
