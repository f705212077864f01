namespace Longshot.Engine.Animation;

/// <summary>One test a transition needs: <see cref="Parameter"/> compared by <see cref="Mode"/> with <see cref="Threshold"/>.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold);
