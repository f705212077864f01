using System.Numerics;

/// <summary>The weather the senses work in: the wind that carries scent and the light by which animals see.</summary>
/// <param name="Wind">Where the air moves, in metres per second (the scent goes this way).</param>
/// <param name="Light">0 at night … 1 at noon.</param>
public readonly record struct SenseConditions(Vector3 Wind, float Light = 1f);
