namespace Longshot.Content.Shapes;

/// <summary>The creatures <see cref="Creatures"/> can build.</summary>
public enum CreatureKind
{
    Deer,
    Stag,
    Boar,
    Wolf,
    Bear,
    Lion,
    Tiger,
    Rabbit,
    Bird,
    Eagle,
    Soldier,
    Zombie,
    Fox,
    Moose,
    Duck,
    Elk,
}
