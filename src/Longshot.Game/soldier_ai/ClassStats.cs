using Longshot.Engine;
using Longshot.Engine.Audio;

namespace EnemyAI;

/// <summary>What one class of soldier fires and how: damage, rate, spread, sounds and effect templates.</summary>
public sealed class ClassStats : EngineObject
{
    /// <summary>Percentage (0 to 100) of cover rounds after which the soldier moves on to a better cover.</summary>
    public int changeCoverChance = 50;
    public float bulletDamage = 5f;
    public AudioClip? shotSound;
    public AudioClip? reloadSound;
    public float shotRateFactor = 1f;
    public float shotErrorRate = 0.05f;
    public GameObject? muzzleFlash;
    public GameObject? shot;
    public GameObject? sparks;
    public GameObject? bulletHole;

    public ClassStats() => Name = "Class Stats";
}
