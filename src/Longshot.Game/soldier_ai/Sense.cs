namespace EnemyAI;

/// <summary>Which of a soldier's sensing distances a focus decision uses.</summary>
public enum Sense
{
    NEAR = 0,
    PERCEPTION = 1,
    VIEW = 2,
}
