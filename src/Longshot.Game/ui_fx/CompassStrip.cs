using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

/// <summary>
/// The compass along the top of the HUD: the points of the compass slide past a fixed caret as
/// the player turns. <see cref="Marks"/> hold the
/// labels for N, NE, E … NW in that order (every 45°), children of a strip <see cref="Width"/> wide.
/// </summary>
public class CompassStrip : Behaviour
{
    /// <summary>Degrees of heading the strip's width shows.</summary>
    public const float Span = 120f;

    public Transform? Target;
    public Text[] Marks = Array.Empty<Text>();
    public float Width = 440f;

    private float shownYaw = float.NaN;

    /// <summary>Where a bearing falls across the strip, from -0.5 (left edge) to 0.5 (right), for a player facing <paramref name="yaw"/>; null when out of view.</summary>
    public static float? Across(float bearing, float yaw)
    {
        float delta = ((bearing - yaw) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(delta) <= Span * 0.5f ? delta / Span : null;
    }

    protected override void LateUpdate()
    {
        if (Target is null) return;
        float yaw = Target.EulerAngles.Y;
        // A still view moves nothing, so the strip costs no layout while the player holds a shot.
        if (yaw == shownYaw) return;
        shownYaw = yaw;
        for (int i = 0; i < Marks.Length; i++)
        {
            var mark = Marks[i];
            if (mark == null) continue;
            var across = Across(i * 45f, yaw);
            if (mark.GameObject.ActiveSelf != across.HasValue) mark.GameObject.SetActive(across.HasValue);
            if (across is { } x) mark.Rect.AnchoredPosition = new Vector2(x * Width, mark.Rect.AnchoredPosition.Y);
        }
    }
}
