using Longshot.Engine;
using Longshot.Engine.Physics;

namespace EnemyAI;

/// <summary>Movement speeds, sensing layers and cover height shared by every soldier of a level.</summary>
public sealed class GeneralStats : EngineObject
{
    public float patrolSpeed = 2f;
    public float chaseSpeed = 5f;
    public float evadeSpeed = 6f;
    public float patrolWaitTime = 2f;
    public int obstacleMask = Physics.DefaultRaycastLayers;
    public int coverMask;
    public int targetMask;
    public int shotMask = Physics.DefaultRaycastLayers;
    public float aboveCoverHeight = 1.5f;

    public GeneralStats() => Name = "General Stats";
}
