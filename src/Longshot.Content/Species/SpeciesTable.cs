using Longshot.Content.Shapes;
using Longshot.Engine.Rendering;

namespace Longshot.Content.Species;

/// <summary>
/// Every species, one definition each (one file per species in this folder). <see cref="All"/>
/// is the order menus, the sandbox and the template registry list them in; <see cref="Of"/>
/// finds a definition by its kind and names the kind when there is none.
/// </summary>
public static partial class SpeciesTable
{
    private static readonly Dictionary<CreatureKind, SpeciesDefinition> ByKind;

    // Static field initialisers of every part run before this constructor, so each entry is set here.
    static SpeciesTable()
    {
        All = [Deer, Stag, Moose, Boar, Rabbit, Fox, Wolf, Lion, Tiger, Bear, Duck, Bird, Eagle, Elk, Soldier, Zombie];
        ByKind = All.ToDictionary(s => s.Kind);
        Animals = All.Where(s => !s.Traits.Person).ToArray();
        Huntable = All.Where(s => s.Quarry is not null).ToArray();
    }

    public static IReadOnlyList<SpeciesDefinition> All { get; }

    /// <summary>Every animal (people excepted), in the order of <see cref="All"/>.</summary>
    public static IReadOnlyList<SpeciesDefinition> Animals { get; }

    /// <summary>Every species the hunts place (those with a <see cref="SpeciesDefinition.Quarry"/>).</summary>
    public static IReadOnlyList<SpeciesDefinition> Huntable { get; }

    /// <summary>The definition of <paramref name="kind"/>.</summary>
    /// <exception cref="KeyNotFoundException">No species is defined for the kind.</exception>
    public static SpeciesDefinition Of(CreatureKind kind)
        => ByKind.TryGetValue(kind, out var species) ? species : throw new KeyNotFoundException($"No species is defined for creature kind '{kind}'.");

    private static Color Hoof => Color.FromRgba(38, 30, 26);

    private static Color Paw => Color.FromRgba(36, 32, 30);
}
