namespace Longshot.Content.Clips;

/// <summary>The order in which the four feet fall in one stride.</summary>
public enum LegTiming
{
    /// <summary>One foot after another: back left, front left, back right, front right (the ordinary walk).</summary>
    FourBeat,

    /// <summary>Diagonal pairs together (dogs, foxes and pigs on the move; a moose's run).</summary>
    Trot,

    /// <summary>The two legs of a side nearly together, the body rolling from side to side (a bear's amble).</summary>
    Amble,

    /// <summary>The hind pair then the front pair, each pair a little apart, the back flexing (deer, cats, wolves at speed).</summary>
    Gallop,

    /// <summary>Both hind feet push off together and both front feet land together (a rabbit's hop).</summary>
    Bound,
}
