/*
 * Holds init-only figures that SoldierBuilder copies into the StateController, EnemyHealth and
 * ClassStats while building a template; another kind of soldier overrides the defaults in an
 * initialiser or a with expression.
 */
namespace Longshot.Content.Soldiers;

/// <summary>The figures of one kind of soldier: toughness, magazine, senses and marksmanship.</summary>
public sealed record SoldierSettings
{
    public float Health { get; init; } = 100f;
    public int Magazine { get; init; } = 20;
    public int MaximumBurst { get; init; } = 5;
    public float ViewRadius { get; init; } = 45f;
    public float ViewAngle { get; init; } = 120f;
    public float PerceptionRadius { get; init; } = 14f;
    public float BlindEngageTime { get; init; } = 12f;
    public float BulletDamage { get; init; } = 2.5f;
    public float ShotErrorRate { get; init; } = 0.05f;
    public int ChangeCoverChance { get; init; } = 45;
}
