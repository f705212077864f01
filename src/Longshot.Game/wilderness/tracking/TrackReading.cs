using System.Numerics;

/// <summary>What a hunter reads off a mark: what made it, how fresh it is and which way it went.</summary>
public static class TrackReading
{
    private static readonly string[] Compass = ["north", "north-east", "east", "south-east", "south", "south-west", "west", "north-west"];

    /// <summary>"Deer tracks, fresh, heading north-east" (z is north, x is east).</summary>
    public static string Describe(in TrackMark mark, float now)
    {
        string what = mark.Kind switch
        {
            TrackKind.Blood => mark.Species + " blood",
            TrackKind.Bed => mark.Species + " bed, bloodied",
            _ => mark.Species + " tracks",
        };
        string age = Age(now - mark.Time);
        if (mark.Kind == TrackKind.Bed) return what + ", " + age;
        return what + ", " + age + ", heading " + Heading(mark.Heading);
    }

    public static string Age(float seconds) => seconds switch
    {
        < 60f => "fresh",
        < 180f => "a few minutes old",
        _ => "old",
    };

    /// <summary>The compass point of a direction on the ground.</summary>
    public static string Heading(Vector3 direction)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-6f) return Compass[0];
        float bearing = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        int sector = (int)MathF.Round((bearing + 360f) % 360f / 45f) % 8;
        return Compass[sector];
    }
}
