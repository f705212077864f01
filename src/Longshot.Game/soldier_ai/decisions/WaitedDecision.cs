using Longshot.Engine;
using Longshot.Engine.Mathematics;

namespace EnemyAI;

/// <summary>True once a random wait of up to <see cref="maxTimeToWait"/> seconds, drawn on entry, has passed.</summary>
public sealed class WaitedDecision : Decision
{
    public float maxTimeToWait = 3f;

    /// <summary>Working fields, shared by every soldier using this decision object.</summary>
    public float timeToWait;
    public float startTime;

    public override void OnEnableDecision(StateController controller)
    {
        timeToWait = GameRandom.Range(0f, maxTimeToWait);
        startTime = Time.GameTime;
    }

    public override bool Decide(StateController controller) => Time.GameTime - startTime >= timeToWait;
}
