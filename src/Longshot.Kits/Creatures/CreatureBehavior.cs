namespace Longshot.Kits.Creatures;

/// <summary>What a creature is doing; the name is what the menus show.</summary>
public enum CreatureBehavior
{
    Idle,
    Wander,
    Graze,
    Drink,
    Rest,
    Flee,
    Hunt,
    Attack,
    Eat,
    Player,
    Dead,
}
