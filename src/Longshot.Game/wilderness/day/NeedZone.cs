using System.Numerics;

/// <summary>A place on the reserve animals go to for one need: a meadow to feed on, a shore to drink at, a thicket to rest in.</summary>
public readonly record struct NeedZone(NeedKind Kind, Vector3 Centre, float Radius);
