using System.Drawing;
using Color = Longshot.Engine.Rendering.Color;

namespace Longshot.Engine.UI;

/// <summary>
/// A coloured or textured rectangle, optionally with rounded corners and an outline; as a
/// <see cref="ImageType.Filled"/> image it shows only <see cref="FillAmount"/> of itself
/// (a bar growing from one side, or a pie sweeping round the centre).
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private float fillAmount = 1f;

    [field: SerializeField] public Sprite? Sprite { get; set; }

    [field: SerializeField] public ImageType Type { get; set; }

    [field: SerializeField] public FillMethod FillMethod { get; set; }

    /// <summary>See <see cref="FillOrigins"/>.</summary>
    [field: SerializeField] public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    [field: SerializeField] public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part, 0..1; values outside are clamped and NaN reads as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in reference units (untextured images).</summary>
    [field: SerializeField] public float CornerRadius { get; set; }

    [field: SerializeField] public float OutlineWidth { get; set; }

    [field: SerializeField] public Color OutlineColor { get; set; } = new(1f, 1f, 1f, 0.15f);

    /// <summary>Size of a soft drop shadow under the image, in reference units; 0 for none.</summary>
    [field: SerializeField] public float Shadow { get; set; }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    [field: SerializeField] public bool PreserveAspect { get; set; }

    internal override void Emit(UiDrawList list, in LayoutFrame frame)
    {
        var rect = frame.Rect;
        if (PreserveAspect && Sprite is { } s && s.Region.Height > 0f) rect = FitAspect(rect, s.Region.Width / s.Region.Height);
        var color = DrawColor;
        if (Shadow > 0f && Sprite is null) EmitShadow(list, rect, frame.Scale.Y, color.A);
        if (Type == ImageType.Filled)
        {
            if (fillAmount <= 0f) return;
            if (FillMethod == FillMethod.Radial360)
            {
                if (fillAmount < 1f)
                {
                    float sweep = fillAmount * 360f * (FillClockwise ? 1f : -1f);
                    list.AddRadialFill(rect, color, RadialStart(FillOrigin), sweep, Sprite?.Texture, Sprite?.Region ?? default);
                    return;
                }
            }
            else if (fillAmount < 1f)
            {
                list.PushClip(FillRect(rect));
                EmitWhole(list, rect, color, frame);
                list.PopClip();
                return;
            }
        }
        EmitWhole(list, rect, color, frame);
    }

    private void EmitWhole(UiDrawList list, RectangleF rect, Color color, in LayoutFrame frame)
    {
        float rotation = frame.Rotation;
        if (Sprite is { } sprite)
        {
            list.AddTexture(rect, sprite.Texture, sprite.Region, color, rotation, frame.Pivot);
            return;
        }
        float scale = frame.Scale.Y;
        list.AddQuad(rect, color, CornerRadius * scale, OutlineWidth * scale, OutlineColor * StateTint, rotation, frame.Pivot);
    }

    private void EmitShadow(UiDrawList list, RectangleF rect, float scale, float alpha)
    {
        // Three widening translucent layers read as a soft shadow.
        float size = Shadow * scale;
        for (int i = 3; i >= 1; i--)
        {
            float grow = size * i / 3f;
            var layer = new RectangleF(rect.X - grow, rect.Y - grow + size * 0.5f, rect.Width + grow * 2f, rect.Height + grow * 2f);
            list.AddQuad(layer, new Color(0f, 0f, 0f, 0.13f * alpha), CornerRadius * scale + grow);
        }
    }

    private RectangleF FillRect(RectangleF rect)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * fillAmount;
            return FillOrigin == FillOrigins.Right
                ? new RectangleF(rect.Right - w, rect.Y, w, rect.Height)
                : new RectangleF(rect.X, rect.Y, w, rect.Height);
        }
        float h = rect.Height * fillAmount;
        return FillOrigin == FillOrigins.Top
            ? new RectangleF(rect.X, rect.Y, rect.Width, h)
            : new RectangleF(rect.X, rect.Bottom - h, rect.Width, h);
    }

    private static float RadialStart(int origin) => origin switch
    {
        FillOrigins.RadialRight => 90f,
        FillOrigins.RadialTop => 0f,
        FillOrigins.RadialLeft => 270f,
        _ => 180f,
    };

    private static RectangleF FitAspect(RectangleF rect, float aspect)
    {
        if (rect.Width / Math.Max(rect.Height, 1e-3f) > aspect)
        {
            float w = rect.Height * aspect;
            return new RectangleF(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new RectangleF(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }
}
