using System.Numerics;

namespace Longshot.Content.Shapes;

/// <summary>One ring of a <see cref="LowPolyBuilder.Loft"/>: its centre and its half-sizes across and up.</summary>
public readonly record struct LoftRing(Vector3 Center, float HalfWidth, float HalfHeight);
