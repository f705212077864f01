using System.Drawing;
using System.Numerics;
using Longshot.Engine.Platform;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A view into the world. Screen points are window pixels with the origin at the top left
/// (like <see cref="Input.MousePosition"/>) and z = distance in front of the camera; viewport
/// points run 0..1 from the top left of the camera's <see cref="Rect"/>.
/// Camera space is left-handed like the world: x right, y up, z forward.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float fieldOfView = 60f;
    [SerializeField] private float nearClipPlane = 0.3f;
    [SerializeField] private float farClipPlane = 1000f;

    internal int RegistryIndex = -1;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main => RenderRegistry.Current.MainCamera;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.Current.Cameras;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = Math.Max(0.001f, value);
    }

    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = Math.Max(nearClipPlane + 0.001f, value);
    }

    [field: SerializeField] public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when <see cref="Orthographic"/>.</summary>
    [field: SerializeField] public float OrthographicSize { get; set; } = 5f;

    [field: SerializeField] public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    [field: SerializeField] public Color BackgroundColor { get; set; } = Color.FromRgba(49, 77, 121);

    /// <summary>Layers drawn, one bit per layer; all by default.</summary>
    [field: SerializeField] public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw from low to high depth; higher ones paint over lower ones.</summary>
    [field: SerializeField] public float Depth { get; set; }

    /// <summary>The part of the window drawn into, as fractions 0..1 with the origin at the top left.</summary>
    [field: SerializeField] public RectangleF Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The drawn part of the window in pixels.</summary>
    public RectangleF PixelRect
    {
        get
        {
            var r = ClampedRect;
            return new RectangleF(r.X * Screen.Width, r.Y * Screen.Height, r.Width * Screen.Width, r.Height * Screen.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Height > 0f ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>From world space to camera space (row vectors: p * M).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>
    /// From camera space to clip space for this camera's aspect (row vectors). Depth maps
    /// near..far to -1..1 as OpenGL expects; camera z is forward, so the clip w is +z.
    /// </summary>
    public Matrix4x4 ProjectionMatrix => CreateProjection(Aspect);

    public Matrix4x4 CreateProjection(float aspect)
    {
        float n = nearClipPlane, f = farClipPlane;
        if (Orthographic)
        {
            float h = Math.Max(1e-4f, OrthographicSize);
            float w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float y = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    // ---- conversions ----

    /// <summary>World point to screen pixels (top-left origin); z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var v = WorldToViewportPoint(position);
        var p = PixelRect;
        return new Vector3(p.X + v.X * p.Width, p.Y + v.Y * p.Height, v.Z);
    }

    /// <summary>World point to viewport fractions (top-left origin); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var local = Vector3.Transform(position, WorldToCameraMatrix);
        float depth = local.Z;
        Vector2 ndc;
        if (Orthographic)
        {
            float h = Math.Max(1e-4f, OrthographicSize);
            ndc = new Vector2(local.X / (h * Aspect), local.Y / h);
        }
        else
        {
            float t = MathF.Tan(fieldOfView * MathF.PI / 360f);
            float z = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
            ndc = new Vector2(local.X / (z * t * Aspect), local.Y / (z * t));
        }
        return new Vector3((ndc.X + 1f) * 0.5f, (1f - ndc.Y) * 0.5f, depth);
    }

    /// <summary>Screen pixel (top-left origin) at distance z in front of the camera to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var viewport = ScreenToViewport(new Vector2(screen.X, screen.Y));
        return ViewportToWorldPoint(new Vector3(viewport, screen.Z));
    }

    /// <summary>Viewport fractions (top-left origin) at distance z in front of the camera to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = ViewportToCameraPoint(new Vector2(viewport.X, viewport.Y), viewport.Z);
        return Vector3.Transform(local, Transform.Rotation) + Transform.Position;
    }

    /// <summary>The ray from the near plane through a screen pixel (top-left origin), e.g. the mouse.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToCameraPoint(viewport, nearClipPlane);
        var far = ViewportToCameraPoint(viewport, nearClipPlane + 1f);
        var rotation = Transform.Rotation;
        var origin = Vector3.Transform(near, rotation) + Transform.Position;
        return new Ray(origin, Vector3.Transform(far - near, rotation));
    }

    /// <summary>Screen pixels to viewport fractions; the centre when the camera draws into no pixels.</summary>
    private Vector2 ScreenToViewport(Vector2 screen)
    {
        var p = PixelRect;
        return new Vector2(p.Width > 0 ? (screen.X - p.X) / p.Width : 0.5f, p.Height > 0 ? (screen.Y - p.Y) / p.Height : 0.5f);
    }

    private Vector3 ViewportToCameraPoint(Vector2 viewport, float depth)
    {
        float nx = viewport.X * 2f - 1f, ny = 1f - viewport.Y * 2f;
        if (Orthographic)
        {
            float h = Math.Max(1e-4f, OrthographicSize);
            return new Vector3(nx * h * Aspect, ny * h, depth);
        }
        float t = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Vector3(nx * t * Aspect * depth, ny * t * depth, depth);
    }

    private RectangleF ClampedRect
    {
        get
        {
            float x0 = Math.Clamp(Rect.Left, 0f, 1f), y0 = Math.Clamp(Rect.Top, 0f, 1f);
            float x1 = Math.Clamp(Rect.Right, 0f, 1f), y1 = Math.Clamp(Rect.Bottom, 0f, 1f);
            return new RectangleF(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Current.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Remove(this);

    protected internal override void OnDestroy() => RenderRegistry.Current.Remove(this);
}
