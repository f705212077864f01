namespace Longshot.Content.Shapes;

/// <summary>Extras a quadruped recipe adds to the basic body, neck, head, legs and tail (antlers are a <see cref="Rack"/>).</summary>
[Flags]
public enum QuadrupedFeatures
{
    None = 0,

    /// <summary>Two curved tusks beside the snout (boar).</summary>
    Tusks = 2,

    /// <summary>A thick ruff of hair round the head and neck (lion).</summary>
    Mane = 4,

    /// <summary>Dark bands across the coat (tiger).</summary>
    Stripes = 8,

    /// <summary>A crest of stiff, dark hair along the spine (boar).</summary>
    Bristles = 16,

    /// <summary>A tuft at the end of the tail (lion).</summary>
    TailTuft = 32,

    /// <summary>A thick, full tail with a tip in the accent colour (wolf, fox).</summary>
    BushyTail = 64,

    /// <summary>A shaggy, darker ruff under the throat (a stag in autumn).</summary>
    NeckMane = 128,

    /// <summary>A flap of skin and hair hanging under the throat (moose).</summary>
    Bell = 256,
}
