using System.Numerics;
using Longshot.Engine.Platform;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.UI;

/// <summary>
/// The root of a user-interface tree drawn over the whole window. Its children are laid out
/// in reference units (<see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/>) scaled to
/// the window by <see cref="Scaling"/>. Canvases draw in ascending <see cref="SortOrder"/>;
/// within a canvas later children draw over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float DefaultReferenceWidth = 1280f;
    public const float DefaultReferenceHeight = 720f;

    public int SortOrder;
    public float ReferenceWidth = DefaultReferenceWidth;
    public float ReferenceHeight = DefaultReferenceHeight;
    public CanvasScaling Scaling = CanvasScaling.MatchWidthOrHeight;

    /// <summary>0 follows the width ratio, 1 the height ratio; values between blend them geometrically.</summary>
    public float MatchWidthOrHeight = 1f;

    /// <summary>Whether the keyboard and gamepad may move focus to this canvas's controls (a HUD that plays by keys turns it off).</summary>
    public bool Navigation = true;

    /// <summary>The control the keyboard focuses first on this canvas (its main action); the first in reading order when not set.</summary>
    public Selectable? FirstSelected;

    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a camera-mode canvas belongs to; the canvas still draws over the whole view.</summary>
    public Camera? WorldCamera;

    /// <summary>Window pixels per reference unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
            float rw = ReferenceWidth > 0f ? w / ReferenceWidth : 1f;
            float rh = ReferenceHeight > 0f ? h / ReferenceHeight : 1f;
            return Scaling switch
            {
                CanvasScaling.ConstantPixelSize => 1f,
                CanvasScaling.Fit => Math.Min(rw, rh),
                _ => MathF.Pow(2f, float.Lerp(MathF.Log2(rw), MathF.Log2(rh), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
            };
        }
    }

    /// <summary>The frame the canvas's children are laid out in: the whole window.</summary>
    public LayoutFrame RootFrame => ScreenFrame(ScaleFactor);

    /// <summary>The canvas area in reference units for the current window.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Screen.Width / s, Screen.Height / s);
        }
    }

    internal static LayoutFrame ScreenFrame(float scale) => LayoutFrame.Screen(Screen.Width, Screen.Height, scale);

    protected internal override void OnEnable() => EventSystem.Current.Register(this);

    protected internal override void OnDisable() => EventSystem.Current.Unregister(this);
}
