namespace Longshot.Content.Effects;

/// <summary>The kinds of marks shots leave on surfaces.</summary>
public enum ImpactKind
{
    BulletHole,
    Blood,
}
