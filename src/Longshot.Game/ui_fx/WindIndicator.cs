using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

/// <summary>
/// The HUD's wind: an arrow that points the way the air moves as seen from the view (up is
/// straight ahead, left is blowing from right to left) and the speed in metres per second.
/// </summary>
public class WindIndicator : Behaviour
{
    public UiRect? arrow;
    public Text? speed;

    /// <summary>The view the arrow is relative to; the main camera when left empty.</summary>
    public Camera? view;

    private int shownTenths = -1;

    /// <summary>"0.0 m/s" to "12.0 m/s", made once: the speed drifts every few frames and must not make a string each time.</summary>
    private static readonly string[] SpeedTexts = Enumerable.Range(0, 121).Select(t => (t / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " m/s").ToArray();

    /// <summary>Degrees clockwise from straight ahead of a wind along <paramref name="windBearing"/> for a view facing <paramref name="viewYaw"/>.</summary>
    public static float Relative(float windBearing, float viewYaw) => ((windBearing - viewYaw) % 360f + 540f) % 360f - 180f;

    protected override void LateUpdate()
    {
        if (WindWeather.Current?.Model is not { } wind) return;
        if (arrow is not null && (view ?? Camera.Main) is { } camera)
        {
            var forward = camera.Transform.Forward;
            float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            // The rect turns anticlockwise for a positive angle.
            arrow.Transform.LocalRotation = Rotation3.Euler(0f, 0f, -Relative(wind.Bearing, yaw));
        }
        int tenths = (int)MathF.Round(wind.Speed * 10f);
        if (speed is null || tenths == shownTenths) return;
        shownTenths = tenths;
        speed.Value = tenths >= 0 && tenths < SpeedTexts.Length ? SpeedTexts[tenths] : (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " m/s";
    }
}
