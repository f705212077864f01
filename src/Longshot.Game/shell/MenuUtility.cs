using System.Collections;
using Longshot.Engine;
using Longshot.Engine.Audio;
using Longshot.Engine.Diagnostics;
using Longshot.Engine.Scenes;
using Longshot.Engine.Scheduling;

/// <summary>
/// What both menu utility components share: opening "Menus/" templates, switching menu
/// objects by tag or name, the HUD switch, the background load and the button sound.
/// </summary>
public abstract class MenuUtility : Behaviour
{
    public const string MenuFolder = "Menus/";

    public GameObject? hudmenu;
    public GameObject? InstructionPanel;
    public AudioSource? buttonsound;

    private int clicks;

    /// <summary>Creates the template at "Menus/" + name where it was stored, with no parent.</summary>
    public static GameObject? InstantitatePrefab(string InstantiateObject)
    {
        var template = Resources.Load<GameObject>(MenuFolder + InstantiateObject);
        return template is null ? null : Instantiate(template);
    }

    /// <summary>A routine (the caller starts it) that opens the template after a delay of game time.</summary>
    public IEnumerator InstantitatePrefabWithDelay(float Delay, string InstantiateObject)
    {
        Log.Info(InstantiateObject);
        yield return new WaitForSeconds(Delay);
        InstantitatePrefab(InstantiateObject);
    }

    public static void EnableMenuusingtag(string enableObject) => SetTagged(enableObject, true);

    public static void DisableMenuusingtag(string DisableObject) => SetTagged(DisableObject, false);

    public static void EnableMenuusingname(string name) => SetFirstChild(name, true);

    public static void DisableMenuusingname(string name) => SetFirstChild(name, false);

    public void Enablehudmenu()
    {
        if (hudmenu is not null && !hudmenu.ActiveSelf) hudmenu.SetActive(true);
    }

    public void DisableHudmenu()
    {
        if (hudmenu is not null && hudmenu.ActiveSelf) hudmenu.SetActive(false);
    }

    /// <summary>Starts a background load of the build index in <see cref="Constants.scenetoload"/>.</summary>
    public static void SceneToLoad() => SceneManager.LoadSceneAsync(Constants.scenetoload);

    public void btnsound()
    {
        if (buttonsound is null) return;
        // Five pitches in turn, two per cent apart: a run of clicks never sounds the same twice in a row.
        buttonsound.Pitch = 0.96f + 0.02f * (clicks++ % 5);
        buttonsound.Play();
    }

    private static void SetTagged(string tag, bool active)
    {
        var target = GameObject.FindWithTag(tag);
        if (target is null)
        {
            Log.Warning($"No menu object tagged \"{tag}\" to {(active ? "enable" : "disable")}.");
            return;
        }
        target.SetActive(active);
    }

    private static void SetFirstChild(string name, bool active)
    {
        var holder = GameObject.Find(name);
        if (holder is null || holder.Transform.ChildCount == 0)
        {
            Log.Warning($"No menu object \"{name}\" with a child to {(active ? "enable" : "disable")}.");
            return;
        }
        holder.Transform.GetChild(0).GameObject.SetActive(active);
    }
}
