namespace Longshot.Content.Shapes;

public enum TreeKind
{
    /// <summary>A conifer of stacked cones, about 10 units tall.</summary>
    Pine,

    /// <summary>A round-crowned leafy tree, about 8 units tall.</summary>
    Broadleaf,

    /// <summary>A bare grey trunk with a few branches, about 7 units tall.</summary>
    Dead,
}
