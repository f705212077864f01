/*
 * Shows one message at a time through a shared Instance. Popup cancels the fade in progress, if
 * RoutineRun says there is one, and starts FadeInOut, which drives the text's alpha up, waits and
 * drives it down. RoutineRun and PopupTextRoutine tie the two together.
 */
using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Scheduling;
using Longshot.Engine.UI;

/// <summary>Fades a short message in on its own text, holds it, and fades it out; a new message restarts the fade.</summary>
public sealed class PopupText : Behaviour
{
    public static PopupText? Instance { get; internal set; }

    public Text? popupText;
    public Routine? PopupTextRoutine;
    public bool RoutineRun;

    protected override void Awake()
    {
        Instance = this;
        popupText = GetComponent<Text>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Popup(string textString, float time, float delay)
    {
        if (RoutineRun)
        {
            // A stopped routine never reaches its own last line, so RoutineRun stays true until
            // the replacement finishes.
            StopCoroutine(PopupTextRoutine);
            if (popupText is not null) popupText.Value = "";
        }
        PopupTextRoutine = StartCoroutine(FadeInOut(textString, time, delay));
    }

    private IEnumerator FadeInOut(string textString, float time, float delay)
    {
        RoutineRun = true;
        if (popupText is null)
        {
            RoutineRun = false;
            yield break;
        }
        popupText.Value = textString;
        popupText.Color = popupText.Color with { A = 0f };
        while (popupText.Color.A < 1f)
        {
            // With time at 1 and frames of 0.02 s, alpha reaches 1 in about 50 frames.
            popupText.Color = popupText.Color with { A = popupText.Color.A + Time.DeltaTime / time };
            yield return null;
        }
        yield return new WaitForSeconds(delay);
        popupText.Value = textString;
        // The fade in can overshoot, say to 1.2, so alpha is set back to 1 before the fade out.
        popupText.Color = popupText.Color with { A = 1f };
        while (popupText.Color.A > 0f)
        {
            popupText.Color = popupText.Color with { A = popupText.Color.A - Time.DeltaTime / time };
            yield return null;
        }
        RoutineRun = false;
    }
}
