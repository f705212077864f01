namespace Longshot.Engine.Terrain;

/// <summary>
/// Where a ground layer grows: a band of height (world units above the terrain's base) and of
/// slope (degrees). Outside the bands the weight fades to zero over <see cref="HeightFalloff"/>
/// units and <see cref="SteepnessFalloff"/> degrees.
/// </summary>
public readonly record struct LayerPaintRule(
    int Layer,
    float MinHeight = float.NegativeInfinity,
    float MaxHeight = float.PositiveInfinity,
    float MinSteepness = 0f,
    float MaxSteepness = 90f,
    float HeightFalloff = 1f,
    float SteepnessFalloff = 5f,
    float Strength = 1f);
