namespace Longshot.Engine.Animation;

/// <summary>A named value of an <see cref="AnimatorController"/>; every animator starts with <see cref="DefaultValue"/>.</summary>
/// <remarks>Bools and triggers read a default of 0 as false and anything else as true; ints round it.</remarks>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
