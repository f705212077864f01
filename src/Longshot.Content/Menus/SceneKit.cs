using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Menus;

/// <summary>Pieces every scene starts from: a clean look, a camera and a sun.</summary>
internal static class SceneKit
{
    public static Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView = 60f, float far = 600f)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        return go.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fieldOfView;
            c.FarClipPlane = far;
        });
    }

    /// <summary>A camera that only clears to a colour, for screens made of UI alone.</summary>
    public static Camera FlatCamera(Color background)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>(c =>
        {
            c.ClearFlags = CameraClearFlags.SolidColor;
            c.BackgroundColor = background;
        });
    }

    public static Light Sun(Vector3 eulerAngles, Color color, float intensity = 1.1f)
    {
        var go = new GameObject("Sun");
        go.Transform.EulerAngles = eulerAngles;
        return go.AddComponent<Light>(l =>
        {
            l.Color = color;
            l.Intensity = intensity;
        });
    }
}
