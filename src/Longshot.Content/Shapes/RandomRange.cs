namespace Longshot.Content.Shapes;

/// <summary>Uniform floats from a seeded <see cref="Random"/>, so recipes rebuild exactly.</summary>
internal static class RandomRange
{
    public static float Range(this Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
