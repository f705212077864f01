namespace SniperMode;

/// <summary>Menu-scene camera and privacy panel of the sniper set; <see cref="Instance"/> is the latest one.</summary>
public class scenehandler : MenuSceneHandler
{
    public static scenehandler? Instance;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
