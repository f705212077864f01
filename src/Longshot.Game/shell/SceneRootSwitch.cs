using Longshot.Engine;
using Longshot.Engine.Platform;

/// <summary>Shows the scenery of the chosen course variant: <see cref="scene"/> for "Mode" 1, <see cref="scene1"/> otherwise.</summary>
public abstract class SceneRootSwitch : Behaviour
{
    public GameObject? scene;
    public GameObject? scene1;
    public int rand;

    protected override void Start()
    {
        if (Preferences.GetInt(PreferenceKeys.CourseMode) == 1) scene?.SetActive(true);
        else scene1?.SetActive(true);
    }
}

public class sceneenabler : SceneRootSwitch
{
}
