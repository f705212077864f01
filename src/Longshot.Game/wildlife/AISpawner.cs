/*
 * Waits three seconds in a coroutine begun at Start, then clones the object in NPC and activates
 * the clone, so an inactive template works too.
 */
using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Scheduling;

/// <summary>Creates one non-player character 3 s after the scene starts.</summary>
public sealed class AISpawner : Behaviour
{
    private const float SpawnDelay = 3f;

    public GameObject? NPC;
    public static AISpawner? Instance;

    protected override void OnEnable() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer spawner may already hold the slot, so only its current holder clears it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start() => StartCoroutine(SpawnLater());

    private IEnumerator SpawnLater()
    {
        yield return new WaitForSeconds(SpawnDelay);
        if (NPC is null) yield break;
        var npc = Instantiate(NPC);
        npc.SetActive(true);
    }
}
