/*
 * Start launches a coroutine that waits once, then deactivates the camera objects; it turns no
 * other view on.
 */
using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Scheduling;

/// <summary>Switches two cameras off 12 s into the scene.</summary>
public sealed class LoadCutScene : Behaviour
{
    private const float Seconds = 12f;

    public GameObject? Fps_Cam;
    public GameObject? off_Cam;
    public GameObject? FPs_Player;

    protected override void Start() => StartCoroutine(SwitchOff());

    private IEnumerator SwitchOff()
    {
        yield return new WaitForSeconds(Seconds);
        // An unassigned camera is skipped, so the other one still goes off.
        off_Cam?.SetActive(false);
        Fps_Cam?.SetActive(false);
    }
}
