namespace Longshot.Content.Vehicles;

/// <summary>One bike of the shop and the course: its name, price, a one-line pitch, how it rides and how it looks.</summary>
public sealed record BikeModel(string Name, int Price, string Pitch, BikeHandling Handling, BikeLook Look)
{
    /// <summary>Ratings from 1 to 5 for the garage's bars: top speed, pick-up, cornering, air control.</summary>
    public (int Speed, int Acceleration, int Handling, int Air) Ratings => (
        Rate(Handling.TopSpeed, 16f, 30f),
        Rate(Handling.DriveForce / Handling.Mass, 11f, 21f),
        Rate(Handling.TurnRate * Handling.Grip, 95f, 190f),
        Rate(Handling.AirControl, 300f, 620f));

    private static int Rate(float value, float low, float high) => 1 + (int)MathF.Round(Math.Clamp((value - low) / (high - low), 0f, 1f) * 4f);
}
