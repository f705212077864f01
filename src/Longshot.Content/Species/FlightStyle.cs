namespace Longshot.Content.Species;

/// <summary>How a flier soars when the spawner places it.</summary>
/// <param name="SoarSpeed">Units per second round its circle.</param>
/// <param name="Glides">Holds its wings still (plays "Idle") rather than flapping ("Walk").</param>
/// <param name="BodyRadius">Radius of the sphere that stands for its body.</param>
public sealed record FlightStyle(float SoarSpeed, bool Glides, float BodyRadius);
