using Longshot.Engine;

namespace Longshot.Content.Vehicles;

/// <summary>The moving pieces of a built bike model, for the motion model to lean, steer and spin.</summary>
public sealed record BikeParts(Transform Model, Transform Handlebar, Transform FrontTyre, Transform RearTyre, GameObject? Rider);
