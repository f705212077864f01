namespace Longshot.Content.Shapes;

/// <summary>Extras a quadruped recipe adds to the basic body, neck, head, legs and tail.</summary>
[Flags]
public enum QuadrupedFeatures
{
    None = 0,

    /// <summary>Branching antlers on the head (stag).</summary>
    Antlers = 1,

    /// <summary>Two curved tusks beside the snout (boar).</summary>
    Tusks = 2,

    /// <summary>A thick ruff of hair round the head and neck (lion).</summary>
    Mane = 4,

    /// <summary>Dark bands across the coat (tiger).</summary>
    Stripes = 8,

    /// <summary>A raised ridge over the shoulders (bear, boar).</summary>
    Hump = 16,

    /// <summary>A tuft at the end of the tail (lion).</summary>
    TailTuft = 32,

    /// <summary>A thick, full tail (wolf).</summary>
    BushyTail = 64,

    /// <summary>Broad, flat antlers with a fringe of points (moose).</summary>
    PalmAntlers = 128,

    /// <summary>A flap of skin and hair hanging under the throat (moose).</summary>
    Bell = 256,
}
