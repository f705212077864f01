namespace Longshot.Engine.UI;

/// <summary>Where a canvas draws. Both modes draw over the 3D view; the camera mode only records the camera.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
