using System.Numerics;

namespace Longshot.Engine.Rendering;

/// <summary>
/// How one vertex of a plant gives to the wind (<see cref="Mesh.Sway"/>): <see cref="Bend"/> is how far it
/// leans downwind, in metres per metre a second of wind (0 holds it still, as at the foot of a stem), and
/// <see cref="Rate"/> how many times a second it sways back and forth (grass quick, tree tops slow).
/// </summary>
public readonly record struct SwayWeight(float Bend, float Rate)
{
    /// <summary>
    /// Weights for a plant standing on its origin: the bend grows with the square of the height above the
    /// origin (a stem bends along its length, a trunk's foot stays put) and reaches <paramref name="bendAtTop"/>
    /// at the highest vertex; nothing below the origin moves.
    /// </summary>
    public static SwayWeight[] ByHeight(ReadOnlySpan<Vector3> vertices, float bendAtTop, float rate)
    {
        float top = 0f;
        foreach (var v in vertices) top = MathF.Max(top, v.Y);
        var weights = new SwayWeight[vertices.Length];
        if (top <= 0f) return weights;
        for (int i = 0; i < vertices.Length; i++)
        {
            float h = MathF.Max(0f, vertices[i].Y) / top;
            weights[i] = new SwayWeight(bendAtTop * h * h, rate);
        }
        return weights;
    }
}
