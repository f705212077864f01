using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Content.Course;

/// <summary>
/// Keeps the HUD's speed and parking distance up to date. Each text is made once per whole number
/// and kept, so riding allocates nothing once every shown number has been seen.
/// </summary>
internal sealed class CourseReadout : Behaviour
{
    private static readonly string?[] Speeds = new string?[400];
    private static readonly string?[] Distances = new string?[1200];

    public Text? speed;
    public Text? distance;
    public Transform? bike;
    public Transform? parking;

    private int shownSpeed = -1;
    private int shownDistance = -1;

    protected override void Update()
    {
        int kmh = Math.Clamp((int)MathF.Round(Constants.bikespeed * 3.6f), 0, Speeds.Length - 1);
        if (speed is not null && kmh != shownSpeed)
        {
            shownSpeed = kmh;
            speed.Value = Speeds[kmh] ??= kmh.ToString(CultureInfo.InvariantCulture);
        }
        if (distance is null || bike is null || parking is null) return;
        int metres = Math.Clamp((int)(parking.Position.Z - bike.Position.Z), 0, Distances.Length - 1);
        if (metres == shownDistance) return;
        shownDistance = metres;
        distance.Value = Distances[metres] ??= "PARKING  " + metres.ToString(CultureInfo.InvariantCulture) + " m";
    }
}
