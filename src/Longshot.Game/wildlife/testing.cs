using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Mathematics;
using Longshot.Engine.Navigation;
using Longshot.Engine.Scheduling;
using Longshot.Kits.FirstPerson;

/// <summary>A wanderer: every 5 s, while its AI is not hunting the player, it heads for a random reachable point near itself.</summary>
public sealed class testing : Behaviour
{
    private const int Rounds = 10000;
    private const float WanderRadius = 10f;
    private const float Pause = 5f;

    public NavMeshAgent? mynavagent;
    public NpcAI? enemyai;

    protected override void Start() => StartCoroutine(Wander());

    private IEnumerator Wander()
    {
        var wait = new WaitForSeconds(Pause);
        for (int round = 0; round < Rounds; round++)
        {
            bool hunting = enemyai?.HuntPlayer ?? false;
            Log.Info(hunting ? "True" : "False");
            if (!hunting && mynavagent is not null) mynavagent.SetDestination(RandomNavmeshLocation(WanderRadius));
            yield return wait;
        }
    }

    /// <summary>The walkable point nearest to a random point within <paramref name="radius"/>, or the world's origin when there is none.</summary>
    public Vector3 RandomNavmeshLocation(float radius)
    {
        var offset = GameRandom.InsideUnitSphere * radius;
        return NavMesh.SamplePosition(Transform.Position + offset, out var hit, radius) ? hit.Position : Vector3.Zero;
    }
}
