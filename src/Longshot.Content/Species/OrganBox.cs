using System.Numerics;

namespace Longshot.Content.Species;

/// <summary>
/// Where one organ sits in a body part, as shares of the part's mesh bounds: x from left (0) to
/// right (1), y from the belly (0) to the back (1), z from the rear (0) to the front (1).
/// </summary>
/// <param name="Organ">The organ's name ("Heart", "Lungs", ...), as the wound model knows it.</param>
public sealed record OrganBox(string Organ, Vector3 From, Vector3 To)
{
    public OrganBox(string organ, float x0, float x1, float y0, float y1, float z0, float z1)
        : this(organ, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1))
    {
    }

    /// <summary>The box's centre and size within bounds from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public (Vector3 Center, Vector3 Size) Within(Vector3 min, Vector3 max)
    {
        var size = max - min;
        var low = min + size * From;
        var high = min + size * To;
        return ((low + high) * 0.5f, high - low);
    }
}
