namespace Longshot.Content.Shapes;

/// <summary>How a set of antlers grows.</summary>
public enum AntlerStyle
{
    None,

    /// <summary>Beams sweeping up and back with tines pointing forward and a crown at the top (red deer).</summary>
    Branched,

    /// <summary>Beams curving out and forward with tines standing straight up from them (white-tailed deer).</summary>
    Forward,

    /// <summary>Broad, flat palms out to the sides with points along their rims (moose).</summary>
    Palmate,
}

/// <summary>
/// One animal's antlers as a hunter measures them: the points counted on both sides, the length of
/// each main beam (or palm) and the spread between the two tips, in metres.
/// </summary>
public sealed record Rack(AntlerStyle Style, int Points, float BeamLength, float Spread)
{
    public static Rack None { get; } = new(AntlerStyle.None, 0, 0f, 0f);

    public bool HasAntlers => Style != AntlerStyle.None && Points > 0 && BeamLength > 0f;

    /// <summary>Points on one side (an odd count puts the extra one on the right).</summary>
    public int PointsOn(int side) => side < 0 ? Points / 2 : Points - Points / 2;

    /// <summary>The name its shared mesh is cached under.</summary>
    public string Key => FormattableString.Invariant($"{Style}-{Points}-{BeamLength:0.00}-{Spread:0.00}");
}
