using Longshot.Engine;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

/// <summary>
/// Frames a menu's 3D centrepiece in the room the side panels leave: the interface keeps its
/// 720-unit height, so a squarer window narrows the middle between the panels; the camera widens
/// its view by as much, and the centrepiece keeps its share of the gap instead of sliding under them.
/// </summary>
public class MiddleFit : Behaviour
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    /// <summary>The vertical field of view in a 1280 × 720 window.</summary>
    public float FieldOfView = 42f;

    /// <summary>Interface units the side panels take across, together.</summary>
    public float Panels = 636f;

    private Camera? view;

    /// <summary>The vertical field of view for a window of <paramref name="aspect"/> (width / height).</summary>
    public static float FieldOfViewFor(float fieldOfView, float panels, float aspect)
    {
        float wide = ReferenceWidth - panels;
        float gap = Math.Max(ReferenceHeight * aspect - panels, wide * 0.25f);
        float half = MathF.Atan(MathF.Tan(fieldOfView * MathF.PI / 360f) * wide / gap);
        return Math.Min(half * 360f / MathF.PI, 100f);
    }

    protected override void Awake() => view = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (view is null || Screen.Height <= 0) return;
        float fov = FieldOfViewFor(FieldOfView, Panels, (float)Screen.Width / Screen.Height);
        if (MathF.Abs(view.FieldOfView - fov) > 0.01f) view.FieldOfView = fov;
    }
}
