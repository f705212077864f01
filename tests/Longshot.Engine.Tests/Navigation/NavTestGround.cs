using System.Numerics;
using Longshot.Engine.Navigation;

namespace Longshot.Engine.Tests.Navigation;

/// <summary>Small grounds for navigation tests and the checks they share.</summary>
internal static class NavTestGround
{
    public static NavMeshBuildSource Flat(float size = 64f, float height = 0f)
        => new(Vector2.Zero, new Vector2(size), (_, _) => height);

    public static NavMeshData BakeFlat(float size = 64f, params ObstacleFootprint[] obstacles)
    {
        var source = Flat(size);
        source.Obstacles.AddRange(obstacles);
        return NavMeshBuilder.Build(source);
    }

    /// <summary>Points every few centimetres along every leg of a polyline.</summary>
    public static IEnumerable<Vector3> Along(IReadOnlyList<Vector3> corners, float spacing = 0.05f)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / spacing));
            for (int s = 0; s <= steps; s++) yield return Vector3.Lerp(a, b, s / (float)steps);
        }
    }

    /// <summary>Four thin walls closing a square of the given half size around a centre.</summary>
    public static ObstacleFootprint[] ClosedPen(Vector3 center, float halfSize)
    {
        return new[]
        {
            ObstacleFootprint.Box(center + new Vector3(0, 0, halfSize), new Vector2(halfSize + 0.5f, 0.5f)),
            ObstacleFootprint.Box(center - new Vector3(0, 0, halfSize), new Vector2(halfSize + 0.5f, 0.5f)),
            ObstacleFootprint.Box(center + new Vector3(halfSize, 0, 0), new Vector2(0.5f, halfSize + 0.5f)),
            ObstacleFootprint.Box(center - new Vector3(halfSize, 0, 0), new Vector2(0.5f, halfSize + 0.5f)),
        };
    }
}
