namespace Longshot.Content.Shapes;

/// <summary>Degrees of leg swing either side and seconds per stride, for the walk and the run.</summary>
public sealed record GaitStrides(float WalkStride, float WalkCycle, float RunStride, float RunCycle);
