using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Physics;

/// <summary>One hit as the hitscan shooter hands it over: where, which way, how much, which collider and who fired.</summary>
public sealed record DamageInfo(Vector3 location, Vector3 direction, float damage, Collider? bodyPart, GameObject? origin);
