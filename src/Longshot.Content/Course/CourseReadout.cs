using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Course;

/// <summary>Keeps the HUD's speed and parking distance up to date, rebuilding a text only when its whole number changes.</summary>
internal sealed class CourseReadout : Behaviour
{
    public Text? speed;
    public Text? distance;
    public Transform? bike;
    public Transform? parking;

    private int shownSpeed = -1;
    private int shownDistance = -1;

    protected override void Update()
    {
        int kmh = (int)MathF.Round(Constants.bikespeed * 3.6f);
        if (speed is not null && kmh != shownSpeed)
        {
            shownSpeed = kmh;
            speed.Value = kmh.ToString(CultureInfo.InvariantCulture);
        }
        if (distance is null || bike is null || parking is null) return;
        int metres = Math.Max(0, (int)(parking.Position.Z - bike.Position.Z));
        if (metres == shownDistance) return;
        shownDistance = metres;
        distance.Value = "PARKING  " + metres.ToString(CultureInfo.InvariantCulture) + " m";
    }
}
