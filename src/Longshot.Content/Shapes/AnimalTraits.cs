namespace Longshot.Content.Shapes;

/// <summary>
/// What a species is like, for the code that drives it: what it eats, where it can go, and its
/// size unit (the height of its back, from which cameras, bites and drinking reach are scaled).
/// </summary>
/// <param name="Herbivore">Eats plants and runs from danger; otherwise it hunts and fights.</param>
/// <param name="CanFly">Flies (birds).</param>
/// <param name="CanSwim">Swims on water rather than wading.</param>
/// <param name="WithersSize">Height of the shoulders above the ground, in units.</param>
public sealed record AnimalTraits(bool Herbivore, bool CanFly, bool CanSwim, float WithersSize);
